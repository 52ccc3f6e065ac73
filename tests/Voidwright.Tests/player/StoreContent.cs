using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Player;

/// <summary>
/// The player content with what the special shops name by id: the arena's starbase and ship, the holiday ship and its
/// three component blueprints, the smuggler's satellite, and a Titan hull with a build.
/// </summary>
internal static class StoreContent
{
    public const int TitanHull = 40;

    public static IDatabase Load(params string[] extra) => PlayerContent.Load([
        Hull(111, "111111111", """ "ShipCategory":4 """),
        PlayerContent.Build(111, 111),
        Hull(112, "1111"),
        PlayerContent.Build(112, 112),
        Hull(97, "1111"),
        Hull(TitanHull, "1111", """ "SizeClass":4 """),
        PlayerContent.Build(TitanHull, TitanHull),
        Component(213, "1", """ "CellType":"1","Availability":3 """),
        Component(220, "1", """ "CellType":"1","Availability":3 """),
        Component(96, "1", """ "CellType":"1","Availability":3 """),
        $$"""{"ItemType":7,"Id":22,"Layout":"1111","SizeClass":{{(int)SizeClass.Cruiser}}}""",
        .. extra]);
}
