using System.Globalization;
using Voidwright.GameDatabase.Model;
using Voidwright.Tests.GameDatabase;
using ContentDatabase = Voidwright.GameDatabase.Database;

namespace Voidwright.Tests.Galaxy;

/// <summary>
/// Content for missions: factions 1 to 8 with the wandering distances 0, 8, 12, 20, 24, 30, 36 and 4 (the database
/// puts the neutral faction 0 before them), small hulls, titans that are bosses or are not, a drone, a starbase, the
/// tutorial's boss build 229 and two satellites that fit every hull.
/// </summary>
internal static class MissionContent
{
    public static readonly int[] WanderingDistances = [0, 8, 12, 20, 24, 30, 36, 4];

    /// <summary>Build ids; each stands on the hull of the same id.</summary>
    public static class Builds
    {
        public const int Frigate = 1;           // faction 1
        public const int Destroyer = 2;         // faction 2
        public const int BossOne = 3;           // titan of faction 1, class 1
        public const int BossTwo = 4;           // flagship titan of faction 2, class 1
        public const int HardBoss = 5;          // titan of faction 1, class 2
        public const int SpecialTitan = 6;      // special titan of faction 1, class 1: never a boss
        public const int UnavailableTitan = 7;  // titan of faction 1, class 1, not available in game
        public const int StarbaseTitan = 8;     // starbase titan of faction 1, class 1: never a boss
        public const int Drone = 9;
        public const int Starbase = 10;         // an ordinary starbase of faction 1
        public const int TutorialBoss = 229;    // a frigate of faction 1
    }

    public static ContentDatabase Load(params string[] extra) => TestContent.Load([
        .. WanderingDistances.Select((distance, i) => Faction(i + 1, distance)),
        Hull(1, "1111", SizeClass.Frigate, ShipCategory.Common, faction: 1),
        Hull(2, "111111111", SizeClass.Destroyer, ShipCategory.Common, faction: 2),
        Hull(3, "1111111111111111", SizeClass.Titan, ShipCategory.Common, faction: 1),
        Hull(4, "1111111111111111", SizeClass.Titan, ShipCategory.Flagship, faction: 2),
        Hull(5, "1111111111111111", SizeClass.Titan, ShipCategory.Common, faction: 1),
        Hull(6, "1111111111111111", SizeClass.Titan, ShipCategory.Special, faction: 1),
        Hull(7, "1111111111111111", SizeClass.Titan, ShipCategory.Common, faction: 1),
        Hull(8, "1111111111111111", SizeClass.Titan, ShipCategory.Starbase, faction: 1),
        Hull(9, "1", SizeClass.Frigate, ShipCategory.Drone, faction: 0),
        Hull(10, "111111111", SizeClass.Battleship, ShipCategory.Starbase, faction: 1),
        Hull(229, "1111", SizeClass.Frigate, ShipCategory.Common, faction: 1),
        Build(Builds.Frigate, 1),
        Build(Builds.Destroyer, 2),
        Build(Builds.BossOne, 3, DifficultyClass.Class1),
        Build(Builds.BossTwo, 4, DifficultyClass.Class1),
        Build(Builds.HardBoss, 5, DifficultyClass.Class2),
        Build(Builds.SpecialTitan, 6, DifficultyClass.Class1),
        Build(Builds.UnavailableTitan, 7, DifficultyClass.Class1, """ "NotAvailableInGame":true """),
        Build(Builds.StarbaseTitan, 8, DifficultyClass.Class1),
        Build(Builds.Drone, 9),
        Build(Builds.Starbase, 10),
        Build(Builds.TutorialBoss, 229),
        Satellite(10),
        Satellite(11),
        SatelliteBuild(1, 10),
        SatelliteBuild(2, 11),
        .. extra]);

    public static string Faction(int id, int wanderingDistance) =>
        $$"""{"ItemType":14,"Id":{{id}},"WanderingShipsDistance":{{wanderingDistance}}}""";

    /// <summary>A hull of model scale 4: satellites of scale 1 or 2 fit it.</summary>
    public static string Hull(int id, string layout, SizeClass sizeClass, ShipCategory category, int faction, string fields = "") =>
        $$"""{"ItemType":6,"Id":{{id}},"Layout":"{{layout}}","SizeClass":{{(int)sizeClass}},"ShipCategory":{{(int)category}},"Faction":{{faction}},"ModelScale":4{{Fields(fields)}}}""";

    public static string Build(int id, int hull, DifficultyClass difficulty = DifficultyClass.Default, string fields = "", string components = "") =>
        $$"""{"ItemType":8,"Id":{{id}},"ShipId":{{hull}},"DifficultyClass":{{(int)difficulty}},"Components":[{{components}}]{{Fields(fields)}}}""";

    public static string Satellite(int id, float scale = 1) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"ItemType":7,"Id":{{id}},"Layout":"1111","ModelScale":{{scale}}}""");

    public static string SatelliteBuild(int id, int satellite, DifficultyClass difficulty = DifficultyClass.Default) =>
        $$"""{"ItemType":9,"Id":{{id}},"SatelliteId":{{satellite}},"DifficultyClass":{{(int)difficulty}}}""";

    private static string Fields(string fields) => fields.Length == 0 ? string.Empty : "," + fields;
}
