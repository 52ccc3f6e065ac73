/*
 * Couples damage with cooldown through two factors chosen from the same quality; weapons store a
 * fire rate, so the cooldown factor is applied inverted in both ammunition models.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.Shell;

namespace Voidwright.Constructor.Modification;

/// <summary>More damage for a longer cooldown at the good grades; less of both at the poor ones.</summary>
public sealed class Damage2 : ModificationBase
{
    private readonly float _damageMultiplier;
    private readonly float _cooldownMultiplier;

    public Damage2(ModificationQuality quality)
        : base(quality)
    {
        _damageMultiplier = quality.PowerMultiplier(0.4f, 0.6f, 0.85f, 1.4f, 2f, 3f);
        // Grows more slowly than the damage factor, so good grades still gain over time: 3 times
        // the damage at 1.5 times the cooldown is twice the damage per second.
        _cooldownMultiplier = quality.PowerMultiplier(0.7f, 0.8f, 0.9f, 1.1f, 1.25f, 1.5f);
    }

    public override string GetDescription(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        // Reports cooldown, not fire rate: 1.25 reads "+25%" although the fire rate falls to 0.8
        // of its value.
        return localization.GetString("$DamageMod2",
            Format.SignedPercent(_damageMultiplier - 1), Format.SignedPercent(_cooldownMultiplier - 1));
    }

    public override void Apply(ref WeaponStats weapon, ref AmmunitionObsoleteStats ammunition)
    {
        weapon.FireRate /= _cooldownMultiplier;
        ammunition.Damage *= _damageMultiplier;
    }

    public override void Apply(ref WeaponStatModifier statModifier)
    {
        statModifier.DamageMultiplier *= _damageMultiplier;
        statModifier.FireRateMultiplier *= 1 / _cooldownMultiplier;
    }
}
