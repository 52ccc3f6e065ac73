/*
 * Feeds one out-of-range number at a time into a record and checks the value the loaded object
 * reports. Each theory row gives the JSON key, the value written and the value expected after
 * clamping, and the same key then names the property that is read back. Record and Number build
 * the JSON, Load runs it and insists on a silent log, and AssertClamped compares the result. A
 * renamed property or JSON key therefore breaks its rows.
 */
using System.Globalization;
using ContentDatabase = Voidwright.GameDatabase.Database;

namespace Voidwright.Tests.GameDatabase.Model;

/// <summary>Every number read from content is clamped into its record's range; one table per record kind.</summary>
public sealed class RecordClampTests
{
    /// <summary>
    /// Components need a stats record to refer to, so tests that load a component add this one.
    /// </summary>
    private const string Stats = """{"ItemType":11,"Id":1}""";
    /// <summary>
    /// The smallest ship record, there only so that a ship build has a hull to name.
    /// </summary>
    private const string Hull = """{"ItemType":6,"Id":1}""";

    /// <summary>
    /// Lower bounds are not all zero: Capacity and Range stop at 1 and DamageMultiplier at 0.01, so
    /// a zero in content is raised, while EnergyConsumption may be zero.
    /// </summary>
    [Theory]
    [InlineData("Capacity", 0, 1)]
    [InlineData("Capacity", 5000, 1000)]
    [InlineData("Range", 0, 1)]
    [InlineData("DamageMultiplier", 0, 0.01)]
    [InlineData("SpeedMultiplier", 2000, 1000)]
    [InlineData("EnergyConsumption", -1, 0)]
    public void DroneBay(string key, double value, double expected) =>
        AssertClamped(expected, Load(Record(5, key, value)).DroneBayList[0].Stats, key);

    /// <summary>
    /// Weapon numbers are read through Stats, and a negative magazine becomes 0 instead of failing
    /// the load.
    /// </summary>
    [Theory]
    [InlineData("FireRate", 250, 100)]
    [InlineData("Spread", 720, 360)]
    [InlineData("Magazine", -5, 0)]
    public void Weapon(string key, double value, double expected) =>
        AssertClamped(expected, Load(Record(3, key, value)).WeaponList[0].Stats, key);

    /// <summary>
    /// Power at 1000.5 shows that a value just half a unit above the limit is cut to exactly 1000.
    /// </summary>
    [Theory]
    [InlineData("EnergyConsumption", -1, 0)]
    [InlineData("Cooldown", 5000, 1000)]
    [InlineData("Power", 1000.5, 1000)]
    public void Device(string key, double value, double expected) =>
        AssertClamped(expected, Load(Record(2, key, value)).DeviceList[0].Stats, key);

    /// <summary>
    /// These modifiers have uneven ranges: the recharge modifier may go down to -5 while the repair
    /// modifier ends at 1 on the upper side. ArmorPoints may be negative, down to -1000000.
    /// </summary>
    [Theory]
    [InlineData("ArmorRepairCooldownModifier", 3, 1)]
    [InlineData("EnergyRechargeCooldownModifier", -6, -5)]
    [InlineData("EnginePower", -10, 0)]
    [InlineData("WeaponDamageModifier", 250, 100)]
    [InlineData("ArmorPoints", -2000000, -1000000)]
    public void ComponentStats(string key, double value, double expected) =>
        AssertClamped(expected, Load(Record(11, key, value)).ComponentStatsList[0], key);

    /// <summary>
    /// Level belongs to the component record itself, so the JSON is written out here with the stats
    /// reference it needs.
    /// </summary>
    [Theory]
    [InlineData(5000, 1000)]
    [InlineData(-3, 0)]
    public void ComponentLevel(int value, int expected) =>
        Assert.Equal(expected, Load(Stats, $$"""{"ItemType":1,"Id":1,"ComponentStatsId":1,"Level":{{value}}}""")
            .ComponentList[0].Level);

