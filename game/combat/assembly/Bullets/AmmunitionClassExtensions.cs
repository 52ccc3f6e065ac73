/*
 * Classifies the values of the older ammunition enum through pure extension methods that keep no
 * state and can be called in any order. Most are membership tests on fixed lists; IsBeam is the
 * shared base that several others build on, so adding a class there also changes damage,
 * disarming, cannon binding and bullet type. Two tests also read the area of effect from the
 * stats, because an ion beam behaves differently with a blast. A value on no list fails the plain
 * membership tests but passes the negated ones, IsProjectile and CanBeDisarmed.
 */
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.GameDatabase.Model;
using static Voidwright.GameDatabase.Model.AmmunitionClassObsolete;

namespace Voidwright.Combat.Assembly.Bullets;

/// <summary>
/// What each class of the older ammunition model does: the class alone fixes a bullet's shape, damage, triggers and
/// controller. Values past the last class count as plain direct-damage shots.
/// </summary>
public static class AmmunitionClassExtensions
{
    public static bool IsBeam(this AmmunitionClassObsolete type) =>
        type is EnergyBeam or EnergySiphon or LaserBeam or TractorBeam or VampiricRay or SmallVampiricRay or RepairRay;

    /// <summary>
    /// Defined by exclusion, so IonBeam and BlackHole count as projectiles, as does a value the
    /// enum does not name.
    /// </summary>
    public static bool IsProjectile(this AmmunitionClassObsolete type) => !type.IsBeam() && !type.IsAoe();

    public static bool IsAoe(this AmmunitionClassObsolete type) => type is Acid or Aura or DamageOverTime or Explosion;

    /// <summary>
    /// Overlaps the other groups: Aura is also an area class, while BlackHole deals damage over
    /// time and is still a projectile.
    /// </summary>
    public static bool IsDot(this AmmunitionClassObsolete type) =>
        type is Acid or Aura or DamageOverTime or BlackHole || type.IsBeam();

    public static bool IsRepair(this AmmunitionClassObsolete type) => type == RepairRay;

    public static bool HasDirectImpulse(this AmmunitionClassObsolete type) => type is AmmunitionClassObsolete.Common or EmpMissile or Fragment or Singularity or AcidRocket;

    /// <summary>An ion beam with a blast deals its damage through the blast only.</summary>
    public static bool HasDirectDamage(this AmmunitionClassObsolete type, in AmmunitionObsoleteStats stats) =>
        type is AmmunitionClassObsolete.Common or Aura or DamageOverTime or DroneControl or Explosion or Fragment or HomingImmobilizer or HomingTorpedo
            or Immobilizer or Singularity or PlasmaWeb
        || type.IsBeam()
        || (type == IonBeam && stats.AreaOfEffect <= 0f)
        || type > HomingCarrier;

    public static bool StickToTarget(this AmmunitionClassObsolete type) => type is EnergyBeam or EnergySiphon or VampiricRay or SmallVampiricRay;

    public static bool HasEngine(this AmmunitionClassObsolete type) =>
        type is EmpMissile or HomingImmobilizer or HomingTorpedo or Rocket or UnguidedRocket or AcidRocket or ClusterMissile or HomingCarrier;

    /// <summary>
    /// Derived from the engine list, so a class added there becomes homing unless it is excluded
    /// here as UnguidedRocket is.
    /// </summary>
    public static bool IsHoming(this AmmunitionClassObsolete type) => type.HasEngine() && type != UnguidedRocket;

    /// <summary>
    /// Covers the same classes that GetBulletType maps to Direct or AreaOfEffect.
    /// </summary>
    public static bool IsBoundToCannon(this AmmunitionClassObsolete type) => type is Aura or Explosion || type.IsBeam();

    /// <summary>
    /// Mirrors the ion beam case of HasDirectDamage: with an area of 0 it hits directly and does
    /// not explode, with an area of 2 it explodes and has no direct damage.
    /// </summary>
    public static bool ExplodeIfDetonated(this AmmunitionClassObsolete type, in AmmunitionObsoleteStats stats) =>
        type is Bomb or Rocket or UnguidedRocket || (type == IonBeam && stats.AreaOfEffect > 0f);

    public static bool AoeIfDetonated(this AmmunitionClassObsolete type) => type == AcidRocket;

    public static bool CanHitAllies(this AmmunitionClassObsolete type) => type == RepairRay;

    public static bool CanBeDisarmed(this AmmunitionClassObsolete type) =>
        type is not (Acid or Aura or DamageOverTime or Explosion or IonBeam or BlackHole) && !type.IsBeam();

    public static bool EmpIfDetonated(this AmmunitionClassObsolete type) => type is Emp or EmpMissile;

    public static bool WebIfDetonated(this AmmunitionClassObsolete type) => type == PlasmaWeb;

    public static bool IsCarrier(this AmmunitionClassObsolete type) => type is Carrier or HomingCarrier;

    public static bool IsClusterBomb(this AmmunitionClassObsolete type) => type is FragBomb or ClusterMissile;

    public static bool DetonateIfExpired(this AmmunitionClassObsolete type) =>
        type is Carrier or Bomb or Emp or EmpMissile or Fireworks or FragBomb or Rocket or PlasmaWeb or UnguidedRocket or AcidRocket
            or ClusterMissile;

    public static BulletType GetBulletType(this AmmunitionClassObsolete type)
    {
        // Beams leave here, so the switch below need not list them; without this test they would
        // fall through to Projectile.
        if (type.IsBeam())
            return BulletType.Direct;
        // The homing list is separate from IsHoming: HomingCarrier passes that test but gets
        // Projectile here, as do Acid and DamageOverTime despite being area classes.
        return type switch
        {
            EmpMissile or HomingImmobilizer or HomingTorpedo or Rocket or AcidRocket or ClusterMissile => BulletType.Homing,
            Aura or Explosion => BulletType.AreaOfEffect,
            _ => BulletType.Projectile,
        };
    }

    /// <summary>
    /// Independent of the bullet type: VampiricRay is a beam yet gets Common, while EnergySiphon
    /// gets Special.
    /// </summary>
    public static BulletEffectType GetEffectType(this AmmunitionClassObsolete type) => type switch
    {
        DroneControl => BulletEffectType.ForDronesOnly,
        EnergySiphon or TractorBeam => BulletEffectType.Special,
        RepairRay => BulletEffectType.Repair,
        _ => BulletEffectType.Common,
    };
}
