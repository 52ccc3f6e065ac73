using Voidwright.Constructor;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>
/// Ships for AI tests as content: a 4 × 4 hull (scale 2) with a forward barrel and one facing left, an engine that
/// reaches the settings' caps (top speed 5; the fixture turns it at 90 degrees a second), a cannon (range 40, speed
/// 20), a homing launcher (range 30, speed 10), a blaster (range 5, speed 15), an accelerator, a fortification, a
/// detonator and a drone bay (range 10), and builds of them: a gunship, a carrier, a hulk without systems, a fighter
/// drone, a gunboat with the cannon alone and a bomber with the detonator.
/// <see cref="Specification"/> turns a build into the <see cref="IShipSpecification"/> that the ship builder takes.
/// </summary>
internal static class AiTestContent
{
    public const int Gunship = 1;
    public const int Carrier = 2;
    public const int Hulk = 3;
    public const int Fighter = 4;
    public const int Gunboat = 5;
    public const int Bomber = 6;

    public const float CannonRange = 40f;
    public const float CannonSpeed = 20f;
    public const float LauncherRange = 30f;
    public const float LauncherSpeed = 10f;
    public const float BayRange = 10f;
    public const float BlasterRange = 5f;
    public const float BlasterSpeed = 15f;
    public const float TopSpeed = 5f;
    public const float TurnRate = 5f;

    /// <summary>How fast the fixture's engines turn at most, degrees per second; the content's turn rate gives more.</summary>
    public const float TurnSpeed = 90f;

    private static readonly Voidwright.GameDatabase.Database Database = Load(
        PlainStats,
        Stats(2, """ "EnginePower":1000,"TurnRate":100000 """),
        """{"ItemType":3,"Id":1,"ActivationType":1,"FireRate":2}""",
        $$$"""{"ItemType":25,"Id":1,"Body":{"Type":0,"Velocity":{{{CannonSpeed}}},"Range":{{{CannonRange}}},"EnergyCost":2},"Effects":[{"Type":0,"Power":5}]}""",
        $$$"""{"ItemType":25,"Id":2,"Body":{"Type":1,"Velocity":{{{LauncherSpeed}}},"Range":{{{LauncherRange}}},"EnergyCost":4},"Effects":[{"Type":0,"Power":5}]}""",
        $$$"""{"ItemType":25,"Id":3,"Body":{"Type":0,"Velocity":{{{BlasterSpeed}}},"Range":{{{BlasterRange}}},"EnergyCost":1},"Effects":[{"Type":0,"Power":5}]}""",
        Device(1, DeviceClass.Accelerator),
        Device(2, DeviceClass.Fortification),
        Device(3, DeviceClass.Detonator),
        $$"""{"ItemType":5,"Id":1,"Range":{{BayRange}}}""",
        Component(1, "4", """ "CellType":"4","WeaponId":1,"AmmunitionId":1 """),
        Component(2, "4", """ "CellType":"4","WeaponId":1,"AmmunitionId":2 """),
        Component(3, "1", """ "CellType":"1","DeviceId":1 """),
        Component(4, "1", """ "CellType":"1","DeviceId":2 """),
        Component(5, "1", """ "CellType":"1","DroneBayId":1,"DroneId":3 """),
        Component(6, "1", """ "CellType":"1" """, 2),
        Component(7, "4", """ "CellType":"4","WeaponId":1,"AmmunitionId":3 """),
        Component(8, "1", """ "CellType":"1","DeviceId":3 """),
        Hull(1, "4414111111111111", """ "ModelScale":2,"Barrels":[{"Position":{"x":0.5,"y":0}},{"Position":{"x":0,"y":0.3},"Rotation":90}] """),
        Build(Gunship, """{"ComponentId":1,"X":0,"Y":0,"BarrelId":0},{"ComponentId":2,"X":3,"Y":0,"BarrelId":1,"KeyBinding":1},{"ComponentId":3,"X":0,"Y":1},{"ComponentId":4,"X":1,"Y":1}"""),
        Build(Carrier, """{"ComponentId":1,"X":0,"Y":0,"BarrelId":0},{"ComponentId":5,"X":0,"Y":1,"KeyBinding":2}"""),
        Build(Hulk, ""),
        Build(Fighter, """{"ComponentId":7,"X":0,"Y":0,"BarrelId":0}"""),
        Build(Gunboat, """{"ComponentId":1,"X":0,"Y":0,"BarrelId":0}"""),
        Build(Bomber, """{"ComponentId":8,"X":0,"Y":1}"""));

    private static readonly ShipSettings Settings = ShipSettings.Create(
        new ShipSettingsSerializable { BaseArmorPoints = 100, BaseEnergyPoints = 50, BaseEnergyRechargeRate = 10, MaxVelocity = TopSpeed, MaxTurnRate = TurnRate }, null);

    public static IShipSpecification Specification(int build) =>
        new ShipBuilder(Database.GetShipBuild(new ItemId<ShipBuild>(build))!).Build(Settings);

    /// <summary>Every build has the engine, which reaches the settings' caps.</summary>
    private static string Build(int id, string components) =>
        $$"""{"ItemType":8,"Id":{{id}},"ShipId":1,"Components":[{"ComponentId":6,"X":0,"Y":2}{{(components.Length > 0 ? "," : "")}}{{components}}]}""";
}