    /// <summary>
    /// The part column says where the key sits in the ammunition record, because Body, Triggers and
    /// Effects have limits of their own.
    /// </summary>
    [Theory]
    [InlineData("Body", "HitPoints", 2000000000, 999999999)]
    [InlineData("Body", "Velocity", 1500, 1000)]
    [InlineData("Body", "Size", -1, 0)]
    [InlineData("Triggers", "Quantity", 5000, 1000)]
    [InlineData("Triggers", "RandomFactor", 1.5, 1)]
    [InlineData("Triggers", "MaxNestingLevel", -1, 0)]
    [InlineData("Triggers", "PowerMultiplier", 1001, 1000)]
    [InlineData("Effects", "Factor", 2, 1)]
    [InlineData("Effects", "Power", -3, 0)]
    public void Ammunition(string part, string key, double value, double expected)
    {
        // One element text serves all three parts, so a row needs only its key and value.
        var element = $$"""{"EffectType":2,"{{key}}":{{Number(value)}}}""";
        // Body is a single object, while triggers and effects are arrays and need the brackets.
        var json = part == "Body"
            ? $$"""{"ItemType":25,"Id":1,"Body":{{element}}}"""
            : $$"""{"ItemType":25,"Id":1,"{{part}}":[{{element}}]}""";
        var ammunition = Load(json).AmmunitionList[0];
        // Any part other than the first two falls through to Effects, so a new part name needs its
        // own arm here.
        object target = part switch
        {
            "Body" => ammunition.Body,
            "Triggers" => ammunition.Triggers[0],
            _ => ammunition.Effects[0],
        };

        AssertClamped(expected, target, key);
    }

    /// <summary>
    /// A size of zero is raised to 0.01, so a template keeps a positive size.
    /// </summary>
    [Theory]
    [InlineData("Size", 0, 0.01)]
    [InlineData("Size", 500, 100)]
    [InlineData("Margins", 1.5, 1)]
    public void BulletTemplate(string key, double value, double expected) =>
        AssertClamped(expected, Load(Record(27, key, value)).BulletTemplateList[0], key);

    /// <summary>
    /// The element lives in a list inside the effect record, so the key is written one level deeper
    /// than Record can place it.
    /// </summary>
    [Theory]
    [InlineData("Size", 0, 0.001)]
    [InlineData("StartTime", -1, 0)]
    [InlineData("Lifetime", 2000, 1000)]
    public void VisualEffectElement(string key, double value, double expected) =>
        AssertClamped(expected, Load($$"""{"ItemType":26,"Id":1,"Elements":[{"{{key}}":{{Number(value)}}}]}""")
            .VisualEffectList[0].Elements[0], key);

    /// <summary>
    /// The LifeTime and Damage rows expect 5000 back unchanged: they guard against the limit of
    /// 1000 that Range has being applied to them as well.
    /// </summary>
    [Theory]
    [InlineData("Impulse", 25, 10)]
    [InlineData("Recoil", -2, 0)]
    [InlineData("Range", 5000, 1000)]
    [InlineData("LifeTime", 5000, 5000)]
    [InlineData("Damage", 5000, 5000)]
    public void AmmunitionObsolete(string key, double value, double expected) =>
        AssertClamped(expected, Load(Record(4, key, value)).AmmunitionObsoleteList[0].Stats, key);

    /// <summary>
    /// BaseWeightModifier stops at -0.9, short of -1, and the resistances run from -100 to 100.
    /// </summary>
    [Theory]
    [InlineData("IconScale", 0, 0.1)]
    [InlineData("ModelScale", 200, 100)]
    [InlineData("BaseWeightModifier", -5, -0.9)]
    [InlineData("EnergyResistance", 150, 100)]
    [InlineData("HeatResistance", -150, -100)]
    public void Ship(string key, double value, double expected) =>
        AssertClamped(expected, Load(Record(6, key, value)).ShipList[0], key);

    /// <summary>
    /// A barrel has no list of its own in the database and is reached through the ship that holds
    /// it.
    /// </summary>
    [Theory]
    [InlineData("Rotation", 720, 360)]
    [InlineData("AutoAimingArc", -10, 0)]
    [InlineData("Offset", 2, 1)]
    [InlineData("Size", 101, 100)]
    public void Barrel(string key, double value, double expected) =>
        AssertClamped(expected, Load($$"""{"ItemType":6,"Id":1,"Layout":"4","Barrels":[{"{{key}}":{{Number(value)}}}]}""")
            .ShipList[0].Barrels[0], key);

