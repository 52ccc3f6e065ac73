/*
 * Scales what a component costs in energy, across ship statistics, both weapon models, devices and
 * drone bays, with one quality-based factor; below 1 is cheaper.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.Shell;

namespace Voidwright.Constructor.Modification;

public sealed class LowEnergyCost : ModificationBase
{
    private readonly float _energyMultiplier;

    public LowEnergyCost(ModificationQuality quality)
        : base(quality) => _energyMultiplier = quality.PowerMultiplier(2f, 1.5f, 1.2f, 0.9f, 0.75f, 0.5f);

    public override string GetDescription(ILocalization localization) => Describe(localization, "$EnergyCostMod", _energyMultiplier);

    // Only a drain is a cost: a component that recharges energy keeps its rate.
    public override void Apply(ref ShipEquipmentStats stats)
    {
        // A drain is a negative rate here, so the test is the reverse of ScalePositive: -4 at 0.75
        // becomes -3, while +4 stays.
        if (stats.EnergyRechargeRate < 0)
            stats.EnergyRechargeRate *= _energyMultiplier;
    }

    public override void Apply(ref WeaponStats weapon, ref AmmunitionObsoleteStats ammunition) =>
        ammunition.EnergyCost = ScalePositive(ammunition.EnergyCost, _energyMultiplier);

    /// <summary>
    /// Scaled without a sign test, since this is a multiplier and not an amount of energy.
    /// </summary>
    public override void Apply(ref WeaponStatModifier statModifier) =>
        statModifier.EnergyCostMultiplier *= _energyMultiplier;

    public override void Apply(ref DeviceStats device) =>
        device.EnergyConsumption = ScalePositive(device.EnergyConsumption, _energyMultiplier);

    /// <summary>
    /// Costs are positive amounts in this record, unlike the ship's recharge rate; zero or negative
    /// consumption is kept.
    /// </summary>
    public override void Apply(ref DroneBayStats droneBay) =>
        droneBay.EnergyConsumption = ScalePositive(droneBay.EnergyConsumption, _energyMultiplier);
}
