using Voidwright.GameDatabase;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Player;

/// <summary>The player content with a named, painted weapon, a satellite of the largest size class and a hull without a build.</summary>
internal static class ItemContent
{
    public const int Laser = 12;      // level 10 weapon of display category Weapon: 500 credits
    public const int Titan = 3;       // a satellite of four cells and size class Titan: 320 credits
    public const int Frigate = 30;    // a hull without any build

    public static IDatabase Load(params string[] extra) => PlayerContent.Load([
        Component(Laser, "4", """ "CellType":"4","WeaponId":1,"AmmunitionId":1,"Level":10,"Availability":1,"DisplayCategory":1,"Name":"$Laser","Icon":"laser","Color":"#FF8000" """),
        $$"""{"ItemType":7,"Id":{{Titan}},"Layout":"1111","SizeClass":4,"Name":"$Titan","ModelImage":"titan"}""",
        Hull(Frigate, "1111", """ "Name":"$Frigate","ModelImage":"frigate" """),
        .. extra]);
}