    /// <summary>
    /// X and Y are held to the limits of a signed 16-bit integer: 40000 becomes 32767 and -40000
    /// becomes -32768.
    /// </summary>
    [Theory]
    [InlineData("X", 40000, 32767)]
    [InlineData("Y", -40000, -32768)]
    [InlineData("BarrelId", -1, 0)]
    [InlineData("Behaviour", 11, 10)]
    [InlineData("KeyBinding", -20, -10)]
    public void InstalledComponent(string key, int value, int expected)
    {
        // The build names a ship and a component, and the component names stats, so all four
        // records must be present before the installed component can load.
        var build = Load(Stats, Hull, """{"ItemType":1,"Id":1,"ComponentStatsId":1}""",
            $$"""{"ItemType":8,"Id":1,"ShipId":1,"Components":[{"ComponentId":1,"{{key}}":{{value}}}]}""").ShipBuildList[0];

        AssertClamped(expected, build.Components[0], key);
        // The serialized form must carry the clamped number too; otherwise saving a build would
        // bring the out-of-range value back.
        AssertClamped(expected, build.Components[0].Serialize(), key);
    }

    /// <summary>
    /// Index 1 is the faction from the record, because index 0 holds the built-in neutral one.
    /// </summary>
    [Theory]
    [InlineData("HomeStarDistance", 5000, 1000)]
    [InlineData("WanderingShipsDistance", -1, 0)]
    public void Faction(string key, int value, int expected) =>
        AssertClamped(expected, Load(Record(14, key, value)).FactionList[1], key);

    /// <summary>
    /// A skill has at least one level, so MaxLevel 0 becomes 1, whereas a requirement of 0 per
    /// level is allowed.
    /// </summary>
    [Theory]
    [InlineData("MaxLevel", 0, 1)]
    [InlineData("BasePrice", 150, 100)]
    [InlineData("RequirementPerLevel", -1, 0)]
    public void Skill(string key, double value, double expected) =>
        AssertClamped(expected, Load(Record(13, key, value)).SkillList[0], key);

    /// <summary>
    /// The settings are a single nullable object rather than a list; the record above makes them
    /// present.
    /// </summary>
    [Theory]
    [InlineData("MaxVelocity", 50, 30)]
    [InlineData("ArmorRepairCooldown", -1, 0)]
    [InlineData("BaseDroneReconstructionSpeed", 250, 100)]
    [InlineData("DefaultWeightPerCell", 2000000, 1000000)]
    public void ShipSettings(string key, double value, double expected) =>
        AssertClamped(expected, Load(Record(100, key, value)).ShipSettings!, key);

    /// <summary>
    /// Zero and negative versions both become 1, and the row with 7 shows that a value inside the
    /// range is left alone.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(7, 7)]
    public void DatabaseVersion(int value, int expected) =>
        Assert.Equal(expected, Load($$"""{"ItemType":102,"DatabaseVersion":{{value}}}""").DatabaseSettings!.DatabaseVersion);

    /// <summary>
    /// Clamping must happen without a word, so any log entry during the load fails the test that
    /// called this.
    /// </summary>
    private static ContentDatabase Load(params string[] records)
    {
        // The capture has to exist before the load starts, or early entries would be missed.
        using var log = new LogCapture();
        var database = TestContent.Load(records);
        Assert.Empty(log.Entries);
        return database;
    }

    private static string Record(int itemType, string key, double value) =>
        $$"""{"ItemType":{{itemType}},"Id":1,"{{key}}":{{Number(value)}}}""";

    /// <summary>
    /// JSON needs a point as the decimal separator, whatever the culture of the machine running the
    /// tests.
    /// </summary>
    private static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Members differ in numeric type, so the value is converted to double first. Comparing to five
    /// decimals absorbs the error of a float such as 0.01 after that conversion.
    /// </summary>
    private static void AssertClamped(double expected, object record, string key) =>
        Assert.Equal(expected, Convert.ToDouble(TestContent.Member(record, key), CultureInfo.InvariantCulture), 5);
}
