/*
 * Scales projectile speed by one factor, picked from the quality at construction, so the
 * description and both weapon overrides agree on the amount.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.Shell;

namespace Voidwright.Constructor.Modification;

public sealed class BulletVelocity : ModificationBase
{
    private readonly float _multiplier;

    public BulletVelocity(ModificationQuality quality)
        : base(quality) => _multiplier = quality.PowerMultiplier(0.5f, 0.7f, 0.8f, 1.1f, 1.25f, 1.5f);

    public override string GetDescription(ILocalization localization) => Describe(localization, "$BulletVelocityMod", _multiplier);

    /// <summary>
    /// The weapon record stays as it is, since speed belongs to the ammunition: 1.25 takes 20 to
    /// 25.
    /// </summary>
    public override void Apply(ref WeaponStats weapon, ref AmmunitionObsoleteStats ammunition) =>
        ammunition.Velocity *= _multiplier;

    public override void Apply(ref WeaponStatModifier statModifier) => statModifier.VelocityMultiplier *= _multiplier;
}
