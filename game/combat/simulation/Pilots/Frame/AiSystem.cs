using Voidwright.Combat.Simulation.Snapshot;

namespace Voidwright.Combat.Simulation.Pilots.Frame;

/// <summary>
/// One system of a ship as the AI reads it from the pinned frame: a weapon (its info, platform and controlled
/// bullet), a drone bay (its range) or a device of a kind. An index the ship has no system for reads as
/// <see cref="SystemKind.Other"/> with default values.
/// </summary>
public readonly struct AiSystem
{
    private static readonly SystemSnapshot NoSystem = new() { Cooldown = 1f };

    private readonly AiShip _ship;

    internal AiSystem(AiShip ship, int index)
    {
        _ship = ship;
        Index = index;
    }

    /// <summary>The system's id among its ship's systems and controls.</summary>
    public int Index { get; }

    public AiShip Ship => _ship;

    public bool Exists => Index >= 0 && Index < _ship.Values.SystemCount;

    public SystemKind Kind => Values.Kind;

    public bool IsWeapon => Values.Kind == SystemKind.Weapon;

    public bool IsDroneBay => Values.Kind == SystemKind.DroneBay;

    public int KeyBinding => Values.KeyBinding;

    public bool Active => Values.Active;

    public bool CanBeActivated => Values.CanBeActivated;

    /// <summary>The share of the cooldown still to run: 0 ready, 1 just used or disabled.</summary>
    public float Cooldown => Values.Cooldown;

    /// <summary>A weapon's facts.</summary>
    public WeaponInfoSnapshot Info => Values.Info;

    /// <summary>A weapon's mount.</summary>
    public PlatformSnapshot Platform => Values.Platform;

    /// <summary>The bullet a guided or continuous weapon controls; none otherwise.</summary>
    public AiUnit ActiveBullet => new(_ship.Unit.Frame, Values.ActiveBullet);

    /// <summary>How far from the carrier a drone bay's drones operate.</summary>
    public float Range => Values.Range;

    private ref readonly SystemSnapshot Values
    {
        get
        {
            ref readonly var ship = ref _ship.Values;
            if (Index < 0 || Index >= ship.SystemCount)
                return ref NoSystem;
            return ref _ship.Unit.Frame!.Current.System(ship.FirstSystem + Index);
        }
    }

    public override string ToString() => $"{Kind} {Index} of {_ship}";
}
