/*
 * Shortens or lengthens the cooldown of devices and weapons by one quality-based factor, where
 * below 1 is the better side; the description shows the cooldown change, so 0.75 reads "-25%".
 */
using Voidwright.GameDatabase.Model;
using Voidwright.Shell;

namespace Voidwright.Constructor.Modification;

public sealed class Cooldown : ModificationBase
{
    private readonly float _multiplier;

    public Cooldown(ModificationQuality quality)
        : base(quality) => _multiplier = quality.PowerMultiplier(2f, 1.5f, 1.2f, 0.9f, 0.75f, 0.5f);

    public override string GetDescription(ILocalization localization) => Describe(localization, "$CooldownMod", _multiplier);

    public override void Apply(ref DeviceStats device) => device.Cooldown *= _multiplier;

    // A shorter cooldown is a higher fire rate.
    public override void Apply(ref WeaponStats weapon, ref AmmunitionObsoleteStats ammunition) =>
        weapon.FireRate /= _multiplier;

    /// <summary>
    /// Multiplies by the reciprocal to match the division above: a cooldown factor of 0.5 doubles
    /// the fire rate.
    /// </summary>
    public override void Apply(ref WeaponStatModifier statModifier) =>
        statModifier.FireRateMultiplier *= 1 / _multiplier;
}
