using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase;

/// <summary>
/// The game's read-only content: the settings records, and per record kind a list in registration order and a lookup
/// by typed id. Lists are live views that show the content of the latest load. It can also load a mod instead of the
/// built-in content and write edited builds back to where they came from. Used on the main thread only.
/// </summary>
public interface IDatabase
{
    /// <summary>The settings records of the last load; null while no load has reached its last step.</summary>
    DatabaseSettings? DatabaseSettings { get; }

    ExplorationSettings? ExplorationSettings { get; }

    GalaxySettings? GalaxySettings { get; }

    ShipSettings? ShipSettings { get; }

    IReadOnlyList<AmmunitionObsolete> AmmunitionObsoleteList { get; }

    IReadOnlyList<Component> ComponentList { get; }

    IReadOnlyList<ComponentMod> ComponentModList { get; }

    IReadOnlyList<ComponentStats> ComponentStatsList { get; }

    IReadOnlyList<Device> DeviceList { get; }

    IReadOnlyList<DataModel.DroneBay> DroneBayList { get; }

    IReadOnlyList<Faction> FactionList { get; }

    IReadOnlyList<DataModel.Satellite> SatelliteList { get; }

    IReadOnlyList<SatelliteBuild> SatelliteBuildList { get; }

    IReadOnlyList<DataModel.Ship> ShipList { get; }

    IReadOnlyList<ShipBuild> ShipBuildList { get; }

    IReadOnlyList<Skill> SkillList { get; }

    IReadOnlyList<Technology> TechnologyList { get; }

    IReadOnlyList<Character> CharacterList { get; }

    IReadOnlyList<Fleet> FleetList { get; }

    IReadOnlyList<LootModel> LootList { get; }

    IReadOnlyList<QuestModel> QuestList { get; }

    IReadOnlyList<QuestItem> QuestItemList { get; }

    IReadOnlyList<Ammunition> AmmunitionList { get; }

    IReadOnlyList<BulletTemplate> BulletTemplateList { get; }

    IReadOnlyList<VisualEffect> VisualEffectList { get; }

    IReadOnlyList<Weapon> WeaponList { get; }

    // Lookups never throw: a missing, null or disabled id gives null, or the undefined faction for factions.
    AmmunitionObsolete? GetAmmunitionObsolete(ItemId<AmmunitionObsolete> id);

    Component? GetComponent(ItemId<Component> id);

    ComponentMod? GetComponentMod(ItemId<ComponentMod> id);

    ComponentStats? GetComponentStats(ItemId<ComponentStats> id);

    Device? GetDevice(ItemId<Device> id);

    DataModel.DroneBay? GetDroneBay(ItemId<DataModel.DroneBay> id);

    Faction GetFaction(ItemId<Faction> id);

    DataModel.Satellite? GetSatellite(ItemId<DataModel.Satellite> id);

    SatelliteBuild? GetSatelliteBuild(ItemId<SatelliteBuild> id);

    DataModel.Ship? GetShip(ItemId<DataModel.Ship> id);

    ShipBuild? GetShipBuild(ItemId<ShipBuild> id);

    Skill? GetSkill(ItemId<Skill> id);

    Technology? GetTechnology(ItemId<Technology> id);

    Character? GetCharacter(ItemId<Character> id);

    Fleet? GetFleet(ItemId<Fleet> id);

    LootModel? GetLoot(ItemId<LootModel> id);

    QuestModel? GetQuest(ItemId<QuestModel> id);

    QuestItem? GetQuestItem(ItemId<QuestItem> id);

    Ammunition? GetAmmunition(ItemId<Ammunition> id);

    BulletTemplate? GetBulletTemplate(ItemId<BulletTemplate> id);

    VisualEffect? GetVisualEffect(ItemId<VisualEffect> id);

    Weapon? GetWeapon(ItemId<Weapon> id);

    /// <summary>The image delivered under that name (ignoring case), else <see cref="ImageData.Empty"/>.</summary>
    ImageData GetImage(string name);

    /// <summary>The sound delivered under that name (ignoring case), else <see cref="AudioClipData.Empty"/>.</summary>
    AudioClipData GetAudioClip(string name);

    /// <summary>The localisation text of that language (ignoring case), else null.</summary>
    string? GetLocalization(string language);

    /// <summary>Loads the built-in content again; logs a failure and never throws.</summary>
    void LoadDefault();

    /// <summary>
    /// Loads the built-in content (an empty id) or the mod of <see cref="AvailableMods"/> with that id, ignoring case.
    /// On failure returns false with the reason in <paramref name="error"/>, and the content stays as it was.
    /// </summary>
    bool TryLoad(string id, out string error);

    /// <summary>The mods found by the last scan.</summary>
    IReadOnlyList<ModInfo> AvailableMods { get; }

    /// <summary>Id of the loaded mod; empty for the built-in content.</summary>
    string Id { get; }

    /// <summary>The mod name of the database settings when set, else the name of the loaded storage.</summary>
    string Name { get; }

    /// <summary>Whether <see cref="SaveShipBuild"/> and <see cref="SaveSatelliteBuild"/> write anywhere.</summary>
    bool IsEditable { get; }

    /// <summary>
    /// Writes the build's current components back to the storage it was loaded from: the built-in content keeps the
    /// change in memory only, a folder mod writes the record's file. Throws the storage's error when it cannot write
    /// (always for a packed mod); a build not in the content is logged and skipped.
    /// </summary>
    void SaveShipBuild(ItemId<ShipBuild> id);

    /// <summary>As <see cref="SaveShipBuild"/>, for a satellite build.</summary>
    void SaveSatelliteBuild(ItemId<SatelliteBuild> id);
}
