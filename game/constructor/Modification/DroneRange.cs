/*
 * Changes how far drones may operate, both in the component's ship-wide drone multiplier and in
 * the range of a bay itself.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.Shell;

namespace Voidwright.Constructor.Modification;

public sealed class DroneRange : ModificationBase
{
    private readonly float _multiplier;

    public DroneRange(ModificationQuality quality)
        : base(quality) => _multiplier = quality.PowerMultiplier(0.5f, 0.7f, 0.8f, 1.2f, 1.5f, 1.8f);

    public override string GetDescription(ILocalization localization) => Describe(localization, "$RangeMod", _multiplier);

    public override void Apply(ref ShipEquipmentStats stats)
    {
        // Without a range multiplier of its own, the component has nothing to modify and stays
        // neutral.
        if (stats.DroneRangeMultiplier.HasValue)
            stats.DroneRangeMultiplier %= _multiplier;
    }

    /// <summary>
    /// A direct product: a range of 10 at 1.5 becomes 15.
    /// </summary>
    public override void Apply(ref DroneBayStats droneBay) => droneBay.Range *= _multiplier;
}
