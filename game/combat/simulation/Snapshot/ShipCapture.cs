using Orrery;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Weapons;

namespace Voidwright.Combat.Simulation.Snapshot;

/// <summary>
/// Records one ship's part of a battle frame from the ship's own interfaces: controls, target priority, top speed,
/// pools and resistances, and each system with its kind, state and cooldown, a weapon's info, platform and active
/// bullet, a drone bay's range. What rarely changes is kept by place for each ship (<see cref="KeptSystem"/>) and read
/// again only when the system in a place is another one, or a weapon's statistics report a change; the rest is read in
/// every step. Main thread only.
/// </summary>
internal sealed class ShipCapture
{
    private readonly Dictionary<Type, SystemKind> _kinds = [];

    /// <summary>
    /// The ship's values, its systems appended to the frame, what rarely changes of them kept in
    /// <paramref name="kept"/> from one step to the next; a ship whose reads fail is logged and keeps none.
    /// </summary>
    public ShipSnapshot Capture(BattleFrame frame, Ship.IShip ship, BattleSnapshot snapshot, ref KeptSystem[]? kept)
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
                CaptureSystems(frame, ship, shipSystems.All, snapshot, ref kept);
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

    private void CaptureSystems(BattleFrame frame, Ship.IShip ship, IReadOnlyList<ISystem> systems, BattleSnapshot snapshot, ref KeptSystem[]? kept)
    {
        if (kept is null || kept.Length < systems.Count)
            Array.Resize(ref kept, systems.Count);
        // The mounts on a lone hull share its pose: its sine and cosine are worked out once a ship.
        var hull = ship.Body.Parent is null ? ParentPose.Of(ship.Body) : default;
        for (var i = 0; i < systems.Count; i++)
        {
            ref var place = ref kept[i];
            var system = systems[i];
            if (!ReferenceEquals(place.System, system))
                place = Keep(system);
            CaptureSystem(ref frame.AddSystem(), system, ref place, snapshot, hull);
        }
    }

    /// <summary>Fills the frame's record in place, every field of it: the frame's arrays are reused.</summary>
    private static void CaptureSystem(ref SystemSnapshot values, ISystem system, ref KeptSystem kept, BattleSnapshot snapshot, in ParentPose hull)
    {
        values.Kind = kept.Kind;
        values.KeyBinding = kept.KeyBinding;
        values.Active = system.Active;
        values.CanBeActivated = system.CanBeActivated;
        values.Cooldown = system.Cooldown;
        if (kept.Weapon is { } weapon)
        {
            values.Info = kept.InfoOf(weapon.Info);
            values.Platform = PlatformSnapshot.Of(weapon.Platform, hull);
            values.ActiveBullet = snapshot.RefOf(weapon.ActiveBullet);
        }
        else
        {
            values.Info = default;
            values.Platform = default;
            values.ActiveBullet = UnitRef.None;
        }

        values.Range = kept.DroneBay?.Range ?? 0f;
    }

    private KeptSystem Keep(ISystem system)
    {
        var type = system.GetType();
        if (!_kinds.TryGetValue(type, out var kind))
            _kinds[type] = kind = SystemKinds.Of(system);
        return new KeptSystem(system, kind);
    }
}

/// <summary>
/// What rarely changes of the system in one place of a ship: the system itself, its kind and key binding (fixed for
/// a system's life), the system as a weapon or drone bay, and a weapon's info as it stood at its statistics' version.
/// </summary>
internal struct KeptSystem
{
    private WeaponInfo? _info;
    private int _infoVersion;
    private WeaponInfoSnapshot _infoValues;

    public KeptSystem(ISystem system, SystemKind kind)
    {
        System = system;
        Kind = kind;
        KeyBinding = system.KeyBinding;
        Weapon = system as IWeapon;
        DroneBay = system as IDroneBay;
    }

    public ISystem? System { get; }

    public SystemKind Kind { get; }

    public int KeyBinding { get; }

    public IWeapon? Weapon { get; }

    public IDroneBay? DroneBay { get; }

    /// <summary>The weapon's info, read again only when it is another object or its statistics changed.</summary>
    public WeaponInfoSnapshot InfoOf(WeaponInfo info)
    {
        var version = info.Version;
        if (ReferenceEquals(info, _info) && version == _infoVersion)
            return _infoValues;
        (_info, _infoVersion, _infoValues) = (info, version, WeaponInfoSnapshot.Of(info));
        return _infoValues;
    }
}
