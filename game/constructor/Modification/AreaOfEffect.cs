/*
 * Scales the blast area of a component's weapons by one factor, fixed by the quality at
 * construction and used alike for both ammunition models and the description.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.Shell;

namespace Voidwright.Constructor.Modification;

public sealed class AreaOfEffect : ModificationBase
{
    private readonly float _multiplier;

    public AreaOfEffect(ModificationQuality quality)
        : base(quality) => _multiplier = quality.PowerMultiplier(0.5f, 0.7f, 0.8f, 1.25f, 1.6f, 2f);

    public override string GetDescription(ILocalization localization) => Describe(localization, "$AreaOfEffectMod", _multiplier);

    /// <summary>
    /// Only the ammunition record changes; a factor of 1.25 turns an area of 4 into 5.
    /// </summary>
    public override void Apply(ref WeaponStats weapon, ref AmmunitionObsoleteStats ammunition) =>
        ammunition.AreaOfEffect *= _multiplier;

    public override void Apply(ref WeaponStatModifier statModifier) => statModifier.AoeRadiusMultiplier *= _multiplier;
}
