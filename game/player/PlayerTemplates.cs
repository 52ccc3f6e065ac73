/*
 * Hands the template registry named build callbacks: first the one for the sprite table, then one
 * for each row of the commodity table. The sprite lookups sit inside the callbacks, so they happen
 * when a callback runs with its builder, not while Register walks the table. A new commodity
 * therefore needs only a new row, while a new common sprite needs its own assignment in the
 * table's callback.
 */
using Orrery.Rendering;
using Orrery.Mathematics;
using Orrery.Templates;
using Voidwright.Player.Economy;
using Voidwright.Player.Items;

namespace Voidwright.Player;

/// <summary>
/// The player's object templates: the common sprite table over the pictures in "Sprites/Common" and one template per
/// commodity. Register them once per app.
/// </summary>
public static class PlayerTemplates
{
    public const string CommonSpriteTable = "Common/CommonSpriteTable";

    /// <summary>
    /// Both prefixes keep their trailing slash because file names are appended to them directly.
    /// </summary>
    private const string CommonSprites = "Sprites/Common/";
    private const string CommodityIcons = "Textures/Commodities/";

    // Price in credits, icon file and tint of each commodity.
    private static readonly (CommodityType Type, int Price, string Icon, Color Color)[] CommodityTable =
    [
        (CommodityType.ToxicWaste, 2, "toxic_waste", new Color(0.62f, 0.85f, 0.12f)),
        (CommodityType.Scraps, 1, "scraps", new Color(0.6f, 0.6f, 0.6f)),
        (CommodityType.Polymers, 6, "polymers", new Color(0.3f, 0.62f, 0.95f)),
        (CommodityType.Minerals, 1, "minerals", new Color(0.72f, 0.52f, 0.32f)),
        (CommodityType.Gems, 30, "gems", new Color(0.72f, 0.3f, 0.95f)),
        (CommodityType.Alloys, 12, "alloys", new Color(0.78f, 0.82f, 0.88f)),
        (CommodityType.PreciousMetals, 45, "precious_metals", new Color(1f, 0.8f, 0.2f)),
        (CommodityType.Artifacts, 120, "artifacts", new Color(0.3f, 0.92f, 0.8f)),
    ];

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Add(CommonSpriteTable, BuildCommonSpriteTable);
        foreach (var commodity in CommodityTable)
        {
            // The enum member's name goes into three places: Gems gives the path ending in
            // "/Gems", the root object "Gems" and the text key "$Commodity_Gems". Renaming a
            // member changes all three, but not the icon, whose file name stands in the row.
            var name = commodity.Type.ToString();
            // Each pass of the loop has its own commodity and name, so a callback run later still
            // builds its own row.
            templates.Add(Commodities.Folder + "/" + name, builder => builder.Root(name).Add<CommodityWrapper>(w =>
                w._data = new CommodityData(commodity.Type, commodity.Price, "$Commodity_" + name, builder.Sprite(CommodityIcons + commodity.Icon), commodity.Color)));
        }
    }

    private static void BuildCommonSpriteTable(TemplateBuilder builder) =>
        builder.Root(nameof(Items.CommonSpriteTable)).Add<CommonSpriteTable>(table =>
        {
            // Joins folder and file name: "credits" becomes "Sprites/Common/credits". The result
            // may be null and is stored as it comes.
            Sprite? Load(string name) => builder.Sprite(CommonSprites + name);
            table._creditsIcon = Load("credits");
            table._shopIcon = Load("shop");
            // The file is "star_currency"; plain "star" fills _starIcon below, so the two are not
            // interchangeable.
            table._starResource = Load("star_currency");
            table._snowflakesResource = Load("snowflakes");
            table._tokenResource = Load("tokens");
            table._scrapsIcon = Load("scraps");
            table._mineralsIcon = Load("minerals");
            table._fuelIcon = Load("fuel");
            table._starMap = Load("star_map");
            table._factionStarMap = Load("faction_star_map");
            table._blueprint = Load("blueprint");
            table._starIcon = Load("star");
            table._techIcon = Load("tech");
            table._factionFaceIcon = Load("faction_face");
            table._attackUpgrade = Load("attack_upgrade");
            table._defenseUpgrade = Load("defense_upgrade");
            table._experienceUpgrade = Load("experience_upgrade");
            table._fuelTankUpgrade = Load("fuel_tank_upgrade");
            table._radarRangeUpgrade = Load("radar_range_upgrade");
            table._speedUpgrade = Load("speed_upgrade");
            table._energyUpgrade = Load("energy_upgrade");
            table._missileWeapon = Load("missile_weapon");
        });
}
