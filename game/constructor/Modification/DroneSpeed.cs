/*
 * Changes drone speed by one quality-based factor, applied to the component's ship-wide drone
 * multiplier and to the bay's own speed multiplier.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.Shell;

namespace Voidwright.Constructor.Modification;

public sealed class DroneSpeed : ModificationBase
{
    private readonly float _multiplier;

    public DroneSpeed(ModificationQuality quality)
        : base(quality) => _multiplier = quality.PowerMultiplier(0.5f, 0.7f, 0.8f, 1.2f, 1.5f, 1.8f);

    public override string GetDescription(ILocalization localization) => Describe(localization, "$DroneSpeedMod", _multiplier);

    public override void Apply(ref ShipEquipmentStats stats)
    {
        // Skipped when the component brings no drone speed multiplier, so none is created.
        if (stats.DroneSpeedMultiplier.HasValue)
            stats.DroneSpeedMultiplier %= _multiplier;
    }

    /// <summary>
    /// Only the difference from 1 is added: 1.5 adds 0.5, while 0.8 takes 0.2 away.
    /// </summary>
    public override void Apply(ref DroneBayStats droneBay) => droneBay.SpeedMultiplier += _multiplier - 1;
}
