using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>The constants of the ship stat formulas; one per database.</summary>
public sealed class ShipSettings
{
    private ShipSettings(ShipSettingsSerializable item)
    {
        DefaultWeightPerCell = Math.Clamp(item.DefaultWeightPerCell, 1, 1000000);
        MinimumWeightPerCell = Math.Clamp(item.MinimumWeightPerCell, 1, 1000000);
        BaseArmorPoints = Math.Clamp(item.BaseArmorPoints, 0, 1000000);
        ArmorPointsPerCell = Math.Clamp(item.ArmorPointsPerCell, 0, 1000000);
        ArmorRepairCooldown = Math.Clamp(item.ArmorRepairCooldown, 0, 60);
        BaseEnergyPoints = Math.Clamp(item.BaseEnergyPoints, 0, 1000000);
        BaseEnergyRechargeRate = Math.Clamp(item.BaseEnergyRechargeRate, 0, 1000000);
        EnergyRechargeCooldown = Math.Clamp(item.EnergyRechargeCooldown, 0, 60);
        BaseShieldRechargeRate = Math.Clamp(item.BaseShieldRechargeRate, 0, 1000000);
        ShieldRechargeCooldown = Math.Clamp(item.ShieldRechargeCooldown, 0, 60);
        BaseDroneReconstructionSpeed = Math.Clamp(item.BaseDroneReconstructionSpeed, 0, 100);
        MaxVelocity = Math.Clamp(item.MaxVelocity, 5, 30);
        MaxTurnRate = Math.Clamp(item.MaxTurnRate, 5, 30);
    }

    /// <summary>Weight of one hull cell, added to the equipment weight.</summary>
    public float DefaultWeightPerCell { get; }

    /// <summary>Least weight per hull cell of the whole ship.</summary>
    public float MinimumWeightPerCell { get; }

    /// <summary>Armour without bonuses: the base part.</summary>
    public float BaseArmorPoints { get; }

    /// <summary>Armour without bonuses: the part per hull cell.</summary>
    public float ArmorPointsPerCell { get; }

    /// <summary>Seconds before armour repair starts.</summary>
    public float ArmorRepairCooldown { get; }

    /// <summary>Energy capacity: the base part.</summary>
    public float BaseEnergyPoints { get; }

    /// <summary>Energy recharge rate: the base part.</summary>
    public float BaseEnergyRechargeRate { get; }

    /// <summary>Seconds before energy recharge starts.</summary>
    public float EnergyRechargeCooldown { get; }

    /// <summary>Shield recharge rate: the base part.</summary>
    public float BaseShieldRechargeRate { get; }

    /// <summary>Seconds before shield recharge starts.</summary>
    public float ShieldRechargeCooldown { get; }

    /// <summary>Drone build speed and build time.</summary>
    public float BaseDroneReconstructionSpeed { get; }

    /// <summary>Upper bound of engine power (ship speed).</summary>
    public float MaxVelocity { get; }

    /// <summary>Upper bound of turn rate.</summary>
    public float MaxTurnRate { get; }

    public static ShipSettings Create(ShipSettingsSerializable item, Database.Loader? loader)
    {
        ArgumentNullException.ThrowIfNull(item);
        return new ShipSettings(item);
    }
}
