/*
 * Scales the damage of a component's weapons by a single quality-based factor, with no drawback
 * elsewhere, in both the older and the current ammunition model.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.Shell;

namespace Voidwright.Constructor.Modification;

public sealed class Damage : ModificationBase
{
    private readonly float _multiplier;

    public Damage(ModificationQuality quality)
        : base(quality) => _multiplier = quality.PowerMultiplier(0.5f, 0.7f, 0.8f, 1.2f, 1.5f, 2f);

    public override string GetDescription(ILocalization localization) => Describe(localization, "$DamageMod", _multiplier);

    /// <summary>
    /// Damage sits on the ammunition, so the weapon record is left alone; 1.5 takes 10 to 15.
    /// </summary>
    public override void Apply(ref WeaponStats weapon, ref AmmunitionObsoleteStats ammunition) =>
        ammunition.Damage *= _multiplier;

    public override void Apply(ref WeaponStatModifier statModifier) => statModifier.DamageMultiplier *= _multiplier;
}
