using Voidwright.Combat.Simulation.Physics;

namespace Voidwright.Combat.Simulation.Unit;

/// <summary>
/// A unit's class, side and owner. The side a unit fights for is its topmost owner's, so a drone follows its carrier
/// and a captured drone its captor. Only <see cref="Owner"/> changes after construction; the AI thread reads the rest.
/// </summary>
public sealed class UnitType
{
    private readonly UnitClass _class;
    private readonly UnitSide _side;
    private readonly bool _shared;
    private Ship.IShip? _owner;

    public UnitType(UnitClass unitClass, UnitSide side, Ship.IShip? owner)
    {
        _class = unitClass;
        _side = side;
        _owner = owner;
    }

    private UnitType()
        : this(UnitClass.SpaceObject, UnitSide.Undefined, null) => _shared = true;

    /// <summary>An ownerless space object of undefined side, shared by every unit that needs no type of its own.</summary>
    public static UnitType Default { get; } = new();

    /// <summary>The ship this unit belongs to; none for an independent unit.</summary>
    /// <exception cref="InvalidOperationException">Set on <see cref="Default"/>, which every host shares.</exception>
    public Ship.IShip? Owner
    {
        get => _owner;
        set
        {
            if (_shared)
                throw new InvalidOperationException("UnitType.Default is shared and has no owner");
            _owner = value;
        }
    }

    public UnitClass Class => _class;

    /// <summary>The stored side of the last unit up the owner chain, or this unit's own without an owner.</summary>
    public UnitSide Side
    {
        get
        {
            var type = this;
            while (type.Owner is { } owner)
                type = owner.Type;
            return type._side;
        }
    }

    /// <summary>
    /// The physics layer: 0 for space objects, else the class's group (a multiple of 4) combined with the side.
    /// Throws <see cref="ArgumentOutOfRangeException"/> for a class or side outside the enumerations.
    /// </summary>
    public int CollisionLayer => _class == UnitClass.SpaceObject ? 0 : GroupOf(_class) | SideOffset(Side);

    /// <summary>The layers <see cref="CollisionLayer"/> meets, read from the combat table, not from the engine.</summary>
    public int CollisionMask => CombatLayers.GetMask(CollisionLayer);

    private static int GroupOf(UnitClass unitClass) => unitClass switch
    {
        UnitClass.Ship or UnitClass.Shield or UnitClass.Limb => CombatLayers.ShipGroup,
        UnitClass.Drone or UnitClass.Decoy => CombatLayers.DroneGroup,
        UnitClass.Missile => CombatLayers.MissileGroup,
        UnitClass.Platform => CombatLayers.PlatformGroup,
        UnitClass.BackgroundObject or UnitClass.Loot or UnitClass.EnergyBolt or UnitClass.AreaOfEffect or UnitClass.Camera =>
            CombatLayers.EnergyGroup,
        _ => throw new ArgumentOutOfRangeException(nameof(unitClass), unitClass, "UnitType: unknown unit class"),
    };

    private static int SideOffset(UnitSide side) => side switch
    {
        UnitSide.Player or UnitSide.Ally => 0,
        UnitSide.Enemy => 1,
        UnitSide.Neutral => 2,
        UnitSide.Undefined => 3,
        _ => throw new ArgumentOutOfRangeException(nameof(side), side, "UnitType: unknown unit side"),
    };
}
