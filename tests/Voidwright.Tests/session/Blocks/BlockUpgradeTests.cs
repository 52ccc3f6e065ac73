/*
 * Checks that blocks still read records of earlier versions and turn them into the current data.
 * OldRecords builds the old layouts, the factory reads them, and the assertions cover the
 * converted fields, the defaults for fields the old version lacked, and the upgrade step named in
 * the log. An upgraded block generally stays unmarked, so reading an old save does not by itself
 * count as a change.
 */
using Orrery.Logging;
using Voidwright.Content;
using Voidwright.Session;
using Voidwright.Tests.Session.Fakes;
using Voidwright.Tests.Session.Fixtures;

namespace Voidwright.Tests.Session.Blocks;

public sealed class BlockUpgradeTests : IDisposable
{
    /// <summary>
    /// A component packed into one number. Its level of 25 comes back as 20 in the fleet test
    /// below.
    /// </summary>
    private static readonly long PlainInfo = OldRecords.ComponentInfo(SaveContent.Plain, quality: 4, modification: 6, level: 25);

    private readonly SessionParts _parts = new(SaveContent.Load());
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void GameVersionOneKeepsItsFieldsAndHasNoAdvertCycle()
    {
        var record = OldRecords.GameV1(seed: -7, startTime: 1234, dailyLevel: 3, dailyDay: 700);
        // Version, seed, 8-byte start time, reward level and reward day make 24 bytes; the current
        // layout adds the advert fields and reserved words to reach 52.
        Assert.Equal(24, record.Length);

        var game = _parts.Factory.CreateGameData(record);

        Assert.Equal((-7, 1234L, 3, 700, 0, 0L), (game.Seed, game.GameStartTime, game.DailyRewardLevel, game.DailyRewardLastDay, game.AdsLevel, game.AdsLastTime));
        Assert.False(game.IsChanged);
        Assert.Equal(52, game.Serialize().Length);
        AssertUpgradeLogged("GameData.Upgrade_1_2");
    }

    [Fact]
    public void FleetVersionOneShipGetsNoExperienceAndWhitePaintAndKeepsItsParts()
    {
        var components = new[] { OldRecords.Component(PlainInfo, x: -1, y: 2, barrel: 1, key: 3, behaviour: 1, locked: 2) };
        // The two raw bytes after the only ship are left over on purpose: the read must ignore
        // them.
        var record = OldRecords.FleetShipV1(new Bytes().Int(1, 1), 17, "Old", components, 5, components).Raw(0xAA, 0xBB).ToArray();

        var ship = Assert.Single(_parts.Factory.CreateFleetData(record).Ships);

        // The lock value 2 reads as true, so locked is not limited to 1. The colour 16777215 is
        // 0xFFFFFF, white.
        var expected = new ShipComponentsData.Component(SaveContent.Plain, 4, 6, 20, -1, 2, 1, 3, 1, true);
        Assert.Equal((17, "Old", 0L, 16777215L), (ship.Id, ship.Name, ship.Experience, ship.ColorScheme));
        Assert.Equal([expected], ship.Components.Components);
        Assert.Empty(ship.Modifications.Layout);
        Assert.Empty(ship.Modifications.Modifications);
        Assert.Equal(5, ship.Satellite1.Id);
        Assert.Equal([expected], ship.Satellite1.Components.Components);
        AssertUpgradeLogged("FleetData.Upgrade_1_2");
    }

    [Fact]
    public void FleetVersionTwoKeepsTheFirstModificationArrayAsLayoutAndMapsUnknownComponentsToTheEmptyOne()
    {
        // The content has no component 999; it must stay in the ship with Id -1 instead of being
        // dropped.
        var unknown = OldRecords.Component(OldRecords.ComponentInfo(999));
        var record = new Bytes().Int(2, 2);
        // Of the two modification arrays only the first, [1, 2], is expected as the layout. The
        // second ship has none and gets an empty layout.
        OldRecords.FleetShipV2(record, 3, "Two", 50, [unknown], [[1, 2], [3]], 0x0102);
        OldRecords.FleetShipV2(record, 4, "None", 0, [], [], 0);

        var fleet = _parts.Factory.CreateFleetData(record.Raw(9, 9, 9).ToArray());

        Assert.Equal(2, fleet.Ships.Count);
        var first = fleet.Ships[0];
        Assert.Equal((3, 50L, 0x0102L), (first.Id, first.Experience, first.ColorScheme));
        Assert.Equal([1, 2], first.Modifications.Layout);
        Assert.Equal(-1, first.Components.Components.Single().Id);
        Assert.Empty(fleet.Ships[1].Modifications.Layout);
        Assert.False(fleet.IsChanged);
        // Version 2 is read without logging an upgrade step, unlike version 1.
        Assert.DoesNotContain(_log.Entries, e => e.Text.Contains("Upgrade", StringComparison.Ordinal));
    }

