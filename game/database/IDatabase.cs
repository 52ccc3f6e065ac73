using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase;

/// <summary>
/// The game's read-only content: the settings records, and per record kind a list in registration order and a lookup
/// by typed id. Lists are live views that show the content of the latest load. Used on the main thread only.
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
}
