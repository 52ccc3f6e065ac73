/*
 * Scales the energy a component adds to the ship by a quality-based factor.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.Shell;

namespace Voidwright.Constructor.Modification;

public sealed class EnergyCapacity : ModificationBase
{
    private readonly float _multiplier;

    public EnergyCapacity(ModificationQuality quality)
        : base(quality) => _multiplier = quality.PowerMultiplier(0.5f, 0.7f, 0.8f, 1.2f, 1.5f, 2f);

    public override string GetDescription(ILocalization localization) => Describe(localization, "$EnergyMod", _multiplier);

    /// <summary>
    /// A component that lowers capacity keeps its penalty: 100 at 1.2 becomes 120, but -100 stays
    /// -100.
    /// </summary>
    public override void Apply(ref ShipEquipmentStats stats) =>
        stats.EnergyPoints = ScalePositive(stats.EnergyPoints, _multiplier);
}
