using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>Stand-in for the weapon factory of the combat assembly: the weapon class of the content's, without sounds or flashes.</summary>
public static class StandInWeaponFactory
{
    /// <param name="weaponStats">The content's weapon, its fire rate already scaled.</param>
    /// <param name="keyBinding">Its control key, or minus its energy threshold.</param>
    /// <param name="bulletFactory">What it fires.</param>
    /// <param name="platform">Where it fires from.</param>
    /// <exception cref="ArgumentOutOfRangeException">The weapon class is none of the six.</exception>
    public static ISystem Create(WeaponStats weaponStats, int keyBinding, IBulletFactory bulletFactory, IWeaponPlatform platform) =>
        weaponStats.WeaponClass switch
        {
            WeaponClass.Common => new CommonCannon(platform, weaponStats, bulletFactory, keyBinding),
            WeaponClass.Manageable => new ManageableCannon(platform, weaponStats, bulletFactory, keyBinding),
            WeaponClass.Continuous => new ContinuousCannon(platform, weaponStats, bulletFactory, keyBinding),
            WeaponClass.MashineGun => new MachineGun(platform, weaponStats, bulletFactory, keyBinding),
            WeaponClass.MultiShot => new MultishotCannon(platform, weaponStats, bulletFactory, keyBinding),
            WeaponClass.RequiredCharging => new ChargeableCannon(platform, weaponStats, bulletFactory, keyBinding),
            _ => throw new ArgumentOutOfRangeException(nameof(weaponStats), weaponStats.WeaponClass, "StandInWeaponFactory: unknown weapon class"),
        };
}
