/*
 * Lists the satellites and turns each into its record. HullCatalog holds the list from All and,
 * after the ships, passes its entries to Record in id order. Record shares barrel building with
 * the ships through HullRecords.Barrels and differs from them by a fixed aiming override.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tools.ContentGenerator.Design.Hulls;

/// <summary>
/// ModelScale is written by hand here, whereas a HullDef without an override derives it from the
/// grid side.
/// </summary>
public sealed record SatelliteDef(int Id, string Key, string Name, SizeClass Size, double ModelScale, HullSketch Sketch);

/// <summary>
/// Satellites: small companion hulls with at most one barrel. A satellite suits a ship whose model is at least
/// twice its own scale, so the scales below decide which ships can take them.
/// </summary>
public static class SatelliteDefs
{
    public const int Spark = 1;
    public const int Glimmer = 2;
    public const int Bulwark = 3;
    public const int Sentinel = 4;
    public const int AegisOrb = 5;
    public const int Lancet = 6;
    public const int Beacon = 7;
    public const int LeviathanEye = 22;

    /// <summary>
    /// Entries run by rising model scale, not by id: Lancet, id 6, stands before Bulwark, id 3.
    /// </summary>
    public static IReadOnlyList<SatelliteDef> All() =>
    [
        new(Spark, "Spark", "Spark", SizeClass.Frigate, 0.5, new HullSketch("11/CC")),
        new(Glimmer, "Glimmer", "Glimmer", SizeClass.Undefined, 0.55, new HullSketch("LL/11")),
        new(Lancet, "Lancet", "Lancet", SizeClass.Frigate, 0.6, new HullSketch("MM./115/...")),
        new(Bulwark, "Bulwark", "Bulwark", SizeClass.Destroyer, 0.8, new HullSketch("111/121/111")),
        new(Sentinel, "Sentinel", "Sentinel", SizeClass.Cruiser, 1, new HullSketch("CC1/121/111")),
        new(Beacon, "Beacon", "Beacon", SizeClass.Cruiser, 1.1, new HullSketch("1a1/232/1.1")),
        new(AegisOrb, "AegisOrb", "Aegis Orb", SizeClass.Battleship, 1.4, new HullSketch("1LL1/1221/1331/.11.")),
        new(LeviathanEye, "LeviathanEye", "Leviathan Eye", SizeClass.Titan, 1.8, new HullSketch("CCC/C2C/111")),
    ];

    public static SatelliteSerializable Record(ContentSet set, SatelliteDef satellite)
    {
        var user = "Satellite " + satellite.Id;
        // Key 0 addresses the first barrel group: its arc becomes 10 in place of, say, a small
        // turret's 30, while platform and rotation speed still come from the mount. A sketch
        // without groups never looks the entry up.
        var aim = new Dictionary<int, BarrelOverride> { [0] = new BarrelOverride(Arc: 10, Image: "turret_companion") };
        return new SatelliteSerializable
        {
            Id = satellite.Id,
            Name = set.Text("Satellite_" + satellite.Key, satellite.Name, GermanNames.Satellite(satellite.Key)),
            ModelImage = set.Assets.Sprite(SpriteCategory.Satellite, "satellite_" + Naming.Snake(satellite.Key), user),
            ModelScale = (float)satellite.ModelScale,
            SizeClass = satellite.Size,
            Layout = satellite.Sketch.Layout,
            Barrels = HullRecords.Barrels(set, satellite.Sketch, aim, user),
        };
    }
}
