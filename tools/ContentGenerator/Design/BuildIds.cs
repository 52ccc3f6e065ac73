/*
 * Gives fixed numbers to the builds that code refers to by id, so that BuildCatalog can create a
 * build, point a ladder step at it, and BalanceRules can find the same build afterwards. The
 * numbers must be distinct, because BuildCatalog stores its results by id and a repeated one would
 * replace the earlier build without an error. New ones must also stay below 300, where the faction
 * builds start counting, and avoid 3 and 269, which BuildCatalog assigns directly.
 */
namespace Voidwright.Tools.ContentGenerator.Design;

/// <summary>Ship build ids that other records or the game's code name.</summary>
public static class BuildIds
{
    public const int StarterScout = 1;
    public const int StarterLancer = 2;

    public const int GunDrone = 10;
    public const int HeavyGunDrone = 11;
    public const int MissileDrone = 12;
    public const int PointDefenseDrone = 13;
    public const int RepairDrone = 14;
    public const int WispDrone = 15;
    public const int HiveDrone = 16;
    public const int SleighDrone = 17;
    public const int SalvageDrone = 261;

    public const int MercenaryStation = 38;
    public const int DemoStarbase = 192;
    public const int TutorialStarbase = 193;
    public const int DefaultStarbase = 194;
    public const int ColonyStarbase = 199;
    public const int HardColonyStarbase = 200;
    public const int TutorialRaider1 = 214;
    public const int TutorialRaider2 = 215;
    public const int TutorialRaider3 = 216;
    public const int MerchantStation = 217;
    public const int SmugglerStation = 218;
    public const int TutorialBoss = 229;
    public const int HolidayStation = 233;
    public const int WorkshopStation = 234;
    public const int NormalTurret = 236;
    public const int NormalOutpost = 237;
    public const int HardTurret = 238;
    public const int HardOutpost = 239;
    public const int EasyTurret = 240;
    public const int EasyOutpost = 241;
    public const int EasyWormship = 242;
    public const int NormalWormship = 244;
    public const int HardWormship = 245;
    public const int ScavengerStation = 267;
    public const int Hive = 268;
}
