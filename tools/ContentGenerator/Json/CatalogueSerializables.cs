/*
 * Plain data shapes for factions, skills and the four settings records. Each class is a record of
 * its own: its constructor passes one fixed item type to SerializableItem, so a caller cannot pick
 * a wrong one. The rest is settable properties without checks, where text starts empty, numbers
 * start at 0 and flags at false.
 */
namespace Voidwright.Tools.ContentGenerator.Json;

public sealed class FactionSerializable : SerializableItem
{
    public FactionSerializable() : base(Json.ItemType.Faction) { }

    public string Name { get; set; } = "";
    public string Color { get; set; } = "";
    public int HomeStarDistance { get; set; }
    public int WanderingShipsDistance { get; set; }
    public bool Hidden { get; set; }
    public bool Hostile { get; set; }
}

public sealed class SkillSerializable : SerializableItem
{
    public SkillSerializable() : base(Json.ItemType.Skill) { }

    public string Name { get; set; } = "";
    public string Icon { get; set; } = "";
    public string Description { get; set; } = "";
    /// <summary>
    /// These four are double, whereas the skill table in Skills holds float, so values are widened
    /// on the way and only MaxLevel is a whole number.
    /// </summary>
    public double BaseRequirement { get; set; }
    public double RequirementPerLevel { get; set; }
    public double BasePrice { get; set; }
    public double PricePerLevel { get; set; }
    public int MaxLevel { get; set; }
}

public sealed class ShipSettingsSerializable : SerializableItem
{
    public ShipSettingsSerializable() : base(Json.ItemType.ShipSettings) { }

    public double DefaultWeightPerCell { get; set; }
    public double MinimumWeightPerCell { get; set; }
    public double BaseArmorPoints { get; set; }
    public double ArmorPointsPerCell { get; set; }
    public double ArmorRepairCooldown { get; set; }
    public double BaseEnergyPoints { get; set; }
    public double BaseEnergyRechargeRate { get; set; }
    public double EnergyRechargeCooldown { get; set; }
    public double BaseShieldRechargeRate { get; set; }
    public double ShieldRechargeCooldown { get; set; }
    /// <summary>
    /// A float 0.05 widened to double becomes about 0.0500000007, so compare such values with a
    /// tolerance and not with ==.
    /// </summary>
    public double BaseDroneReconstructionSpeed { get; set; }
    public double MaxVelocity { get; set; }
    public double MaxTurnRate { get; set; }
}

public sealed class GalaxySettingsSerializable : SerializableItem
{
    public GalaxySettingsSerializable() : base(Json.ItemType.GalaxySettings) { }

    public int AbandonedStarbaseFaction { get; set; }
    /// <summary>
    /// Holds build numbers, not hull numbers. It starts empty, which FixedIds.Check would not
    /// accept for the game's own settings.
    /// </summary>
    public int[] StartingShipBuilds { get; set; } = [];
}

public sealed class DatabaseSettingsSerializable : SerializableItem
{
    public DatabaseSettingsSerializable() : base(Json.ItemType.DatabaseSettings) { }

    public int DatabaseVersion { get; set; }
    public string ModName { get; set; } = "";
    public string ModId { get; set; } = "";
    public int ModVersion { get; set; }
    public bool UnloadOriginalDatabase { get; set; }
}

public sealed class ExplorationSettingsSerializable : SerializableItem
{
    public ExplorationSettingsSerializable() : base(Json.ItemType.ExplorationSettings) { }

    /// <summary>
    /// The two ship fields take hull numbers, while HiveShipBuild takes a build number. All are
    /// int, so the compiler will not notice a mix-up.
    /// </summary>
    public int OutpostShip { get; set; }
    public int TurretShip { get; set; }
    public int InfectedPlanetFaction { get; set; }
    public int HiveShipBuild { get; set; }
}
