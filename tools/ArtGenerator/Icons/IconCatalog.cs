/*
 * Maps icon names to glyph-drawing delegates and colours, and turns them into ArtFile entries for
 * buttons, skills, interface icons, boxes, currencies and goods. All walks the tables in a fixed
 * order and hands each entry to Icon, which defers the drawing to IconPainter.Paint. Buttons and
 * skills are driven by the names the caller passes, with a stand-by picture for unknown ones; the
 * remaining tables are themselves the list of what gets made. The tables are static and only read
 * after they are built, but Goods borrows glyphs from CommonSprites, so their order in the class
 * matters.
 */
using Voidwright.Tools.ArtGenerator.Items;
using Voidwright.Tools.ArtGenerator.Output;
using Voidwright.Tools.ArtGenerator.Painting;
using static Voidwright.Tools.ArtGenerator.Icons.IconPainter;

namespace Voidwright.Tools.ArtGenerator.Icons;

/// <summary>The interface pictures: control buttons, skill badges, interface icons, currencies, goods and boxes.</summary>
public static class IconCatalog
{
    /// <summary>
    /// The four prefixes end in a slash because All joins the name directly onto them.
    /// </summary>
    public const string ActionButtons = "Sprites/ActionButtons/";
    public const string SkillIcons = "Sprites/SkillIcons/";
    public const string GuiIcons = "Sprites/GuiIcons/";
    public const string Common = "Sprites/Common/";

    /// <summary>
    /// Buttons carry no colour here, since Paint leaves their glyphs in greys. An entry has an
    /// effect only when All receives its name, so adding one does not by itself produce a file.
    /// Glyphs with further parameters need a lambda that fixes them, because a method group cannot
    /// fill in arguments.
    /// </summary>
    private static readonly Dictionary<string, Action<Canvas>> Actions = new(StringComparer.Ordinal)
    {
        ["action_bastion"] = DeviceGlyphs.Bastion,
        ["action_blink"] = DeviceGlyphs.Blink,
        ["action_cannon"] = c => WeaponGlyphs.Cannon(c, 1, 2, false),
        ["action_chrono"] = DeviceGlyphs.Clock,
        ["action_cloak"] = DeviceGlyphs.Cloak,
        ["action_clone"] = DeviceGlyphs.Clone,
        ["action_decoy"] = DeviceGlyphs.Decoy,
        ["action_detonator"] = DeviceGlyphs.Bomb,
        ["action_drones"] = c => { SystemGlyphs.DroneShape(c, 0.25f, -0.3f, 0.45f); SystemGlyphs.DroneShape(c, -0.3f, 0.35f, 0.45f); },
        ["action_frontal_shield"] = DeviceGlyphs.FrontalShield,
        ["action_gravity"] = WeaponGlyphs.Vortex,
        ["action_laser"] = c => WeaponGlyphs.Beam(c, 1, false),
        ["action_missile"] = c => WeaponGlyphs.Missiles(c, 1, 2),
        ["action_phase"] = DeviceGlyphs.Phase,
        ["action_point_defense"] = c => DeviceGlyphs.Crosshair(c),
        ["action_repair"] = WeaponGlyphs.Repair,
        ["action_shield"] = DeviceGlyphs.Bubble,
        ["action_shroud"] = DeviceGlyphs.Shroud,
        ["action_special"] = WeaponGlyphs.Starfall,
        ["action_surge"] = c => DeviceGlyphs.Chevrons(c),
        ["action_torpedo"] = c => WeaponGlyphs.Torpedo(c, 1),
    };

    /// <summary>
    /// The colour stays a hex string until All reaches the entry, so a malformed one shows up
    /// during enumeration and not when the class is initialised. Coin("credit") is called at
    /// initialisation, but it just returns a delegate and paints nothing yet.
    /// </summary>
    private static readonly Dictionary<string, (Action<Canvas> Glyph, string Color)> Skills = new(StringComparer.Ordinal)
    {
        ["skill_gunnery"] = (c => WeaponGlyphs.Cannon(c, 1, 2, false), "#E86A3A"),
        ["skill_hull_plating"] = (c => SystemGlyphs.Armor(c, 1, 1, 0), "#8FA3B8"),
        ["skill_base_batteries"] = (DeviceGlyphs.Turret, "#E0A030"),
        ["skill_base_bulwarks"] = (DeviceGlyphs.Bastion, "#5A8FD0"),
        ["skill_quick_study"] = (DeviceGlyphs.Overdrive, "#5FC878"),
        ["skill_haggling"] = (Coin("credit"), "#E8C840"),
        ["skill_salvage_sense"] = (DeviceGlyphs.Radar, "#40C0B0"),
        ["skill_fleet_command"] = (DeviceGlyphs.Command, "#C070E0"),
        ["skill_salvage_drones"] = (c => SystemGlyphs.DroneChip(c, "gear"), "#A0C040"),
        ["skill_engineering"] = (DeviceGlyphs.Gear, "#D08040"),
    };

