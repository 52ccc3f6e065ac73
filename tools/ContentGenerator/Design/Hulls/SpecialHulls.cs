/*
 * Supplies the hulls with fixed ids that HullCatalog registers before the faction lines. All
 * yields them through four helpers: Hand takes a written sketch or one from StationShaper, Shaped
 * has HullShaper draw one from a plan, Station narrows Shaped to the docked stations, and Drone
 * adds an explicit scale. Ids repeats the ids of these hulls, so a new hull needs a constant, an
 * entry in Ids and a yield in All.
 */
using Voidwright.GameDatabase.Model;
namespace Voidwright.Tools.ContentGenerator.Design.Hulls;

/// <summary>
/// The hulls outside the faction lines: the player's starting ships and starbases, the hangar's docked stations,
/// drones, turrets, outposts, the hive, the wormship and the hidden faction's ships. Most are drawn by hand.
/// </summary>
public static class SpecialHulls
{
    /// <summary>
    /// HullCatalog.Line leaves out this id and Wayfarer by name, because both are Common hulls of
    /// faction 0 and would otherwise pass its category test.
    /// </summary>
    public const int Pathfinder = 20;
    public const int Wayfarer = 21;
    public const int CargoCube = 22;
    public const int MercenaryStation = 16;
    public const int MerchantStation = 81;
    public const int SmugglerStation = 82;
    public const int HolidayStation = 97;
    public const int WorkshopStation = 99;
    public const int ScavengerStation = 117;
    /// <summary>
    /// The constant's name need not match the hull's key: this one belongs to "HavenStation". Text
    /// entry and sprite name follow the key, so renaming the constant leaves them unchanged.
    /// </summary>
    public const int Starbase = 94;
    public const int StarbaseMk2 = 111;
    public const int Wormship = 103;
    public const int Turret = 124;
    public const int Outpost = 125;
    public const int ColonyStarbase = 126;
    public const int Hive = 127;
    public const int NullShard = 128;
    public const int NullWraith = 129;
    public const int NullMaw = 139;
    public const int Gnat = 130;
    public const int Hornet = 131;
    public const int Skylance = 132;
    public const int AegisDrone = 133;
    public const int Mender = 134;
    public const int Wisp = 135;
    public const int Broodling = 136;
    public const int SleighDrone = 137;
    public const int Scrapper = 138;

    /// <summary>
    /// HullCatalog reserves these ids before it builds a hull. They lie below 140, where HullIds
    /// starts its free range, so a generated id cannot meet one of them.
    /// </summary>
    public static readonly int[] Ids =
    [
        Pathfinder, Wayfarer, CargoCube, MercenaryStation, MerchantStation, SmugglerStation, HolidayStation,
        WorkshopStation, ScavengerStation, Starbase, StarbaseMk2, Wormship, Turret, Outpost, ColonyStarbase, Hive,
        NullShard, NullWraith, NullMaw, Gnat, Hornet, Skylance, AegisDrone, Mender, Wisp, Broodling, SleighDrone,
        Scrapper,
    ];

