/*
 * Pins down how the content database loads and what its lookups answer. Each test builds its own
 * database from a few inline JSON records through TestContent, loads it, and checks the lists and,
 * where they matter, the log and the load signal. Tests that read the log open the LogCapture
 * before they create the database, so that nothing logged on the way escapes it.
 */
using Orrery.Composition.Abstractions;
using Orrery.Logging;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Tests.GameDatabase;

public sealed class DatabaseServiceTests
{
    [Fact]
    public void InitializeLoadsAndFiresTheSignalOnceBeforeItReturns()
    {
        using var log = new LogCapture();
        // The second result is a function that gives the count so far, so it has to be called
        // after the load.
        var database = TestContent.Create(["""{"ItemType":13,"Id":1}"""], out var fired);

        ((IInitializable)database).Initialize();

        Assert.Equal(1, fired());
        Assert.Single(database.SkillList);
        // No record gives ship settings, yet a load that succeeds provides them; after a failed
        // one they stay null.
        Assert.NotNull(database.ShipSettings);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void LoadThatFailsInALaterPassIsLoggedKeepsEarlierKindsAndFiresNothing()
    {
        using var log = new LogCapture();
        // Component 1 and faction 2 load, then build 9 asks for ship 44, which no record gives,
        // and the load stops before it reaches skill 1.
        var database = TestContent.Create(
        [
            """{"ItemType":11,"Id":1}""",
            """{"ItemType":1,"Id":1,"ComponentStatsId":1}""",
            """{"ItemType":14,"Id":2}""",
            """{"ItemType":8,"Id":9,"ShipId":44}""",
            """{"ItemType":13,"Id":1}""",
        ], out var fired);

        database.LoadDefault();

        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        Assert.Contains("ShipBuild.Ship cannot be null - 44", entry.Text, StringComparison.Ordinal);
        Assert.Equal(0, fired());
        Assert.Single(database.ComponentList);
        // The neutral faction, which the database adds itself, and faction 2.
        Assert.Equal(2, database.FactionList.Count);
        Assert.Single(database.ShipBuildList); // registered before it failed
        Assert.Empty(database.SkillList);
        Assert.Null(database.ShipSettings);
    }

    [Fact]
    public void FailureInTheContentStoreLeavesEveryMapEmpty()
    {
        using var log = new LogCapture();
        // Item type 21 is refused while the records are still being sorted by kind, before any are
        // linked. So faction 2, a good record, is missing afterwards, and the neutral faction too.
        var database = TestContent.Create(["""{"ItemType":14,"Id":2}""", """{"ItemType":21}"""], out var fired);

        database.LoadDefault();

        Assert.Contains("Unknown file type - 21()", Assert.Single(log.Entries).Text, StringComparison.Ordinal);
        Assert.Empty(database.FactionList);
        Assert.Equal(0, fired());
    }

    [Fact]
    public void FactionZeroIsAlwaysTheNeutralFaction()
    {
        // The content tries to claim id 0 under its own name, and the ship names no faction, which
        // leaves its link at 0.
        var database = TestContent.Load("""{"ItemType":14,"Id":0,"Name":"content"}""", """{"ItemType":6,"Id":1}""");

        Assert.Same(Faction.Neutral, database.GetFaction(new ItemId<Faction>(0)));
        Assert.Same(Faction.Neutral, Assert.Single(database.FactionList));
        Assert.Same(Faction.Neutral, database.ShipList[0].Faction);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    public void UnknownFactionIsTheUndefinedFaction(int id)
    {
        // The doubled dollar sign lets single braces stand as JSON, and only {{id}} is filled in.
        var database = TestContent.Load($$"""{"ItemType":6,"Id":1,"Faction":{{id}}}""");

        Assert.Same(Faction.Undefined, database.GetFaction(new ItemId<Faction>(id)));
        Assert.Same(Faction.Undefined, database.ShipList[0].Faction);
        Assert.Equal(("UNDEFINED", -1), (Faction.Undefined.Name, Faction.Undefined.Id.Value));
    }

    [Fact]
    public void FactionListStartsWithNeutral()
    {
        var database = TestContent.Load("""{"ItemType":14,"Id":5}""", """{"ItemType":14,"Id":3}""");

        // After neutral the factions keep the order of their records, 5 before 3, and are not
        // sorted by id.
        Assert.Equal([0, 5, 3], database.FactionList.Select(f => f.Id.Value));
    }

    [Fact]
    public void LookupsOfMissingIdsGiveNoneAndNamesFindNothing()
    {
        var database = TestContent.Load();

        Assert.Null(database.GetComponent(new ItemId<Component>(1)));
        Assert.Null(database.GetComponent(ItemId<Component>.Empty));
        // A missing image still gives an object, only without a sprite, while a missing
        // localization gives null.
        Assert.Null(database.GetImage("icon.png").Sprite);
        Assert.Null(database.GetLocalization("english"));
    }

    [Fact]
    public void EditorInstanceWithoutTriggerLoadsAndLogsNothing()
    {
        using var log = new LogCapture();
        // With null for the trigger there is no signal to fire, and the load must pass over that
        // without logging a failure.
        var database = new Voidwright.GameDatabase.Database(new TestContent.Assets(["""{"ItemType":13,"Id":1}"""]), null);

        database.LoadDefault();

        Assert.Single(database.SkillList);
        Assert.Empty(log.Entries);
    }
}
