namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: the constants of the ship stat formulas.</summary>
public class ShipSettingsSerializable : SerializableItem
{
    /// <summary>Weight of one hull cell, added to the equipment's weight, 1–1000000.</summary>
    public float DefaultWeightPerCell;

    /// <summary>Least weight per hull cell of the whole ship, 1–1000000.</summary>
    public float MinimumWeightPerCell;

    /// <summary>Armour points every hull has, 0–1000000.</summary>
    public float BaseArmorPoints;

    /// <summary>Armour points added per hull cell, 0–1000000.</summary>
    public float ArmorPointsPerCell;

    /// <summary>Seconds after a hit before armour repair starts, 0–60.</summary>
    public float ArmorRepairCooldown;

    /// <summary>Energy points every ship has, 0–1000000.</summary>
    public float BaseEnergyPoints;

    /// <summary>Energy points every ship recharges per second, 0–1000000.</summary>
    public float BaseEnergyRechargeRate;

    /// <summary>Seconds after a draw before energy recharges, 0–60.</summary>
    public float EnergyRechargeCooldown;

    /// <summary>Shield points every ship recharges per second, 0–1000000.</summary>
    public float BaseShieldRechargeRate;

    /// <summary>Seconds after a hit before the shield recharges, 0–60.</summary>
    public float ShieldRechargeCooldown;

    /// <summary>Drones every ship's bays build per second, 0–100.</summary>
    public float BaseDroneReconstructionSpeed;

    /// <summary>Top speed any ship may reach, in world units per second, 5–30.</summary>
    public float MaxVelocity;

    /// <summary>Greatest turn rate of any ship, 5–30; 30 × it is degrees per second.</summary>
    public float MaxTurnRate;
}
