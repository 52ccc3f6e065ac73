namespace Voidwright.GameDatabase.Model;

/// <summary>The kind of a device; chooses the system combat builds. Content stores the integer value, so values never change.</summary>
public enum DeviceClass
{
    Accelerator = 0,
    Decoy = 1,
    EnergyShield = 2,
    Ghost = 3,
    GravityGenerator = 4,
    PartialShield = 5,
    PointDefense = 6,
    RepairBot = 7,
    Detonator = 8,
    Stealth = 9,
    Teleporter = 10,
    Brake = 11,
    SuperStealth = 12,
    Fortification = 13,
    ToxicWaste = 14,
    WormTail = 15,
    // The content's own name for this device class, spelt as its records' schema has it; keep the spelling.
    ClonningCenter = 16,
    TimeMachine = 17,
    Jammer = 18,
}
