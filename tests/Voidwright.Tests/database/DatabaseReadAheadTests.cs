using Voidwright.Storage;
using ContentDatabase = Voidwright.GameDatabase.Database;

namespace Voidwright.Tests.GameDatabase;

/// <summary>The built-in records read and linked on a worker from the database's construction, where its source allows it.</summary>
public sealed class DatabaseReadAheadTests
{
    public static TheoryData<string[]> Contents => new()
    {
        { ["""{"ItemType":11,"Id":1}""", """{"ItemType":13,"Id":1}"""] },
        // Stops in the content store: no record is linked.
        { ["""{"ItemType":14,"Id":2}""", """{"ItemType":21}"""] },
        // Stops while linking: the kinds before the failure stay.
        { ["""{"ItemType":14,"Id":2}""", """{"ItemType":8,"Id":9,"ShipId":44}""", """{"ItemType":13,"Id":1}"""] },
        // A text that is no JSON.
        { ["""{"ItemType":13,"Id":1}""", "{"] },
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void TheFirstLoadOfARecordsReadAheadEndsAsAReadInPlace(string[] records)
    {
        var inPlace = Load(records, isThreadSafe: false);
        var ahead = Load(records, isThreadSafe: true);

        Assert.Equal(inPlace.Log, ahead.Log);
        Assert.Equal(inPlace.Content, ahead.Content);
    }

    [Fact]
    public void OnlyTheFirstLoadTakesTheReadAheadAndLaterOnesReadAnew()
    {
        var assets = new TestContent.Assets(["""{"ItemType":13,"Id":1}"""]) { IsThreadSafe = true };
        var database = new ContentDatabase(assets, new PersistentDataFolder(string.Empty), null);

        database.LoadDefault();
        var afterFirst = assets.Reads;
        Assert.True(database.TryLoad(string.Empty, out _));

        Assert.Equal((1, 2), (afterFirst, assets.Reads));
        Assert.Single(database.SkillList);
    }

    private static (string[] Log, string Content) Load(string[] records, bool isThreadSafe)
    {
        using var log = new LogCapture();
        var database = new ContentDatabase(new TestContent.Assets(records) { IsThreadSafe = isThreadSafe }, new PersistentDataFolder(string.Empty), null);
        database.LoadDefault();
        var content = $"skills {database.SkillList.Count}, factions {database.FactionList.Count}, components {database.ComponentList.Count}, ship builds {database.ShipBuildList.Count}, settings {database.ShipSettings is not null}";
        // The stack of a rethrown failure names the worker's frames too; its message is what the player's log shows first.
        return ([.. log.Entries.Select(e => $"{e.Level}: {e.Text.Split('\n')[0]}")], content);
    }
}
