/*
 * Scales range by one factor, fixed from the quality at construction and multiplied in place into
 * the stats passed by ref: at P3 a range of 10 becomes 15, at N3 it becomes 5.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.Shell;

namespace Voidwright.Constructor.Modification;

public sealed class Range : ModificationBase
{
    private readonly float _multiplier;

    public Range(ModificationQuality quality)
        : base(quality) => _multiplier = quality.PowerMultiplier(0.5f, 0.7f, 0.8f, 1.1f, 1.25f, 1.5f);

    public override string GetDescription(ILocalization localization) => Describe(localization, "$RangeMod", _multiplier);

    public override void Apply(ref DeviceStats device) => device.Range *= _multiplier;

    /// <summary>
    /// Only the ammunition holds the changed value; the weapon stays untouched.
    /// </summary>
    public override void Apply(ref WeaponStats weapon, ref AmmunitionObsoleteStats ammunition) =>
        ammunition.Range *= _multiplier;

    public override void Apply(ref WeaponStatModifier statModifier) => statModifier.RangeMultiplier *= _multiplier;
}