    /// <summary>
    /// These names are joined to GuiIcons, while Paths holds complete paths. That is why
    /// icon_weapon, icon_gear and icon_cargo can stand in both tables without sharing an output
    /// path.
    /// </summary>
    private static readonly Dictionary<string, (Action<Canvas> Glyph, string Color)> Gui = new(StringComparer.Ordinal)
    {
        ["icon_weapon"] = (c => WeaponGlyphs.Cannon(c, 1, 2, false), "#FF9A50"),
        ["icon_fire_resist"] = (WeaponGlyphs.Flame, "#FF7A40"),
        ["icon_impact_resist"] = (c => SystemGlyphs.ResistPlate(c, 1, 1, "kinetic"), "#C0C8D0"),
        ["icon_energy_resist"] = (c => SystemGlyphs.Bolt(c, 0.85f), "#70C8FF"),
        ["icon_cargo"] = (Cargo, "#D8B070"),
        ["icon_gear"] = (DeviceGlyphs.Gear, "#B8C0CC"),
        ["icon_virus"] = (Virus, "#A0E050"),
    };

    /// <summary>Pictures the game's code loads by path; the lower-case paths of the code find them ignoring case.</summary>
    private static readonly Dictionary<string, Action<Canvas>> Paths = new(StringComparer.Ordinal)
    {
        ["Textures/Icons/icon_gear"] = DeviceGlyphs.Gear,
        ["Textures/Icons/icon_weapon"] = c => WeaponGlyphs.Cannon(c, 1, 2, false),
        ["Textures/Icons/icon_shield"] = c => SystemGlyphs.Shield(c, 1),
        ["Textures/Icons/icon_battery"] = c => SystemGlyphs.Battery(c, 1),
        ["Textures/Icons/icon_drone"] = c => SystemGlyphs.DroneShape(c, 0, 0, 0.8f),
        ["Textures/Icons/icon_engine"] = c => SystemGlyphs.Nozzle(c, 1, 1, false),
        ["Textures/Icons/icon_scanner"] = DeviceGlyphs.Radar,
        ["Textures/Icons/icon_fleet"] = Fleet,
        ["Textures/Icons/icon_cargo"] = Cargo,
        ["Textures/Icons/icon_blueprint"] = Blueprint,
        ["Textures/Icons/icon_ship"] = c => DeviceGlyphs.ShipMark(c, 0, 0, 0.85f, 0.95f, false),
        ["Textures/Icons/icon_repair"] = WeaponGlyphs.Repair,
        ["Textures/Icons/icon_player"] = Person,
        ["Textures/GUI/star_icon"] = c => Ink.Part(c, Shapes.Star(0, 0.05f, 5, 0.9f, 0.4f), 1f),
        ["Textures/GUI/retreat_icon"] = Retreat,
        ["Textures/WeaponGroup/icon_weapon_c"] = c => WeaponGlyphs.Cannon(c, 1, 2, false),
        ["Textures/WeaponGroup/icon_weapon_l"] = c => WeaponGlyphs.Beam(c, 1, false),
        ["Textures/WeaponGroup/icon_weapon_m"] = c => WeaponGlyphs.Missiles(c, 1, 2),
        ["Textures/WeaponGroup/icon_weapon_t"] = c => WeaponGlyphs.Torpedo(c, 1),
        ["Textures/WeaponGroup/icon_weapon_s"] = WeaponGlyphs.Starfall,
        ["Textures/WeaponGroup/icon_weapon_x"] = c => DeviceGlyphs.Crosshair(c),
        ["Textures/StarMap/attention2"] = Attention,
        ["Textures/StarMap/boss"] = Skull,
        ["Textures/StarMap/virus"] = Virus,
    };

    /// <summary>
    /// Crate narrows the canvas frame before it calls the inner lambda, so m is the same canvas as
    /// c with a smaller, lower coordinate system. The glyph inside can therefore use its usual
    /// coordinates and still land on the crate's front.
    /// </summary>
    private static readonly Dictionary<string, (Action<Canvas> Glyph, string Color)> Boxes = new(StringComparer.Ordinal)
    {
        ["premium_ship"] = (c => DeviceGlyphs.ShipMark(c, 0, 0, 0.85f, 1f, false), "#E8B030"),
        ["drone_box"] = (c => Crate(c, m => SystemGlyphs.DroneShape(m, 0, 0, 0.8f)), "#50C8A0"),
        ["module_box"] = (c => Crate(c, DeviceGlyphs.Gear), "#8090E0"),
        ["weapon_box"] = (c => Crate(c, m => WeaponGlyphs.Cannon(m, 1, 2, false)), "#E07048"),
        ["xmasbox"] = (Ribbon, "#D8343C"),
    };

