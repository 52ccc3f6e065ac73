/*
 * Strengthens or weakens drone defence in two places: the component's share of the ship-wide drone
 * multiplier, and the bay's own statistics.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.Shell;

namespace Voidwright.Constructor.Modification;

public sealed class DroneDefense : ModificationBase
{
    private readonly float _multiplier;

    public DroneDefense(ModificationQuality quality)
        : base(quality) => _multiplier = quality.PowerMultiplier(0.5f, 0.7f, 0.8f, 1.3f, 1.8f, 2.5f);

    public override string GetDescription(ILocalization localization) => Describe(localization, "$DefenseMod", _multiplier);

    public override void Apply(ref ShipEquipmentStats stats)
    {
        // A component that sets no drone defence multiplier must not gain one from its
        // modification.
        if (stats.DroneDefenseMultiplier.HasValue)
            stats.DroneDefenseMultiplier %= _multiplier;
    }

    /// <summary>
    /// Adds the factor's change, not the factor: 1.3 adds 0.3.
    /// </summary>
    public override void Apply(ref DroneBayStats droneBay) => droneBay.DefenseMultiplier += _multiplier - 1;
}
