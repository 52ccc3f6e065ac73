namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: the constants of the ship stat formulas.</summary>
public class ShipSettingsSerializable : SerializableItem
{
    public float DefaultWeightPerCell;
    public float MinimumWeightPerCell;
    public float BaseArmorPoints;
    public float ArmorPointsPerCell;
    public float ArmorRepairCooldown;
    public float BaseEnergyPoints;
    public float BaseEnergyRechargeRate;
    public float EnergyRechargeCooldown;
    public float BaseShieldRechargeRate;
    public float ShieldRechargeCooldown;
    public float BaseDroneReconstructionSpeed;
    public float MaxVelocity;
    public float MaxTurnRate;
}
