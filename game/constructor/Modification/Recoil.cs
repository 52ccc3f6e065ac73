/*
 * Scales a weapon's kick by one factor fixed at construction. Better qualities give smaller
 * factors, so the arguments fall from 2.5 at N3 to 0.2 at P3.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.Shell;

namespace Voidwright.Constructor.Modification;

public sealed class Recoil : ModificationBase
{
    private readonly float _weightMultiplier;

    public Recoil(ModificationQuality quality)
        : base(quality) => _weightMultiplier = quality.PowerMultiplier(2.5f, 2f, 1.5f, 0.8f, 0.5f, 0.2f);

    public override string GetDescription(ILocalization localization) => Describe(localization, "$RecoilMod", _weightMultiplier);

    public override void Apply(ref WeaponStats weapon, ref AmmunitionObsoleteStats ammunition)
    {
        // Impulse and recoil take the same factor, so their ratio is kept.
        ammunition.Impulse *= _weightMultiplier;
        ammunition.Recoil *= _weightMultiplier;
    }

    public override void Apply(ref WeaponStatModifier statModifier) => statModifier.WeightMultiplier *= _weightMultiplier;
}
