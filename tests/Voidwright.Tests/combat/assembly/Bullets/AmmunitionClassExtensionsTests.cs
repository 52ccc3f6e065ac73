/*
 * Holds a table of the behaviours expected of ammunition classes 0 to 32 and checks the extension
 * methods against it. For each row the test asks all the yes-or-no methods, joins the letters of
 * those that answer yes into one string, and compares it with the row; the bullet type and effect
 * type are compared separately. Because the whole string is compared, a behaviour that is missing
 * fails a row just as one too many does.
 */
using Voidwright.Combat.Assembly.Bullets;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tests.Combat.Assembly.Bullets;

public sealed class AmmunitionClassExtensionsTests
{
    // Letters: B beam, P projectile, A area, D over time, R repair, I direct impulse, H direct damage, S sticks to target,
    // E engine, M homing, C bound to cannon, X explodes, O cloud, L hits allies, Z disarmable, Q emp, W web, K carrier,
    // U cluster bomb, T detonates when it expires.
    [Theory]
    [InlineData(0, 0f, "PIHZ", BulletType.Projectile, BulletEffectType.Common)]
    [InlineData(1, 0f, "AD", BulletType.Projectile, BulletEffectType.Common)]
    [InlineData(2, 0f, "ADHC", BulletType.AreaOfEffect, BulletEffectType.Common)]
    [InlineData(3, 0f, "PZKT", BulletType.Projectile, BulletEffectType.Common)]
    [InlineData(4, 0f, "PXZT", BulletType.Projectile, BulletEffectType.Common)]
    [InlineData(5, 0f, "ADH", BulletType.Projectile, BulletEffectType.Common)]
    [InlineData(6, 0f, "PHZ", BulletType.Projectile, BulletEffectType.ForDronesOnly)]
    [InlineData(7, 0f, "PZQT", BulletType.Projectile, BulletEffectType.Common)]
    [InlineData(8, 0f, "PIEMZQT", BulletType.Homing, BulletEffectType.Common)]
    [InlineData(9, 0f, "BDHSC", BulletType.Direct, BulletEffectType.Common)]
    [InlineData(10, 0f, "BDHSC", BulletType.Direct, BulletEffectType.Special)]
    [InlineData(11, 0f, "AHC", BulletType.AreaOfEffect, BulletEffectType.Common)]
    [InlineData(12, 0f, "PZT", BulletType.Projectile, BulletEffectType.Common)]
    [InlineData(13, 0f, "PZUT", BulletType.Projectile, BulletEffectType.Common)]
    [InlineData(14, 0f, "PIHZ", BulletType.Projectile, BulletEffectType.Common)]
    [InlineData(15, 0f, "PHEMZ", BulletType.Homing, BulletEffectType.Common)]
    [InlineData(16, 0f, "PHEMZ", BulletType.Homing, BulletEffectType.Common)]
    [InlineData(17, 0f, "PHZ", BulletType.Projectile, BulletEffectType.Common)]
    [InlineData(18, 0f, "BDHC", BulletType.Direct, BulletEffectType.Common)]
    [InlineData(19, 0f, "PEMXZT", BulletType.Homing, BulletEffectType.Common)]
    [InlineData(20, 0f, "PIHZ", BulletType.Projectile, BulletEffectType.Common)]
    [InlineData(21, 0f, "BDHC", BulletType.Direct, BulletEffectType.Special)]
    [InlineData(22, 0f, "BDHSC", BulletType.Direct, BulletEffectType.Common)]
    [InlineData(23, 0f, "BDHSC", BulletType.Direct, BulletEffectType.Common)]
    [InlineData(24, 0f, "BDRHCL", BulletType.Direct, BulletEffectType.Repair)]
    [InlineData(25, 0f, "PHZWT", BulletType.Projectile, BulletEffectType.Common)]
    [InlineData(26, 0f, "PEXZT", BulletType.Projectile, BulletEffectType.Common)]
    [InlineData(27, 0f, "PH", BulletType.Projectile, BulletEffectType.Common)]
    [InlineData(27, 1f, "PX", BulletType.Projectile, BulletEffectType.Common)]
    [InlineData(28, 0f, "PIEMOZT", BulletType.Homing, BulletEffectType.Common)]
    [InlineData(29, 0f, "PD", BulletType.Projectile, BulletEffectType.Common)]
    [InlineData(30, 0f, "PEMZUT", BulletType.Homing, BulletEffectType.Common)]
    [InlineData(31, 0f, "PEMZK", BulletType.Projectile, BulletEffectType.Common)]
    [InlineData(32, 0f, "PHZ", BulletType.Projectile, BulletEffectType.Common)]
    public void EachClassHasItsBehaviours(int value, float areaOfEffect, string expected, BulletType bulletType, BulletEffectType effectType)
    {
        // The cast accepts any number, so a row is tied to the enum's numeric value and not to a
        // name. Renumbering the enum would silently test other classes against these rows.
        var type = (AmmunitionClassObsolete)value;
        // Only the class and the area are set. The area matters to the two methods that take the
        // stats: class 27 has direct damage (H) with area 0, but explodes (X) with area 1.
        var stats = new AmmunitionObsoleteStats { AmmunitionClass = type, AreaOfEffect = areaOfEffect };
        // The order of this array is the order of the letters in each expected string, so a new
        // behaviour must be placed alike in both. Class 8, for example, reads PIEMZQT and never
        // PIMEZQT.
        var flags = new (char Letter, bool Value)[]
        {
            ('B', type.IsBeam()), ('P', type.IsProjectile()), ('A', type.IsAoe()), ('D', type.IsDot()), ('R', type.IsRepair()),
            ('I', type.HasDirectImpulse()), ('H', type.HasDirectDamage(stats)), ('S', type.StickToTarget()), ('E', type.HasEngine()),
            ('M', type.IsHoming()), ('C', type.IsBoundToCannon()), ('X', type.ExplodeIfDetonated(stats)), ('O', type.AoeIfDetonated()),
            ('L', type.CanHitAllies()), ('Z', type.CanBeDisarmed()), ('Q', type.EmpIfDetonated()), ('W', type.WebIfDetonated()),
            ('K', type.IsCarrier()), ('U', type.IsClusterBomb()), ('T', type.DetonateIfExpired()),
        };

        Assert.Equal(expected, new string([.. flags.Where(f => f.Value).Select(f => f.Letter)]));
        // The types need columns of their own because the letters do not settle them. Class 31 is
        // homing (M) yet its bullet type is Projectile, and classes 9 and 10 share BDHSC but
        // differ in effect type, as 6 and 17 do with PHZ.
        Assert.Equal(bulletType, type.GetBulletType());
        Assert.Equal(effectType, type.GetEffectType());
    }
}
