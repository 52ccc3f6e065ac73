/*
 * Raises or lowers a component's whole protection, armour, shield and the three resistances, by
 * one quality-based factor that the description states once for all of them.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.Shell;

namespace Voidwright.Constructor.Modification;

public sealed class Fortified : ModificationBase
{
    private readonly float _defenseMultiplier;

    public Fortified(ModificationQuality quality)
        : base(quality) => _defenseMultiplier = quality.PowerMultiplier(0.5f, 0.7f, 0.8f, 1.2f, 1.5f, 2f);

    public override string GetDescription(ILocalization localization) => Describe(localization, "$DefenseMod", _defenseMultiplier);

    /// <summary>
    /// Negative shares stay untouched, because a factor above 1 would deepen them: -10 at 1.5 would
    /// become -15. Zero stays zero, so no new kind of protection appears.
    /// </summary>
    public override void Apply(ref ShipEquipmentStats stats)
    {
        stats.ArmorPoints = ScalePositive(stats.ArmorPoints, _defenseMultiplier);
        stats.EnergyResistance = ScalePositive(stats.EnergyResistance, _defenseMultiplier);
        stats.ThermalResistance = ScalePositive(stats.ThermalResistance, _defenseMultiplier);
        stats.KineticResistance = ScalePositive(stats.KineticResistance, _defenseMultiplier);
        stats.ShieldPoints = ScalePositive(stats.ShieldPoints, _defenseMultiplier);
    }
}
