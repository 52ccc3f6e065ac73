namespace Voidwright.GameDatabase.Model;

/// <summary>The kind of a content record: the ItemType key of every JSON record. Content stores the integer value, so values never change.</summary>
public enum ItemType
{
    Undefined = 0,
    Component = 1,
    Device = 2,
    Weapon = 3,
    AmmunitionObsolete = 4,
    DroneBay = 5,
    Ship = 6,
    Satellite = 7,
    ShipBuild = 8,
    SatelliteBuild = 9,
    Technology = 10,
    ComponentStats = 11,
    ComponentMod = 12,
    Skill = 13,
    Faction = 14,
    Quest = 15,
    Loot = 16,
    Fleet = 18,
    Character = 19,
    QuestItem = 20,
    Ammunition = 25,
    VisualEffect = 26,
    BulletTemplate = 27,
    ShipSettings = 100,
    GalaxySettings = 101,
    DatabaseSettings = 102,
    ExplorationSettings = 103,
}
