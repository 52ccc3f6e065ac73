namespace Voidwright.Tools.ContentGenerator.Json;

/// <summary>The kinds of content record, with the numbers the files carry.</summary>
public enum ItemType
{
    Component = 1,
    Device = 2,
    Weapon = 3,
    AmmunitionObsolete = 4,
    DroneBay = 5,
    Ship = 6,
    Satellite = 7,
    ShipBuild = 8,
    SatelliteBuild = 9,
    ComponentStats = 11,
    ComponentMod = 12,
    Skill = 13,
    Faction = 14,
    Ammunition = 25,
    VisualEffect = 26,
    BulletTemplate = 27,
    ShipSettings = 100,
    GalaxySettings = 101,
    DatabaseSettings = 102,
    ExplorationSettings = 103,
}
