namespace Voidwright.Combat.Simulation.Physics;

/// <summary>
/// The physics layers of battle units. The digit is one more than the side's offset in the group: 1 the player and
/// allies, 2 enemies, 3 neutral, 4 undefined.
/// </summary>
public enum Layer
{
    Default = 0,
    IgnoreRaycast = 2,
    Ship1 = CombatLayers.ShipGroup,
    Ship2,
    Ship3,
    Ship4,
    Missile1 = CombatLayers.MissileGroup,
    Missile2,
    Missile3,
    Missile4,
    Energy1 = CombatLayers.EnergyGroup,
    Energy2,
    Energy3,
    Energy4,
    Drone1 = CombatLayers.DroneGroup,
    Drone2,
    Drone3,
    Drone4,
    Platform1 = CombatLayers.PlatformGroup,
    Platform2,
    Platform3,
    Platform4,
}
