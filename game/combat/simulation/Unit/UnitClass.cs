namespace Voidwright.Combat.Simulation.Unit;

/// <summary>What a battle unit is; chooses its group of physics layers.</summary>
public enum UnitClass
{
    SpaceObject = 0,
    BackgroundObject = 1,
    Ship = 2,
    Drone = 3,
    Decoy = 4,
    Loot = 5,
    Shield = 6,
    Missile = 7,
    EnergyBolt = 8,
    AreaOfEffect = 9,
    Camera = 10,
    Platform = 11,
    Limb = 12,
}
