/*
 * Holds the linked records of one load apart from the ones readers use, so Database can build a
 * whole set, even on a worker, without disturbing what is live. Database.Build fills a fresh
 * instance, and Database.Commit calls TakeFrom on the instance the database keeps, from which its
 * lists and lookups read. A load that fails with keepPartial set commits its set in the same way,
 * so a set may arrive half filled.
 */
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase;

/// <summary>
/// Everything one load builds: a map per record kind in kind order, the images, sounds and localisation texts, and
/// the four settings records. A load fills a fresh set, which the database takes over when the load is done.
/// </summary>
internal sealed class ContentRecords
{
    /// <summary>
    /// The record maps have no setter because Database hands out their Values; a map swapped for
    /// another would leave those lists tied to the old one.
    /// </summary>
    public RecordMap<AmmunitionObsolete> AmmunitionObsoleteMap { get; } = new();

    public RecordMap<Component> ComponentMap { get; } = new();

    public RecordMap<ComponentMod> ComponentModMap { get; } = new();

    public RecordMap<ComponentStats> ComponentStatsMap { get; } = new();

    public RecordMap<Device> DeviceMap { get; } = new();

    public RecordMap<DataModel.DroneBay> DroneBayMap { get; } = new();

    /// <summary>
    /// Not empty when linking starts: Database.Build adds Faction.Neutral here before the loader
    /// runs.
    /// </summary>
    public RecordMap<Faction> FactionMap { get; } = new();

    public RecordMap<DataModel.Satellite> SatelliteMap { get; } = new();

    public RecordMap<SatelliteBuild> SatelliteBuildMap { get; } = new();

    public RecordMap<DataModel.Ship> ShipMap { get; } = new();

    public RecordMap<ShipBuild> ShipBuildMap { get; } = new();

    public RecordMap<Skill> SkillMap { get; } = new();

    public RecordMap<Technology> TechnologyMap { get; } = new();

    public RecordMap<Character> CharacterMap { get; } = new();

    public RecordMap<Fleet> FleetMap { get; } = new();

    public RecordMap<LootModel> LootMap { get; } = new();

    public RecordMap<QuestModel> QuestMap { get; } = new();

    public RecordMap<QuestItem> QuestItemMap { get; } = new();

    public RecordMap<Ammunition> AmmunitionMap { get; } = new();

    public RecordMap<BulletTemplate> BulletTemplateMap { get; } = new();

    public RecordMap<VisualEffect> VisualEffectMap { get; } = new();

    public RecordMap<Weapon> WeaponMap { get; } = new();

    /// <summary>
    /// Keys ignore case, so an image stored as "Hull" is found as "hull". The setter is for
    /// TakeFrom, which swaps the whole dictionary.
    /// </summary>
    public OrderedDictionary<string, ImageData> Images { get; private set; } = new(StringComparer.OrdinalIgnoreCase);

    public OrderedDictionary<string, AudioClipData> AudioClips { get; private set; } = new(StringComparer.OrdinalIgnoreCase);

    public OrderedDictionary<string, string> Localizations { get; private set; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The settings stay null until a load builds them; Database.Name then falls back to the
    /// storage's name.
    /// </summary>
    public DatabaseSettings? DatabaseSettings { get; set; }

    public ExplorationSettings? ExplorationSettings { get; set; }

    public GalaxySettings? GalaxySettings { get; set; }

    public ShipSettings? ShipSettings { get; set; }

    /// <summary>
    /// Replaces everything with the content of <paramref name="other"/>. The record maps keep their identity, so the
    /// lists handed out earlier show the new records.
    /// </summary>
    public void TakeFrom(ContentRecords other)
    {
        // Each map needs its own line here: a kind left out would keep the records of the previous
        // load beside the new ones.
        AmmunitionObsoleteMap.TakeFrom(other.AmmunitionObsoleteMap);
        ComponentMap.TakeFrom(other.ComponentMap);
        ComponentModMap.TakeFrom(other.ComponentModMap);
        ComponentStatsMap.TakeFrom(other.ComponentStatsMap);
        DeviceMap.TakeFrom(other.DeviceMap);
        DroneBayMap.TakeFrom(other.DroneBayMap);
        FactionMap.TakeFrom(other.FactionMap);
        SatelliteMap.TakeFrom(other.SatelliteMap);
        SatelliteBuildMap.TakeFrom(other.SatelliteBuildMap);
        ShipMap.TakeFrom(other.ShipMap);
        ShipBuildMap.TakeFrom(other.ShipBuildMap);
        SkillMap.TakeFrom(other.SkillMap);
        TechnologyMap.TakeFrom(other.TechnologyMap);
        CharacterMap.TakeFrom(other.CharacterMap);
        FleetMap.TakeFrom(other.FleetMap);
        LootMap.TakeFrom(other.LootMap);
        QuestMap.TakeFrom(other.QuestMap);
        QuestItemMap.TakeFrom(other.QuestItemMap);
        AmmunitionMap.TakeFrom(other.AmmunitionMap);
        BulletTemplateMap.TakeFrom(other.BulletTemplateMap);
        VisualEffectMap.TakeFrom(other.VisualEffectMap);
        WeaponMap.TakeFrom(other.WeaponMap);
        // These three are taken by reference, so both sets share them afterwards and the other set
        // must not be refilled.
        Images = other.Images;
        AudioClips = other.AudioClips;
        Localizations = other.Localizations;
        // Copied as they are, so a null in the other set clears the setting held here.
        DatabaseSettings = other.DatabaseSettings;
        ExplorationSettings = other.ExplorationSettings;
        GalaxySettings = other.GalaxySettings;
        ShipSettings = other.ShipSettings;
    }
}