    /// <summary>
    /// Must stay above Goods: static field initialisers run in textual order, and Goods indexes
    /// this table while it is being built. Moved below, this field would still be null at that
    /// moment and the class would fail to initialise. Renaming "scraps" or "minerals" here breaks
    /// Goods in the same way, with a missing key.
    /// </summary>
    private static readonly Dictionary<string, (Action<Canvas> Glyph, string Color)> CommonSprites = new(StringComparer.Ordinal)
    {
        ["credits"] = (Coin("credit"), "#70D070"),
        ["shop"] = (c => Crate(c, Coin("credit")), "#70B0E0"),
        ["star_currency"] = (c => Ink.Part(c, Shapes.Star(0, 0.05f, 5, 0.9f, 0.4f), 1f), "#FFD040"),
        ["snowflakes"] = (Snowflake, "#A0E0FF"),
        ["tokens"] = (Coin("token"), "#E080FF"),
        ["scraps"] = (c => { Ink.Part(c, Shapes.Polygon(-0.8f, 0.3f, -0.2f, -0.5f, 0.3f, 0.1f, -0.1f, 0.7f), 0.8f); Ink.Part(c, Shapes.Polygon(0.1f, -0.6f, 0.8f, -0.3f, 0.6f, 0.5f), 0.9f); }, "#A8A8A8"),
        ["minerals"] = (c => { Ink.Part(c, Shapes.Polygon(-0.3f, 0.8f, -0.6f, -0.1f, -0.2f, -0.8f, 0.2f, -0.1f, 0.1f, 0.8f), 0.95f); Ink.Part(c, Shapes.Polygon(0.2f, 0.8f, 0.3f, -0.3f, 0.75f, 0.2f, 0.65f, 0.8f), 0.8f); }, "#60C8E0"),
        ["fuel"] = (c => SystemGlyphs.FuelCells(c, 1), "#F0A030"),
        ["star_map"] = (Planet, "#6090E0"),
        ["faction_star_map"] = (Planet, "#E06060"),
        ["blueprint"] = (Blueprint, "#5AA0F0"),
        ["star"] = (c => Ink.Part(c, Shapes.Star(0, 0.05f, 5, 0.9f, 0.4f), 1f), "#FFE070"),
        ["tech"] = (DeviceGlyphs.Gear, "#80C0E0"),
        ["faction_face"] = (Person, "#C0A080"),
        ["attack_upgrade"] = (c => WeaponGlyphs.Cannon(c, 1, 2, false), "#E86A3A"),
        ["defense_upgrade"] = (c => SystemGlyphs.Shield(c, 1), "#5AA0F0"),
        ["experience_upgrade"] = (DeviceGlyphs.Overdrive, "#5FC878"),
        ["fuel_tank_upgrade"] = (c => SystemGlyphs.FuelCells(c, 1.5f), "#F0A030"),
        ["radar_range_upgrade"] = (DeviceGlyphs.Radar, "#40C0B0"),
        ["speed_upgrade"] = (c => DeviceGlyphs.Chevrons(c), "#70D0F0"),
        ["energy_upgrade"] = (c => SystemGlyphs.Bolt(c, 0.85f), "#FFD040"),
        ["missile_weapon"] = (c => WeaponGlyphs.Missiles(c, 1, 2), "#8FE36B"),
    };

    /// <summary>
    /// The key also picks the folder: names beginning with "artifact_" go to Textures/Artifacts/
    /// and the others to Textures/Commodities/. Scraps and minerals share their shapes with the
    /// common sprites, though minerals take a different colour, and the separate folders keep the
    /// equal names apart.
    /// </summary>
    private static readonly Dictionary<string, (Action<Canvas> Glyph, string Color)> Goods = new(StringComparer.Ordinal)
    {
        ["toxic_waste"] = (c => SystemGlyphs.FuelCells(c, 1), "#A0E040"),
        ["scraps"] = (CommonSprites["scraps"].Glyph, "#A8A8A8"),
        ["polymers"] = (c => SystemGlyphs.Armor(c, 1, 1, 1), "#E0A0D0"),
        ["minerals"] = (CommonSprites["minerals"].Glyph, "#C0A070"),
        ["gems"] = (c => Ink.Part(c, Shapes.Polygon(-0.7f, -0.3f, -0.35f, -0.7f, 0.35f, -0.7f, 0.7f, -0.3f, 0, 0.8f), 1f), "#60E0F0"),
        ["alloys"] = (c => { Ink.Part(c, Shapes.Polygon(-0.8f, 0.5f, -0.5f, 0.1f, 0.5f, 0.1f, 0.8f, 0.5f), 0.85f); Ink.Part(c, Shapes.Polygon(-0.6f, 0f, -0.3f, -0.4f, 0.7f, -0.4f, 0.4f, 0f), 0.95f); }, "#B0B8C8"),
        ["precious_metals"] = (c => { Ink.Part(c, Shapes.Polygon(-0.8f, 0.5f, -0.5f, 0.1f, 0.5f, 0.1f, 0.8f, 0.5f), 0.9f); Ink.Part(c, Shapes.Polygon(-0.6f, 0f, -0.3f, -0.4f, 0.7f, -0.4f, 0.4f, 0f), 1f); }, "#F0C840"),
        ["artifacts"] = (c => DeviceGlyphs.Compass(c), "#C890F0"),
        ["artifact_orb"] = (c => { Ink.Part(c, Shapes.Circle(0, 0, 0.7f), 0.9f); Ink.Light(c, Shapes.Circle(-0.2f, -0.2f, 0.2f), 0.7f); }, "#70E0FF"),
        ["artifact_idol"] = (c => Ink.Part(c, Shapes.Star(0, 0, 4, 0.85f, 0.3f, -90), 0.95f), "#E0B060"),
        ["artifact_tablet"] = (c => { Ink.Part(c, Shapes.Rect(0, 0, 0.55f, 0.8f, 0.3f), 0.85f); WeaponGlyphs.Net(c); }, "#90D0A0"),
        ["artifact_relic"] = (DeviceGlyphs.Fortress, "#D080C0"),
    };

