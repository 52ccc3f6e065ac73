/*
 * Checks the lines of key and value that describe a ship component, and the number formats they
 * use. Most cases run on a small database written here, where each component isolates one rule; a
 * few run on the built-in content, which the class fixture supplies. Describe builds a component
 * from its id and collects its lines, and Flat turns them into one list, so a single comparison
 * covers content, pairing and order.
 */
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Gui.Components;
using Voidwright.Screens.Components;
using Voidwright.Tests.Content;
using Voidwright.Tests.Shell.Fakes;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Gui.Components;

public sealed class ComponentDescriptionTests : IClassFixture<BuiltInContentTests.LoadedContent>
{
    /// <summary>
    /// These numbers are the component ids in the fixture database, so the JSON, the expected lines
    /// and the drone's build must agree on them.
    /// </summary>
    private const int Armour = 1;
    private const int Consumer = 2;
    private const int Light = 3;
    private const int Bay = 4;
    private const int Factory = 5;
    private const int Magazine = 6;
    private const int Single = 7;
    private const int Direct = 8;
    private const int Looping = 9;
    private const int Spawner = 10;
    private const int DroneGun = 11;

    /// <summary>
    /// Loaded once and shared by the tests, which only read it. Components point to stats, weapons,
    /// ammunition and drone bays by id, so changing one entry can alter the lines of several
    /// components: weapon 1, for example, serves Looping, Spawner and DroneGun.
    /// </summary>
    private static readonly IDatabase Fixture = Load(
        PlainStats,
        Stats(2, """ "ArmorPoints":40,"Weight":25 """),
        Stats(3, """ "EnergyRechargeRate":-1.2 """),
        Stats(4, """ "Weight":0.4 """),
        Stats(5, """ "DronesBuiltPerSecond":0.25 """),
        """{"ItemType":3,"Id":1,"FireRate":2}""",
        """{"ItemType":3,"Id":2,"FireRate":2,"Magazine":3}""",
        """{"ItemType":3,"Id":3,"FireRate":2,"Magazine":1}""",
        """{"ItemType":4,"Id":20,"DamageType":1,"Damage":12.5,"EnergyCost":2}""",
        """{"ItemType":4,"Id":21,"DamageType":3,"Damage":12.5,"EnergyCost":2}""",
        // 30 spawns 31, 31 spawns 30, neither deals damage; 32 spawns 33, which deals 7 energy damage over time.
        """{"ItemType":25,"Id":30,"Body":{"EnergyCost":1},"Triggers":[{"Condition":3,"EffectType":2,"Ammunition":31}]}""",
        """{"ItemType":25,"Id":31,"Effects":[{"Type":0,"Power":0}],"Triggers":[{"Condition":3,"EffectType":2,"Ammunition":30}]}""",
        """{"ItemType":25,"Id":32,"Body":{"EnergyCost":1},"Triggers":[{"Condition":1,"EffectType":0},{"Condition":3,"EffectType":2,"Ammunition":33}]}""",
        """{"ItemType":25,"Id":33,"ImpactType":2,"Effects":[{"Type":1,"Power":3},{"Type":0,"DamageType":1,"Power":7}]}""",
        """{"ItemType":5,"Id":1,"Range":1000,"Capacity":4,"DamageMultiplier":1,"DefenseMultiplier":1.5,"SpeedMultiplier":1}""",
        Hull(1, "4"),
        """{"ItemType":8,"Id":1,"ShipId":1,"Components":[{"ComponentId":1},{"ComponentId":11}]}""",
        Component(Armour, "1", stats: 2),
        Component(Consumer, "1", stats: 3),
        Component(Light, "1", stats: 4),
        Component(Bay, "1", """ "DroneBayId":1,"DroneId":1 """),
        Component(Factory, "1", stats: 5),
        Component(Magazine, "4", """ "WeaponId":2,"AmmunitionId":20 """),
        Component(Single, "4", """ "WeaponId":3,"AmmunitionId":20 """),
        Component(Direct, "4", """ "WeaponId":3,"AmmunitionId":21 """),
        Component(Looping, "4", """ "WeaponId":1,"AmmunitionId":30 """),
        Component(Spawner, "4", """ "WeaponId":1,"AmmunitionId":32 """),
        Component(DroneGun, "4", """ "Name":"$DroneGun","WeaponId":1,"AmmunitionId":33 """));

    private static readonly FakeLocalization Localization = new();

    private readonly IDatabase _builtIn;

    public ComponentDescriptionTests(BuiltInContentTests.LoadedContent content) => _builtIn = content.Database;

