/*
 * Trades bullet speed against damage with two factors picked together from one quality, which the
 * description and both weapon overrides then share.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.Shell;

namespace Voidwright.Constructor.Modification;

/// <summary>Faster bullets for less damage at the good grades; slower and weaker at the poor ones.</summary>
public sealed class BulletVelocity2 : ModificationBase
{
    private readonly float _velocityMultiplier;
    private readonly float _damageMultiplier;

    public BulletVelocity2(ModificationQuality quality)
        : base(quality)
    {
        _velocityMultiplier = quality.PowerMultiplier(0.7f, 0.8f, 0.9f, 1.2f, 1.5f, 2f);
        // Below 1 at all six grades, so damage drops even where speed rises: a pair of 1.5 and 0.8
        // costs a fifth of the damage.
        _damageMultiplier = quality.PowerMultiplier(0.8f, 0.85f, 0.9f, 0.9f, 0.8f, 0.75f);
    }

    public override string GetDescription(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        // Speed comes first and damage second, the order the localised text must expect; 1.5 and
        // 0.8 read "+50%" and "-20%".
        return localization.GetString("$BulletVelocityMod2",
            Format.SignedPercent(_velocityMultiplier - 1), Format.SignedPercent(_damageMultiplier - 1));
    }

    public override void Apply(ref WeaponStats weapon, ref AmmunitionObsoleteStats ammunition)
    {
        ammunition.Velocity *= _velocityMultiplier;
        ammunition.Damage *= _damageMultiplier;
    }

    public override void Apply(ref WeaponStatModifier statModifier)
    {
        statModifier.VelocityMultiplier *= _velocityMultiplier;
        statModifier.DamageMultiplier *= _damageMultiplier;
    }
}
