using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Weapons;

namespace Voidwright.Combat.Ai.Rules;

/// <summary>The attack action for one weapon, by its bullet type.</summary>
public static class ActionFactory
{
    /// <summary>The level from which projectile weapons lead their target.</summary>
    public const int LeadAimingLevel = 100;

    /// <summary>
    /// Direct bullets get <see cref="DirectAttackAction"/>, homing ones <see cref="HomingAttackAction"/>, area ones
    /// <see cref="ExplosionAttackAction"/>; projectiles lead their target (<see cref="ProjectileAttackAction"/>) when
    /// the weapon is guided or the level is 100 or more, and otherwise aim at the enemy's current position.
    /// </summary>
    /// <exception cref="ArgumentException">The index names no weapon of the ship.</exception>
    public static IAction CreateAttackAction(AiShip ship, int weaponIndex, int level)
    {
        SystemIds.RequireWeapon(nameof(CreateAttackAction), ship, weaponIndex);
        var info = ship.Systems[weaponIndex].Info;
        return info.BulletType switch
        {
            BulletType.Direct => new DirectAttackAction(weaponIndex),
            BulletType.Homing => new HomingAttackAction(weaponIndex),
            BulletType.Projectile when info.WeaponType == WeaponType.Manageable || level >= LeadAimingLevel => new ProjectileAttackAction(weaponIndex),
            BulletType.Projectile => new DirectAttackAction(weaponIndex),
            BulletType.AreaOfEffect => new ExplosionAttackAction(weaponIndex),
            _ => throw new ArgumentException($"{nameof(CreateAttackAction)}: weapon {weaponIndex} of {ship} fires bullets of an unknown type {info.BulletType}", nameof(weaponIndex)),
        };
    }
}