    /// <summary>
    /// Values are derived, not copied: a recharge rate of -1.2 reads as a consumption of +1.2, 0.25
    /// drones per second as 4.0 seconds for one, and a fire rate of 2 as a cooldown of 0.5. The
    /// bay's defence multiplier of 1.5 gives +50%, while its multipliers of 1 give no line. A
    /// magazine of 3 adds its count to the damage and a magazine of 1 doesn't. A weight of 0.4
    /// rounds to 0 but keeps its line.
    /// </summary>
    public static TheoryData<int, string[]> FixtureLines => new()
    {
        { Armour, ["$HitPoints", "+40", "$Weight", "25"] },
        { Consumer, ["$EnergyConsumption", "+1.2"] },
        { Light, ["$Weight", "0"] },
        { Factory, ["$DroneReconstructionTime", "4.0"] },
        {
            Bay,
            ["$DroneBayCapacity", "4", "$DroneDefenseModifier", "+50%", "$DroneRangeModifier", "1,000.00", "$WeaponType", "<$DroneGun>"]
        },
        {
            Magazine,
            ["$DamageType", "<$EnergyDamage>", "$WeaponDamage", "12.5\u04453", "$WeaponEnergy", "2", "$WeaponCooldown", "0.5"]
        },
        { Single, ["$DamageType", "<$EnergyDamage>", "$WeaponDamage", "12.5", "$WeaponEnergy", "2", "$WeaponCooldown", "0.5"] },
        { Direct, ["$DamageType", "<->", "$WeaponDamage", "12.5", "$WeaponEnergy", "2", "$WeaponCooldown", "0.5"] },
        { Looping, ["$WeaponEnergy", "1", "$WeaponCooldown", "0.5"] },
        { Spawner, ["$WeaponEnergy", "1", "$WeaponCooldown", "0.5", "$DamageType", "<$EnergyDamage>", "$WeaponDPS", "7"] },
    };

    /// <summary>
    /// Looping and Spawner test the search through spawned ammunition. For Looping it must end
    /// although 30 and 31 spawn each other, and with no damage found the damage lines are left out.
    /// For Spawner the energy cost of 1 comes from ammunition 32, and the 7 per second from the 33
    /// it spawns.
    /// </summary>
    [Theory]
    [MemberData(nameof(FixtureLines))]
    public void LinesComeInTheirOrderUnderTheirConditions(int component, string[] expected) =>
        Assert.Equal(expected, Flat(Describe(Fixture, component)));

    /// <summary>
    /// The mark looks just like a Latin x, so the test spells out its code point; typing the Latin
    /// letter in either place would break the match.
    /// </summary>
    [Fact]
    public void TheMagazineMarkIsTheCyrillicHa() =>
        Assert.Contains(Describe(Fixture, Magazine), l => l.Value == "12.5" + (char)0x0445 + "3");

    /// <summary>
    /// Compares the whole list, so a cooldown line turning up for this continuous weapon would fail
    /// the test.
    /// </summary>
    [Theory]
    [InlineData(86, new[] { "$WeaponEPS", "8", "$DamageType", "<$HeatDamage>", "$WeaponDPS", "30", "$Weight", "18" })]
    public void TheBuiltInBeamLaserShowsEnergyPerSecondAndNoCooldown(int component, string[] expected) =>
        Assert.Equal(expected, Flat(Describe(_builtIn, component)));

    [Fact]
    public void TheBuiltInMissileLauncherShowsItsBlastsHeatDamage()
    {
        // Only the two damage lines are looked for, so other changes to this launcher's
        // description don't matter here.
        var lines = Describe(_builtIn, 89);
        Assert.Contains(("$DamageType", "<$HeatDamage>"), lines);
        Assert.Contains(("$WeaponDamage", "30"), lines);
    }

    [Fact]
    public void TheBuiltInClassicFlakCannonShowsItsMagazine() =>
        Assert.Contains(("$WeaponDamage", "5\u044510"), Describe(_builtIn, 113));

    [Fact]
    public void EachEnumerationStartsAfreshAndNoneResets()
    {
        // The description is a lazy sequence: each ToList runs it from the start, and both runs
        // must give the same lines. Reset isn't supported, so a caller who wants the lines again
        // must enumerate again.
        var lines = ComponentViewModel.GetDescription(Build(Fixture, Armour), Localization);
        Assert.Equal(lines.ToList(), lines.ToList());
        using var enumerator = lines.GetEnumerator();
        Assert.Throws<NotSupportedException>(enumerator.Reset);
    }

    /// <summary>
    /// Zero takes the plus sign, and trailing zeros are dropped, so 3 becomes "+3".
    /// </summary>
    [Theory]
    [InlineData(12.5f, "+12.5")]
    [InlineData(3f, "+3")]
    [InlineData(-0.25f, "-0.25")]
    [InlineData(0f, "+0")]
    public void SignedFloatsKeepAtMostTwoDecimals(float value, string expected) =>
        Assert.Equal(expected, StatText.SignedFloat(value));

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they give true halves: 12.5 goes down to the even 12
    /// and 37.5 up to the even 38. Rounding halves away from zero would give 13 for the first.
    /// </summary>
    [Theory]
    [InlineData(0.2f, "+20%")]
    [InlineData(-0.15f, "-15%")]
    [InlineData(0.125f, "+12%")]
    [InlineData(0.375f, "+38%")]
    public void SignedPercentsRoundHalvesToEven(float value, string expected) =>
        Assert.Equal(expected, StatText.SignedPercent(value));

    private static List<(string Key, string Value)> Describe(IDatabase database, int id) =>
        [.. ComponentViewModel.GetDescription(Build(database, id), Localization)];

    /// <summary>
    /// The id must exist in the given database, as the null-forgiving mark does no check at run
    /// time.
    /// </summary>
    private static IComponent Build(IDatabase database, int id) =>
        new ComponentInfo(database.GetComponent(new ItemId<Component>(id))!).CreateComponent(ComponentExtension.DefaultShipSize);

    /// <summary>
    /// Puts each key directly before its value, the layout the expected arrays are written in.
    /// </summary>
    private static List<string> Flat(List<(string Key, string Value)> lines) => lines.SelectMany(l => new[] { l.Key, l.Value }).ToList();
}
