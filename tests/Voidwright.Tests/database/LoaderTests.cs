/*
 * Pins how the loader turns JSON records into linked objects: cycles, build order, missing or
 * disabled targets, and reloading. The tests pass records to TestContent.Load for a database that
 * is already loaded, or to TestContent.Create when the load itself must throw. ItemType picks the
 * kind of record, and ids are looked up within a kind. Links are compared by reference, because a
 * second copy of a record would look right but break identity.
 */
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Tests.GameDatabase;

public sealed class LoaderTests
{
    /// <summary>
    /// A component cannot load without its stats, so tests about its other links add this record
    /// and set ComponentStatsId to 1.
    /// </summary>
    private const string Stats = """{"ItemType":11,"Id":1}""";

    [Fact]
    public void RecordsThatReferToEachOtherHoldEachOthersFinalObject()
    {
        var database = TestContent.Load(
            """{"ItemType":4,"Id":1,"CoupledAmmunitionId":2,"Damage":10}""",
            """{"ItemType":4,"Id":2,"CoupledAmmunitionId":1,"Damage":20}""");

        var first = database.GetAmmunitionObsolete(new ItemId<Voidwright.GameDatabase.Model.AmmunitionObsolete>(1))!;
        var second = database.GetAmmunitionObsolete(new ItemId<Voidwright.GameDatabase.Model.AmmunitionObsolete>(2))!;
        Assert.Same(second, first.Stats.CoupledAmmunition);
        Assert.Same(first, second.Stats.CoupledAmmunition);
        // Reading 10 back through the second record shows that the cycle ends at the filled
        // record, not at a blank one.
        Assert.Equal(10, second.Stats.CoupledAmmunition!.Stats.Damage);
    }

    [Fact]
    public void CycleThroughAnotherKindEndsAtTheRecordUnderConstruction()
    {
        // The component asks for its drone build, whose installed component names the component again.
        var database = TestContent.Load(
            Stats,
            """{"ItemType":1,"Id":1,"ComponentStatsId":1,"DroneId":5}""",
            """{"ItemType":6,"Id":3}""",
            """{"ItemType":8,"Id":5,"ShipId":3,"Components":[{"ComponentId":1}]}""");

        var component = database.ComponentList[0];
        Assert.Same(database.ShipBuildList[0], component.Drone);
        // Component 1 is still under construction when build 5 asks for it, so the build must get
        // that same object; constructing it again would recurse or leave two copies.
        Assert.Same(component, component.Drone!.Components[0].Component);
    }

    [Fact]
    public void RecordBuiltOnDemandStandsBeforeTheRecordsItsPassBuildsLater()
    {
        var database = TestContent.Load(
            """{"ItemType":11,"Id":5}""",
            """{"ItemType":11,"Id":7}""",
            """{"ItemType":1,"Id":1,"ComponentStatsId":7}""");

        // Component 1 pulls in stats 7 before the pass over the stats reaches them, so 7 is listed
        // first and the pass adds only 5.
        Assert.Equal([7, 5], database.ComponentStatsList.Select(s => s.Id.Value));
        Assert.Same(database.ComponentStatsList[0], database.ComponentList[0].Stats);
    }

    /// <summary>
    /// A target that is disabled, missing or has the id -1 stops the load. In the second case
    /// device 3 resolves and 4 fails, so one good entry does not excuse the next; -1 appears in the
    /// message as NULL.
    /// </summary>
    [Theory]
    [InlineData("""{"ItemType":2,"Id":3,"Disabled":true}""", "[3]", "Data not found Device_3")]
    [InlineData("""{"ItemType":2,"Id":3}""", "[3,4]", "Data not found Device_4")]
    [InlineData("""{"ItemType":2,"Id":3}""", "[-1]", "Data not found Device_NULL")]
    public void RequiredReferenceToAnUnbuildableItemFails(string device, string builtinDevices, string message)
    {
        var database = TestContent.Create([device, $$"""{"ItemType":6,"Id":1,"BuiltinDevices":{{builtinDevices}}}"""], out _);

        var error = Assert.Throws<DatabaseException>(() => database.Load(null));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void DisabledItemIsNeitherListedNorFound()
    {
        var database = TestContent.Load("""{"ItemType":3,"Id":2,"Disabled":true}""", """{"ItemType":14,"Id":4,"Disabled":true}""");

        Assert.Empty(database.WeaponList);
        Assert.Null(database.GetWeapon(new ItemId<Voidwright.GameDatabase.Model.Weapon>(2)));
        // A faction that cannot be found gives the Undefined object where a weapon gives null, so
        // a null test does not detect a missing faction.
        Assert.Same(Voidwright.GameDatabase.Model.Faction.Undefined,
            database.GetFaction(new ItemId<Voidwright.GameDatabase.Model.Faction>(4)));
    }

    [Fact]
    public void OptionalReferenceToADisabledItemIsNone()
    {
        var database = TestContent.Load(
            Stats,
            """{"ItemType":3,"Id":0,"Disabled":true}""",
            """{"ItemType":1,"Id":1,"ComponentStatsId":1}""");

        // The component names no weapon, which reads as id 0. That weapon is disabled, and as the
        // link is optional the result is null, not an exception.
        Assert.Null(database.ComponentList[0].Weapon);
    }

    [Fact]
    public void AbsentIdLinksTheRecordWithIdZero()
    {
        // An omitted id reads as 0, and 0 is an ordinary id, so a weapon numbered 0 attaches
        // itself to a component that never mentions one.
        var database = TestContent.Load(Stats, """{"ItemType":3,"Id":0}""", """{"ItemType":1,"Id":1,"ComponentStatsId":1}""");

        Assert.Same(database.WeaponList[0], database.ComponentList[0].Weapon);
    }

    [Fact]
    public void ReloadRefillsTheListsHandedOutBefore()
    {
        var database = TestContent.Load("""{"ItemType":13,"Id":1}""");
        // Taken before the reload to show that the list is refilled in place: a single entry means
        // the old one was cleared, and the same reference means the new one arrived.
        var skills = database.SkillList;

        database.LoadDefault();

        Assert.Single(skills);
        Assert.Same(database.SkillList[0], skills[0]);
    }
}
