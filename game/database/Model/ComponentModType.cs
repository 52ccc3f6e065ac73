namespace Voidwright.GameDatabase.Model;

/// <summary>The kind of a component modification. Content stores the integer value, so values never change.</summary>
public enum ComponentModType
{
    Empty = 0,
    Lightweight = 1,
    LowEnergyCost = 2,
    Fortified = 3,
    ExtraHitPoints = 4,
    Damage = 5,
    Cooldown = 6,
    Range = 7,
    BulletVelocity = 8,
    EnergyCapacity = 9,
    RepairRate = 10,
    EnginePower = 11,
    RechargeRate = 12,
    BulletVelocity2 = 13,
    AreaOfEffect = 14,
    ShieldPower = 15,
    Damage2 = 16,
    DroneDamage = 17,
    DroneDefense = 18,
    DroneSpeed = 19,
    DroneRange = 20,
    Recoil = 21,
}
