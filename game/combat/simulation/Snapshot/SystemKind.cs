namespace Voidwright.Combat.Simulation.Snapshot;

/// <summary>What kind of system a ship system is, as the AI tells them apart: a weapon, a drone bay or a device kind.</summary>
public enum SystemKind
{
    /// <summary>A system the AI does not handle by kind.</summary>
    Other = 0,
    Weapon = 1,
    DroneBay = 2,
    Accelerator = 3,
    Teleporter = 4,
    FrontalShield = 5,
    Ghost = 6,
    PointDefense = 7,
    EnergyShield = 8,
    Fortification = 9,
    Detonator = 10,
    Cloning = 11,
    Repair = 12,
    Decoy = 13,
    Stealth = 14,
    GravityGenerator = 15,
}
