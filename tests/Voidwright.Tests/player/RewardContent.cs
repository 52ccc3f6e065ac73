using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Player;

/// <summary>
/// The player content with what the reward tables look for: an upgradeable armour plate, two drone power-ups, the hull
/// of the second week's ship blueprint (30, not the first week's 24) and satellites of every size up to battleship.
/// </summary>
internal static class RewardContent
{
    /// <summary>Component ids beyond <see cref="PlayerContent.Parts"/>.</summary>
    public static class Parts
    {
        public const int Armor = 6;     // level 3, common, defence with armour points: upgradeable
        public const int PowerUp = 7;   // level 1, common drone part without a bay
        public const int Booster = 8;   // level 2, common drone part without a bay
    }

    /// <summary>Satellite ids: 1 and 2 of the player content are frigates, 3 a cruiser and 4 a battleship.</summary>
    public static class Satellites
    {
        public const int Cruiser = 3;
        public const int Battleship = 4;
    }

    public const int SecondWeekShip = 30;

    public static IDatabase Load(params string[] extra) => PlayerContent.Load([
        Stats(2, """ "ArmorPoints":10 """),
        Component(Parts.Armor, "1", """ "CellType":"1","Level":3,"Availability":1,"DisplayCategory":2,"PossibleModifications":[1,2,3] """, stats: 2),
        Component(Parts.PowerUp, "1", """ "CellType":"1","Level":1,"Availability":1,"DisplayCategory":5,"PossibleModifications":[1] """),
        Component(Parts.Booster, "1", """ "CellType":"1","Level":2,"Availability":1,"DisplayCategory":5 """),
        Hull(SecondWeekShip, "1111", """ "Name":"$Cutter" """),
        $$"""{"ItemType":7,"Id":{{Satellites.Cruiser}},"Layout":"1111","SizeClass":{{(int)SizeClass.Cruiser}}}""",
        $$"""{"ItemType":7,"Id":{{Satellites.Battleship}},"Layout":"1111","SizeClass":{{(int)SizeClass.Battleship}}}""",
        .. extra]);
}