    /// <summary>
    /// As an iterator this runs nothing until it is enumerated, and even then the pictures wait in
    /// their ArtFile lambdas. Buttons and skills keep the caller's order, and a name passed twice
    /// is yielded twice under the same path. The tables are sorted ordinally because a Dictionary
    /// does not promise an enumeration order, so the sequence stays the same from run to run and
    /// across cultures.
    /// </summary>
    public static IEnumerable<ArtFile> All(IEnumerable<string> actionButtons, IEnumerable<string> skillIcons)
    {
        foreach (var name in actionButtons)
        {
            // An unknown button name gets the starfall picture instead of an error, so a misspelt
            // key shows as a wrong picture and not as a failure.
            var glyph = Actions.TryGetValue(name, out var g) ? g : WeaponGlyphs.Starfall;
            yield return Icon(ActionButtons + name, 128, glyph, null, Plate.Button, "buttons");
        }
        foreach (var name in skillIcons)
        {
            // An unknown skill falls back to a grey gear; the tuple supplies glyph and colour
            // together, so both come from the same source.
            var (glyph, color) = Skills.TryGetValue(name, out var s) ? s : (DeviceGlyphs.Gear, "#A0A0A0");
            yield return Icon(SkillIcons + name, 128, glyph, Rgba.Hex(color), Plate.Badge, "skills");
        }
        foreach (var (name, (glyph, color)) in Gui.OrderBy(p => p.Key, StringComparer.Ordinal))
            yield return Icon(GuiIcons + name, 96, glyph, Rgba.Hex(color), Plate.None, "icons");
        // The key is already the full output path, and the null colour leaves the glyph in its
        // greys.
        foreach (var (path, glyph) in Paths.OrderBy(p => p.Key, StringComparer.Ordinal))
            yield return Icon(path, 96, glyph, null, Plate.None, "icons");
        foreach (var (name, (glyph, color)) in Boxes.OrderBy(p => p.Key, StringComparer.Ordinal))
            yield return Icon("Textures/GUI/InAppPurchases/" + name, 192, glyph, Rgba.Hex(color), Plate.Tile, "icons");
        foreach (var (name, (glyph, color)) in CommonSprites.OrderBy(p => p.Key, StringComparer.Ordinal))
            yield return Icon(Common + name, 96, glyph, Rgba.Hex(color), Plate.None, "common");
        // The underscore in the test matters: "artifact_orb" becomes
        // Textures/Artifacts/artifact_orb, prefix included, while "artifacts" does not match and
        // becomes Textures/Commodities/artifacts.
        foreach (var (name, (glyph, color)) in Goods.OrderBy(p => p.Key, StringComparer.Ordinal))
            yield return Icon((name.StartsWith("artifact_", StringComparison.Ordinal) ? "Textures/Artifacts/" : "Textures/Commodities/") + name, 96, glyph, Rgba.Hex(color), Plate.None, "common");
    }

    /// <summary>
    /// A glyph reaching from -1 to 1 fills 0.8 of the picture without a plate and 0.52 on one,
    /// which leaves room for the plate's rim. That is about 77 of 96 pixels for a bare icon and 67
    /// of 128 for a button.
    /// </summary>
    private static ArtFile Icon(string path, int size, Action<Canvas> glyph, Rgba? color, Plate plate, string group) =>
        new(path, () => Paint(size, glyph, color, plate, plate == Plate.None ? 0.8f : 0.52f)) { Group = group };
}