    [Fact]
    public void InventoryVersionOneDropsRunawayEntriesBeforeSummingGroups()
    {
        // A quantity of 100000 is dropped while 99999 stays. The limit applies to single entries
        // before equal ids are added up, so 60000 twice gives 120000 and is kept; -4 passes as
        // well.
        var record = OldRecords.InventoryV1(
            [(1, [(10, 99999), (11, 100000), (12, 60000)]), (2, [(12, 60000), (13, -4)])],
            [(1, [(7, 2), (8, 100000)]), (5, [(7, 3)])]);

        var inventory = _parts.Factory.CreateInventoryData(record);

        Assert.Equal([new(10, 99999), new(12, 120000), new(13, -4)], inventory.Components.Items);
        Assert.Equal([new(7, 5)], inventory.Satellites.Items);
        Assert.Empty(inventory.Blueprints.Items);
        Assert.False(inventory.IsChanged);
        AssertUpgradeLogged("InventoryData.Upgrade_1_2");
    }

    /// <summary>
    /// The kinds are added up: 500 + 250 = 750. A sum that overflows upwards becomes 1000000 and
    /// one that overflows downwards becomes 0. Neither is a general limit, since 2000000 and -5 are
    /// kept as they are.
    /// </summary>
    [Theory]
    [InlineData(new[] { 500, 250 }, 750)]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { int.MaxValue, 1 }, 1000000)]
    [InlineData(new[] { int.MinValue, -1 }, 0)]
    [InlineData(new[] { 2000000 }, 2000000)]
    [InlineData(new[] { -5 }, -5)]
    public void ResourcesVersionOneSumsTheMoneyKinds(int[] amounts, int money)
    {
        var record = OldRecords.ResourcesV1(7, [.. amounts.Select((a, i) => (i, a))]);

        var resources = _parts.Resources(record);

        Assert.Equal((money, 7), (resources.Money, resources.Stars));
        Assert.Empty(resources.Special.Items);
        Assert.False(resources.IsChanged);
        // Loading converted balances must not signal, as no setter call by the game took place.
        Assert.Empty(_parts.Signals.Fired);
        AssertUpgradeLogged("ResourcesData.Upgrade_1_2");
    }

    [Fact]
    public void HeadquartersVersionOneStartsEmpty()
    {
        // What follows the version is arbitrary, because none of the old content is carried over.
        var headquarters = _parts.Factory.CreateCompanionsData(new Bytes().Int(1, 3, 4, 5).Text("whatever"));

        Assert.Empty(headquarters.Captains);
        Assert.Equal((0, 0, 0L), (headquarters.RecruitListSeed, headquarters.RecruitListRefreshCounter, headquarters.IsRecruitHired.Value));
        Assert.False(headquarters.IsChanged);
        AssertUpgradeLogged("HeadquartersData.Upgrade_1_2");
    }

    [Fact]
    public void PlayerVersionOneGetsItsStarbaseAsAShipRecord()
    {
        var record = OldRecords.PlayerV1(2, new LevelId(5, 1).Value, 33, 94, OldRecords.Component(PlainInfo, x: 3));

        var player = _parts.Player(record);

        Assert.Equal((2, new LevelId(5, 1), 33), (player.PlayerShipIndex, player.Progress, player.StarMapPosition));
        var starbase = player.Starbase;
        // The old record has only an id and components for the starbase, so paint is set to white,
        // experience to 0 and both satellites to id 0.
        Assert.Equal((94, 16777215L, 0L), (starbase.Id, starbase.ColorScheme, starbase.Experience));
        Assert.Equal(3, starbase.Components.Components.Single().X);
        Assert.Equal((0, 0), (starbase.Satellite1.Id, starbase.Satellite2.Id));
        Assert.False(player.IsChanged);
        Assert.Equal(107 + 13, player.Serialize().Length);
    }

    /// <summary>
    /// Matches level and text exactly, so the step must be logged as a plain message with nothing
    /// added.
    /// </summary>
    private void AssertUpgradeLogged(string step) => Assert.Contains((LogLevel.Message, step), _log.Entries);
}
