/*
 * Scales a component's weight by a quality-based factor, where below 1 is the better side.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.Shell;

namespace Voidwright.Constructor.Modification;

public sealed class Lightweight : ModificationBase
{
    private readonly float _weightMultiplier;

    public Lightweight(ModificationQuality quality)
        : base(quality) => _weightMultiplier = quality.PowerMultiplier(2f, 1.5f, 1.2f, 0.8f, 0.6f, 0.5f);

    public override string GetDescription(ILocalization localization) => Describe(localization, "$WeightMod", _weightMultiplier);

    /// <summary>
    /// Weight 10 at 0.6 becomes 6; a component that reduces the ship's weight keeps its full
    /// reduction.
    /// </summary>
    public override void Apply(ref ShipEquipmentStats stats) => stats.Weight = ScalePositive(stats.Weight, _weightMultiplier);
}
