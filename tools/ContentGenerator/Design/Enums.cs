/*
 * Fixes the numbers that content records use for their categories, classes and effects. Members
 * without an explicit value count up from the one before, starting at 0, so inserting, removing or
 * reordering one changes the meaning of every number after it. Append new members at the end.
 */
namespace Voidwright.Tools.ContentGenerator.Design;

// The content enumerations as the record files write them (integers).

public enum ComponentCategory { Undefined, Weapon, Defense, Energy, Engine, Drones, Special }

/// <summary>
/// EconomyRules finds a market price only for Common and Rare; the other values price at 0.
/// </summary>
public enum Availability { None, Common, Rare, Special, Hidden }

/// <summary>
/// Undefined is -1 so that Frigate starts at 0 and Titan is 4.
/// </summary>
public enum SizeClass { Undefined = -1, Frigate, Destroyer, Cruiser, Battleship, Titan }

/// <summary>
/// Rare and Flagship hulls from destroyer size up get the larger dimensions in FactionLines.
/// </summary>
public enum ShipCategory { Common, Rare, Flagship, Special, Starbase, Hidden, Drone }

public enum DifficultyClass { Default, Class1, Class2 }

public enum ActivationType { None, Manual, Mixed }

public enum PlatformType { Common, AutoTarget, AutoTargetFrontal, TargetingUnit }

public enum StatsType { PerComponent, PerOneCell }

/// <summary>
/// Devices.UniqueKey builds its keys from these names, so renaming a member, even to mend its
/// spelling, changes the key.
/// </summary>
public enum DeviceClass
{
    Accelerator, Decoy, EnergyShield, Ghost, GravityGenerator, PartialShield, PointDefense, RepairBot, Detonator,
    Stealth, Teleporter, Brake, SuperStealth, Fortification, ToxicWaste, WormTail, ClonningCenter, TimeMachine, Jammer,
}

public enum WeaponClass { Common, Manageable, Continuous, MashineGun, MultiShot, RequiredCharging }

public enum BulletType { Projectile, Homing, Static, Continuous }

public enum ImpactType { HitFirstTarget, HitAllTargets, DamageOverTime }

public enum ImpactEffectType { Damage, Push, Pull, DrainEnergy, SiphonHitPoints, SlowDown, CaptureDrones, Repair }

public enum DamageType { Impact, Energy, Heat, Direct }

public enum TriggerCondition { Undefined, Created, Destroyed, Hit, Disarmed, Expired, Detonated, OutOfAmmo }

public enum TriggerEffect { None, PlaySfx, SpawnBullet, Detonate }

public enum BulletShape { Projectile, Rocket, LaserBeam, LightningBolt, EnergyBeam, Spark, Mine }

public enum VisualEffectType { Flash, FlashAdditive, Shockwave, Smoke, SmokeAdditive, Shake }

public enum ColorMode { TakeFromOwner, UseMyOwn, Blend, Multiply }

public enum ObsoleteClass
{
    Common, Acid, Aura, Carrier, Bomb, DamageOverTime, DroneControl, Emp, EmpMissile, EnergyBeam, EnergySiphon,
    Explosion, Fireworks, FragBomb, Fragment, HomingImmobilizer, HomingTorpedo, Immobilizer, LaserBeam, Rocket,
    Singularity, TractorBeam, VampiricRay, SmallVampiricRay, RepairRay, PlasmaWeb, UnguidedRocket, IonBeam, AcidRocket,
    BlackHole, ClusterMissile, HomingCarrier,
}

public enum ModType
{
    Empty, Lightweight, LowEnergyCost, Fortified, ExtraHitPoints, Damage, Cooldown, Range, BulletVelocity,
    EnergyCapacity, RepairRate, EnginePower, RechargeRate, BulletVelocity2, AreaOfEffect, ShieldPower, Damage2,
    DroneDamage, DroneDefense, DroneSpeed, DroneRange, Recoil,
}
