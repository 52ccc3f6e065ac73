/*
 * Plain data shapes for components, their stats and their modifications. A ComponentSerializable
 * holds its restrictions directly but refers to its stats, device, weapon, ammunition and drone
 * parts by number, so those records are stored and changed on their own. The restrictions class
 * has no item type because it exists only inside a component. Nothing here checks that a number
 * leads to a record.
 */
namespace Voidwright.Tools.ContentGenerator.Json;

public sealed class ComponentSerializable : SerializableItem
{
    public ComponentSerializable() : base(Json.ItemType.Component) { }

    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
    public int DisplayCategory { get; set; }
    public int Availability { get; set; }
    /// <summary>
    /// Stats are linked by number and not nested, so several components can share one stats record,
    /// and a change to it reaches them all.
    /// </summary>
    public int ComponentStatsId { get; set; }
    public int Faction { get; set; }
    public int Level { get; set; }
    public string Icon { get; set; } = "";
    public string Color { get; set; } = "";
    public string Layout { get; set; } = "";
    public string CellType { get; set; } = "";
    /// <summary>
    /// This and the other link numbers start at 0, so a link that was never set looks the same as
    /// one set to 0.
    /// </summary>
    public int DeviceId { get; set; }
    public int WeaponId { get; set; }
    public int AmmunitionId { get; set; }
    public string WeaponSlotType { get; set; } = "";
    public int DroneBayId { get; set; }
    public int DroneId { get; set; }
    /// <summary>
    /// Created with the component, so its fields can be set at once without a null test.
    /// </summary>
    public ComponentRestrictionsSerializable Restrictions { get; set; } = new();
    public int[] PossibleModifications { get; set; } = [];
}

public sealed class ComponentRestrictionsSerializable
{
    public int[] ShipSizes { get; set; } = [];
    /// <summary>
    /// Two separate flags, not one choice: both may be false, and nothing stops both from being
    /// true.
    /// </summary>
    public bool NotForOrganicShips { get; set; }
    public bool NotForMechanicShips { get; set; }
    public string UniqueComponentTag { get; set; } = "";
}

public sealed class ComponentStatsSerializable : SerializableItem
{
    public ComponentStatsSerializable() : base(Json.ItemType.ComponentStats) { }

    public int Type { get; set; }
    public double ArmorPoints { get; set; }
    public double ArmorRepairRate { get; set; }
    /// <summary>
    /// Modifiers start at 0, not 1, like the plain amounts around them. Code that fills or reads
    /// them must not take an untouched modifier for a factor of 1.
    /// </summary>
    public double ArmorRepairCooldownModifier { get; set; }
    public double EnergyPoints { get; set; }
    public double EnergyRechargeRate { get; set; }
    public double EnergyRechargeCooldownModifier { get; set; }
    public double ShieldPoints { get; set; }
    public double ShieldRechargeRate { get; set; }
    public double ShieldRechargeCooldownModifier { get; set; }
    public double Weight { get; set; }
    public double RammingDamage { get; set; }
    public double EnergyAbsorption { get; set; }
    public double KineticResistance { get; set; }
    public double EnergyResistance { get; set; }
    public double ThermalResistance { get; set; }
    public double EnginePower { get; set; }
    public double TurnRate { get; set; }
    public bool Autopilot { get; set; }
    public double DroneRangeModifier { get; set; }
    public double DroneDamageModifier { get; set; }
    public double DroneDefenseModifier { get; set; }
    public double DroneSpeedModifier { get; set; }
    public double DronesBuiltPerSecond { get; set; }
    public double DroneBuildTimeModifier { get; set; }
    public double WeaponFireRateModifier { get; set; }
    public double WeaponDamageModifier { get; set; }
    public double WeaponRangeModifier { get; set; }
    public double WeaponEnergyCostModifier { get; set; }
    /// <summary>
    /// A number, unlike the true-or-false Autopilot above, so it can hold more than on and off.
    /// </summary>
    public int AlterWeaponPlatform { get; set; }
}

public sealed class ComponentModSerializable : SerializableItem
{
    public ComponentModSerializable() : base(Json.ItemType.ComponentMod) { }

    /// <summary>
    /// The only value this class adds to the base record; it is an unchecked int that starts at 0.
    /// </summary>
    public int Type { get; set; }
}