    /// <summary>
    /// The iterator is lazy and builds fresh HullDef objects on each enumeration. HullCatalog
    /// copies it to a list first, so that the ids it takes and the hulls it stores come from the
    /// same pass.
    /// </summary>
    public static IEnumerable<HullDef> All()
    {
        // Slashes separate the rows and the left side is the rear. The two '5' cells sit in rows 1
        // and 3, apart from each other, so this hull gets two nozzles.
        yield return Hand(Pathfinder, "Pathfinder", "Pathfinder", 0, ShipCategory.Common, SizeClass.Frigate,
            "..1../5121C/.323./5121W/..1..");
        yield return Hand(Wayfarer, "Wayfarer", "Wayfarer", 0, ShipCategory.Common, SizeClass.Frigate,
            "....../.111../5322LL/5322LL/.111../......");
        // With a side of 4 the scale would be 0.22 * 4 = 0.88, so HullDef.ModelScale raises it to
        // the wreck limit of 0.9.
        yield return Hand(CargoCube, "CargoCube", "Cargo Cube", 0, ShipCategory.Common, SizeClass.Frigate,
            "111C/5231/5321/111W");
        yield return Hand(Starbase, "HavenStation", "Haven Station", 0, ShipCategory.Starbase, SizeClass.Titan,
            StationShaper.Shape(19, 5, 2, "WCCM", '1'));
        yield return Hand(StarbaseMk2, "CitadelStation", "Citadel Station", 0, ShipCategory.Starbase, SizeClass.Titan,
            StationShaper.Shape(19, 6, 1, "LCCM", 'a'));
        // Faction 14 decides the engine colour, which HullRecords.Ship reads from the faction
        // rather than from the hull.
        yield return Hand(ColonyStarbase, "BlightColony", "Blight Colony", 14, ShipCategory.Starbase, SizeClass.Titan,
            StationShaper.Shape(15, 4, 1, "SWWL", 'a'));
        yield return Station(MercenaryStation, "MercenaryDock", "Mercenary Dock", HullStyle.Fortress, 10, 56);
        yield return Station(MerchantStation, "TradeBarge", "Trade Barge", HullStyle.Capsule, 12, 80);
        yield return Station(SmugglerStation, "ShadowJunk", "Shadow Junk", HullStyle.Claw, 10, 58);
        yield return Station(HolidayStation, "Frostbarge", "Frostbarge", HullStyle.Ring, 12, 84);
        yield return Station(WorkshopStation, "FoundryArk", "Foundry Ark", HullStyle.Brick, 12, 86);
        yield return Station(ScavengerStation, "SalvageHauler", "Salvage Hauler", HullStyle.Hammer, 10, 60);
        // The size class is given twice: the argument goes into the record, the one inside the
        // plan to HullShaper. Change both together.
        yield return Shaped(Wormship, "Wormship", "Wormship", 0, ShipCategory.Special, SizeClass.Titan,
            new HullPlan(HullStyle.Organic, 16, 170, SizeClass.Titan, 1), regeneration: true);
        // No '5' appears in this sketch, so the record has no engines.
        yield return Hand(Turret, "OutpostTurret", "Outpost Turret", 14, ShipCategory.Hidden, SizeClass.Frigate,
            "......./..111../.11a11./.1aaa1./.11a11./..111../.......");
        // Replace removes the blank after the first row; with it that row would hold 11 characters
        // against 10 in the other nine, and the grid would no longer be square.
        yield return Hand(Outpost, "AlienOutpost", "Alien Outpost", 14, ShipCategory.Hidden, SizeClass.Cruiser,
            ".......... /..aa..aa../.a11111a../..122221../.1123SS1../.1123SS1../..122221../.a11111a../..aa..aa../..........".Replace(" ", ""));
        yield return Shaped(Hive, "HiveMother", "Hive Mother", 14, ShipCategory.Hidden, SizeClass.Battleship,
            new HullPlan(HullStyle.Organic, 12, 94, SizeClass.Battleship), regeneration: true);
        yield return Shaped(NullShard, "NullShard", "Null Shard", 14, ShipCategory.Hidden, SizeClass.Frigate,
            new HullPlan(HullStyle.Spiral, 6, 18, SizeClass.Frigate, 1));
        yield return Shaped(NullWraith, "NullWraith", "Null Wraith", 14, ShipCategory.Hidden, SizeClass.Cruiser,
            new HullPlan(HullStyle.Spiral, 10, 64, SizeClass.Cruiser, 1));
        yield return Shaped(NullMaw, "NullMaw", "Null Maw", 14, ShipCategory.Hidden, SizeClass.Titan,
            new HullPlan(HullStyle.Spiral, 16, 190, SizeClass.Titan, 1));
        // The last number replaces the computed scale: a side of 3 would give 0.66, but this drone
        // is drawn at 0.5. The drones here all stay below WreckScale, which gives them the small
        // blast and no wreck.
        yield return Drone(Gnat, "Gnat", "Gnat", ".5C/.11/...", 0.5);
        yield return Drone(Hornet, "Hornet", "Hornet", "..../51CC/51CC/....", 0.6);
        yield return Drone(Skylance, "Skylance", "Skylance", "..1./51MM/5311/....", 0.6);
        yield return Drone(AegisDrone, "AegisDrone", "Aegis Drone", ".1./532/.1.", 0.5);
        yield return Drone(Mender, "Mender", "Mender", "..../51WW/.11./....", 0.55);
        yield return Drone(Wisp, "Wisp", "Wisp", ".../513/...", 0.45);
        // Unlike the other drones, this one regenerates and belongs to faction 5 instead of 0.
        yield return Drone(Broodling, "Broodling", "Broodling", ".1./5CC/.1.", 0.5, regeneration: true, faction: 5);
        yield return Drone(SleighDrone, "SleighDrone", "Sleigh Drone", "..../51WW/.333/....", 0.6);
        yield return Drone(Scrapper, "Scrapper", "Scrapper", ".1../5121/.11./....", 0.55);
    }

    /// <summary>
    /// Leaves ModelScaleOverride and GermanName null, so the scale follows the sketch's side and
    /// the German name is looked up by key.
    /// </summary>
    private static HullDef Hand(
        int id, string key, string name, int faction, ShipCategory category, SizeClass size, string sketch) =>
        new()
        {
            Id = id,
            Key = key,
            Name = name,
            Faction = faction,
            Category = category,
            Size = size,
            Sketch = new HullSketch(sketch),
        };

    /// <summary>
    /// The plan is drawn into a sketch string at once, so layout, barrels and engines then follow
    /// by the same path as for a hand-drawn hull.
    /// </summary>
    private static HullDef Shaped(
        int id, string key, string name, int faction, ShipCategory category, SizeClass size, HullPlan plan,
        bool regeneration = false) =>
        new()
        {
            Id = id,
            Key = key,
            Name = name,
            Faction = faction,
            Category = category,
            Size = size,
            Sketch = new HullSketch(HullShaper.Shape(plan)),
            Regeneration = regeneration,
        };

    /// <summary>
    /// Fixes faction 0, category Special and size Cruiser for the docks, and passes Cruiser to the
    /// plan too, so the two size classes cannot drift apart.
    /// </summary>
    private static HullDef Station(int id, string key, string name, HullStyle style, int side, int cells) =>
        Shaped(id, key, name, 0, ShipCategory.Special, SizeClass.Cruiser,
            new HullPlan(style, side, cells, SizeClass.Cruiser, 1));

    /// <summary>
    /// Category Drone exempts the hull from the 0.9 minimum in HullDef.ModelScale, though the scale
    /// given here takes precedence anyway.
    /// </summary>
    private static HullDef Drone(
        int id, string key, string name, string sketch, double scale, bool regeneration = false, int faction = 0) =>
        new()
        {
            Id = id,
            Key = key,
            Name = name,
            Faction = faction,
            Category = ShipCategory.Drone,
            Size = SizeClass.Frigate,
            Sketch = new HullSketch(sketch),
            ModelScaleOverride = scale,
            Regeneration = regeneration,
        };
}
