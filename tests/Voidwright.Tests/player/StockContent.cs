using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Player;

/// <summary>
/// Shop content in which each part of a stock shows apart. For the merchant at level 0 (component level 15): the one
/// plain part of the basic stock, a weapon without modifications that only the modified stock takes, a rare part that
/// only the extra stock takes, satellites of each kind and a hull for the new game's fleet. For the travelling
/// merchant: six common level-1 parts with two modification types each.
/// </summary>
internal static class StockContent
{
    public const int Basic = 1;       // level 11, common, plain: basic and modified stock, blueprint
    public const int Gun = 2;         // level 12, common weapon without modification types: modified stock, blueprint
    public const int Extra = 3;       // level 8, rare: extra stock only (no blueprint below level 5 × 3)

    /// <summary>Satellite ids: two frigates, a one-cell destroyer and a one-cell Titan.</summary>
    public static class Satellites
    {
        public const int Frigate = 1;
        public const int SmallFrigate = 2;
        public const int Destroyer = 3;
        public const int Titan = 4;
    }

    /// <summary>The two modification types of the travelling merchant's parts, in content order.</summary>
    public static readonly ComponentModType[] TravelTypes = [ComponentModType.Damage, ComponentModType.Range];

    public static IDatabase Merchant() => Load(
        """{"ItemType":3,"Id":1,"ActivationType":1}""",
        """{"ItemType":25,"Id":1,"Body":{"EnergyCost":5}}""",
        Component(Basic, "1", """ "CellType":"1","Level":11,"Availability":1 """),
        Component(Gun, "4", """ "CellType":"4","WeaponId":1,"AmmunitionId":1,"Level":12,"Availability":1 """),
        Component(Extra, "1", """ "CellType":"1","Level":8,"Availability":2 """),
        """{"ItemType":7,"Id":1,"Layout":"111111111"}""",
        """{"ItemType":7,"Id":2,"Layout":"1111"}""",
        $$"""{"ItemType":7,"Id":3,"Layout":"1","SizeClass":{{(int)SizeClass.Destroyer}}}""",
        $$"""{"ItemType":7,"Id":4,"Layout":"1","SizeClass":{{(int)SizeClass.Titan}}}""");

    public static IDatabase Travel() => Load([
        Mod(1, TravelTypes[0]), Mod(2, TravelTypes[1]),
        .. Enumerable.Range(1, 6).Select(id => Component(id, "1", """ "CellType":"1","Level":1,"Availability":1,"PossibleModifications":[1,2] """))]);

    private static IDatabase Load(params string[] records) => Constructor.ShipContent.Load([
        PlainStats,
        Hull(1, "1111"),
        PlayerContent.Build(1, 1),
        """{"ItemType":101,"StartingShipBuilds":[1]}""",
        .. records]);
}
