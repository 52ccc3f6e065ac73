using Orrery;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Weapons;

namespace Voidwright.Combat.Simulation.Snapshot;

/// <summary>
/// Records one ship's part of a battle frame from the ship's own interfaces: controls, target priority, top speed,
/// pools and resistances, and each system with its kind, state and cooldown, a weapon's info, platform and active
/// bullet, a drone bay's range. The kinds are looked up once per system class, and kept by place for each ship, so
/// that a step only checks that the system in a place is still of its class. Main thread only.
/// </summary>
internal sealed class ShipCapture
{
    private readonly Dictionary<Type, SystemKind> _kinds = [];

    /// <summary>
    /// The ship's values, its systems appended to the frame, their kinds kept in <paramref name="kinds"/> from one
    /// step to the next; a ship whose reads fail is logged and keeps none.
    /// </summary>
    public ShipSnapshot Capture(BattleFrame frame, Ship.IShip ship, BattleSnapshot snapshot, ref SystemKindsByPlace? kinds)
    {
        var values = new ShipSnapshot { FirstSystem = frame.SystemCount };
        try
        {
            values.Controls = ship.Controls;
            values.TargetPriority = ship.Features.TargetPriority;
            // Decoys and worm segments count as ships but have no engine, statistics or systems.
            if (ship.Engine is { } engine)
                values.MaxVelocity = engine.MaxVelocity;
            if (ship.Stats is { } stats)
                values.Stats = StatsSnapshot.Of(stats);
            if (ship.Systems is { } shipSystems)
            {
                var systems = shipSystems.All;
                kinds ??= new SystemKindsByPlace();
                kinds.Fit(systems.Count);
                // The mounts on a lone hull share its pose: its sine and cosine are worked out once a ship.
                var hull = ship.Body.Parent is null ? ParentPose.Of(ship.Body) : default;
                for (var i = 0; i < systems.Count; i++)
                    CaptureSystem(ref frame.AddSystem(), systems[i], KindOf(systems[i], i, kinds), snapshot, hull);
            }
        }
        catch (Exception exception)
        {
            // One broken ship must not keep the whole battle from the AI; its systems stay out of this frame.
            Log.Exception(exception, ship);
            frame.TruncateSystems(values.FirstSystem);
        }

        values.SystemCount = frame.SystemCount - values.FirstSystem;
        return values;
    }

    /// <summary>Fills the frame's record in place, every field of it: the frame's arrays are reused.</summary>
    private static void CaptureSystem(ref SystemSnapshot values, ISystem system, SystemKind kind, BattleSnapshot snapshot, in ParentPose hull)
    {
        values.Kind = kind;
        values.KeyBinding = system.KeyBinding;
        values.Active = system.Active;
        values.CanBeActivated = system.CanBeActivated;
        values.Cooldown = system.Cooldown;
        if (system is IWeapon weapon)
        {
            values.Info = WeaponInfoSnapshot.Of(weapon.Info);
            values.Platform = PlatformSnapshot.Of(weapon.Platform, hull);
            values.ActiveBullet = snapshot.RefOf(weapon.ActiveBullet);
        }
        else
        {
            values.Info = default;
            values.Platform = default;
            values.ActiveBullet = UnitRef.None;
        }

        values.Range = system is IDroneBay bay ? bay.Range : 0f;
    }

    private SystemKind KindOf(ISystem system, int place, SystemKindsByPlace kinds)
    {
        var type = system.GetType();
        if (ReferenceEquals(kinds.Types[place], type))
            return kinds.Kinds[place];
        if (!_kinds.TryGetValue(type, out var kind))
            _kinds[type] = kind = SystemKinds.Of(system);
        kinds.Types[place] = type;
        kinds.Kinds[place] = kind;
        return kind;
    }
}

/// <summary>The classes and kinds of one ship's systems by their place in its list.</summary>
internal sealed class SystemKindsByPlace
{
    public Type?[] Types { get; private set; } = [];

    public SystemKind[] Kinds { get; private set; } = [];

    /// <summary>Room for <paramref name="count"/> places; the kept ones stay.</summary>
    public void Fit(int count)
    {
        if (count <= Types.Length)
            return;
        var (types, kinds) = (Types, Kinds);
        Array.Resize(ref types, count);
        Array.Resize(ref kinds, count);
        (Types, Kinds) = (types, kinds);
    }
}
