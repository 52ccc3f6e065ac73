/*
 * Tests how the save container, a format number and a count followed by keyed records, is written
 * and read back, and how retired blocks are folded into the current ones. Most tests build the
 * input bytes with OldRecords, pass them through SessionParts.Read, which also asserts the loading
 * result, and then inspect the blocks. Log assertions depend on the capture being installed before
 * the container is read. A recurring number is the 20 stars a fresh resources block holds, to
 * which refunds from retired blocks are added.
 */
using Orrery.Logging;
using Voidwright.Session;
using Voidwright.Session.Blocks.Legacy;
using Voidwright.Tests.Session.Fakes;
using Voidwright.Tests.Session.Fixtures;

namespace Voidwright.Tests.Session;

public sealed class DatabaseContentTests : IDisposable
{
    /// <summary>
    /// The order matters: keys are paired by position with the blocks of a fresh container.
    /// "merchants2" is the current block, while "merchants" is a retired one with its own
    /// conversion.
    /// </summary>
    private static readonly string[] Keys = ["game", "player", "inventory", "fleet", "resources", "skills", "merchants2", "headquarters", "levels", "pvp"];

    /// <summary>
    /// Loaded with SaveContent because the starbase tests need components of known, different
    /// worth: 50 and 300 credits.
    /// </summary>
    private readonly SessionParts _parts = new(SaveContent.Load());
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void FreshContainerWritesTheTenBlocksInOrderAsKeyLengthAndRecord()
    {
        var content = new DatabaseContent(_parts.Factory);
        Assert.True(content.IsChanged);

        var bytes = content.Serialize();

        Assert.False(content.IsChanged);
        // Taken after the container was written, so the flag check above sees the effect of the
        // container's own Serialize and not of these calls.
        var records = content.Data.Select(b => b.Serialize()).ToArray();
        Assert.Equal(OldRecords.Container([.. Keys.Zip(records)]), bytes);
        // Two little-endian integers: format 1, then the block count 10.
        Assert.Equal([1, 0, 0, 0, 10, 0, 0, 0], bytes[..8]);
    }

    [Fact]
    public void BlocksInAnyOrderReadBackEqualAndUnchanged()
    {
        var written = new DatabaseContent(_parts.Factory);
        written.Game.GameStartTime = 42;
        written.Resources.Money = 7;
        written.Levels.UnlockShip(5);
        // Reversed, so "pvp" comes first and "game" last; the reader has to go by key and not by
        // position.
        var blocks = written.Data.Select(b => (b.FileName, b.Serialize())).Reverse().ToArray();

        var read = _parts.Read(OldRecords.Container(blocks));

        Assert.False(read.IsChanged);
        // Comparing the bytes covers the ten blocks at once and shows that reading restores the
        // writing order; the asserts below show that the edited values really travelled.
        Assert.Equal(written.Serialize(), read.Serialize());
        Assert.Equal((42L, 7), (read.Game.GameStartTime, read.Resources.Money));
        Assert.Equal([5], read.Levels.UnlockedShipIds);
    }

    [Fact]
    public void MissingBlocksKeepTheirDefaultsAndATwiceGivenBlockKeepsTheLastRecord()
    {
        var first = _parts.Resources();
        first.Money = 1;
        var second = _parts.Resources();
        second.Money = 2;

        var read = _parts.Read(OldRecords.Container(("resources", first.Serialize()), ("resources", second.Serialize())));

        Assert.Equal(2, read.Resources.Money);
        // A block without a record keeps the flag it was created with: a fresh game block counts
        // as changed, a fresh fleet block does not. Resources came from a record, so it is
        // unchanged.
        Assert.True(read.Game.IsChanged);
        Assert.False(read.Fleet.IsChanged);
        Assert.False(read.Resources.IsChanged);
    }

    [Fact]
    public void UnknownKeyOnceIsSkippedAndTwiceFailsTheLoad()
    {
        // One unknown key is logged as a message and the load still ends in Ok. The same key given
        // twice below fails the load, unlike a known key, whose last record wins.
        _parts.Read(OldRecords.Container(("comets", [1, 2, 3]), ("game", OldRecords.GameV1(1, 2, 3, 4))));
        Assert.Contains((LogLevel.Message, "DatabaseContent: unknown key - comets"), _log.Entries);

        _parts.Read(OldRecords.Container(("comets", [1]), ("comets", [2])), LoadingResult.Failed);
        Assert.True(_log.Has(LogLevel.Exception, ""));
    }

    [Fact]
    public void OtherFormatGivesNoContainer()
    {
        var bytes = new DatabaseContent(_parts.Factory).Serialize();
        // Byte 0 is the low byte of the format number, so this turns format 1 into 2 and leaves
        // the rest intact.
        bytes[0] = 2;

        Assert.Equal(LoadingResult.Failed, DatabaseContent.TryDeserialize(bytes, 0, _parts.Factory, out var content));
        Assert.Null(content);
    }

    /// <summary>
    /// Each record is a version followed by ten zero integers, 44 bytes in total. An unreadable
    /// current block fails the whole load, whereas a damaged retired block does not.
    /// </summary>
    [Theory]
    [InlineData("game", 3)]
    [InlineData("merchants2", 2)]
    [InlineData("pvp", 7)]
    public void CurrentBlockOfAnUnreadableVersionFailsTheLoad(string key, int version) =>
        _parts.Read(OldRecords.Container((key, new Bytes().Int(version, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0))), LoadingResult.Failed);

    [Fact]
    public void OlderCurrentBlockIsUpgradedAndUnchanged()
    {
        // A version 1 record with seed 5. Upgrading it while reading must not mark the block as
        // changed.
        var read = _parts.Read(OldRecords.Container(("game", OldRecords.GameV1(5, 6, 7, 8))));

        Assert.Equal(5, read.Game.Seed);
        Assert.False(read.Game.IsChanged);
    }

    [Fact]
    public void KeyCutOffFromItsRecordKeepsTheDefaultsAndSaysSo()
    {
        var resources = _parts.Resources();
        resources.Money = 9;
        // The header announces two blocks, but the data ends right after the key "player", without
        // a record length. The resources read before the cut must survive.
        var bytes = new Bytes().Int(1, 2).Text("resources").Array(resources.Serialize()).Text("player").ToArray();

        var read = _parts.Read(bytes, LoadingResult.LoadedWithErrors);

        Assert.Equal(9, read.Resources.Money);
        Assert.Equal(LevelId.Zero, read.Player.Progress);
        Assert.Contains((LogLevel.Error, "DatabaseContent: no data for key - player"), _log.Entries);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RetiredUpgradesGiveBackTheStarsSpentWhereverTheyStand(bool upgradesFirst)
    {
        // 16 points cost 17 stars, so the 20 stars in the resources record become 37. Both orders
        // are tried because a refund applied too early would be overwritten by a resources record
        // that follows.
        var upgrades = (UpgradesDataObsolete.Name, OldRecords.Upgrades(16, 3, 3));
        var resources = ("resources", _parts.Resources().Serialize());

        var read = _parts.Read(OldRecords.Container(upgradesFirst ? [upgrades, resources] : [resources, upgrades]));

        Assert.Equal(37, read.Resources.Stars);
        Assert.True(read.Resources.IsChanged);
    }

    /// <summary>
    /// The first 15 points cost 1 star each, the next 15 cost 2, and so on. For 31 points that is
    /// 15 + 30 + 3 = 48; for 100 it is 15 * (1 + 2 + 3 + 4 + 5 + 6) + 10 * 7 = 385. Negative points
    /// cost nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(14, 14)]
    [InlineData(15, 15)]
    [InlineData(16, 17)]
    [InlineData(30, 45)]
    [InlineData(31, 48)]
    [InlineData(100, 385)]
    [InlineData(-3, 0)]
    public void StarsSpentOnPointsRiseEveryFifteenPoints(int points, int stars) =>
        Assert.Equal(stars, _parts.Factory.CreateUpgradesDataObsolete(OldRecords.Upgrades(points)).TotalStarsSpent());

    [Fact]
    public void RetiredStarbaseOfMostWorthBecomesTheStarbaseAndTheOthersGoToTheInventory()
    {
        var plain = OldRecords.ComponentInfo(SaveContent.Plain);
        var rare = OldRecords.ComponentInfo(SaveContent.Rare);
        var starbase = OldRecords.Starbase((1, [OldRecords.Component(plain)]), (2, [OldRecords.Component(rare, x: 2, locked: 1)]), (3, [OldRecords.Component(plain)]));
        var player = _parts.Player();
        // Distinct values in the current starbase, so the asserts show that the import replaces
        // its id, name and experience instead of merging with them.
        player.Starbase = player.Starbase with { Id = 5, Name = "Old", Experience = 9 };

        var read = _parts.Read(OldRecords.Container(("player", player.Serialize()), (StarbaseDataObsolete.Name, starbase)));

        var imported = read.Player.Starbase;
        Assert.Equal((94, null, 16777215L, 0L), (imported.Id, imported.Name, imported.ColorScheme, imported.Experience));
        Assert.Equal([new(SaveContent.Rare, 0, 0, 0, 2, 0, 0, 0, 0, true)], imported.Components.Components);
        // The plain components of slots 1 and 3 end up stacked as one entry of two.
        Assert.Equal([new(plain, 2)], read.Inventory.Components.Items);
    }

    [Fact]
    public void RetiredStarbaseSlotsOfEqualWorthLeaveTheFirstAsStarbase()
    {
        var plain = OldRecords.Component(OldRecords.ComponentInfo(SaveContent.Plain));
        // Slot 8 is empty and loses to slots 4 and 6, worth 50 credits each. One of the tied slots
        // stays as the starbase and the other's component moves to the inventory, so nothing is
        // lost or doubled.
        var starbase = OldRecords.Starbase((8, []), (4, [plain]), (6, [plain]));

        var read = _parts.Read(OldRecords.Container((StarbaseDataObsolete.Name, starbase)));

        Assert.Single(read.Player.Starbase.Components.Components);
        Assert.Equal(1, read.Inventory.Components.GetQuantity(OldRecords.ComponentInfo(SaveContent.Plain)));
    }

    /// <summary>
    /// The first highest level is 131075 and restarts the player at 65536, which is 1 &lt;&lt; 16.
    /// The second, 32767, has nothing in its upper 16 bits and restarts the player at 0.
    /// </summary>
    [Theory]
    [InlineData((2 << 16) | 3, 65536)]
    [InlineData(32767, 0)]
    public void RetiredProgressRestartsThePlayerAtLevelOneOrTheTutorial(int highest, int progress)
    {
        var player = _parts.Player();
        // This progress is stored after the retired block and must still give way to the restart
        // value.
        player.Progress = new LevelId(9, 1);
        var legacy = OldRecords.Progress(1, (1, 0, highest), (2, 4, 4));

        var read = _parts.Read(OldRecords.Container((ProgressDataObsolete.Name, legacy), ("player", player.Serialize())));

        Assert.Equal(progress, read.Player.Progress.Value);
        Assert.Equal(20, read.Resources.Stars);
    }

    [Fact]
    public void RetiredMerchantsHandOverTheSmugglersStockAndStars()
    {
        var inventory = _parts.Factory.CreateInventoryData();
        inventory.Components.Add(10, 1);

        var read = _parts.Read(OldRecords.Container(
            (MerchantsDataObsolete.Name, OldRecords.Merchants(5, (10, 2), (11, 1))), ("inventory", inventory.Serialize())));

        // Stock is added to what the inventory record holds: item 10 has 1 + 2 = 3, and item 11 is
        // new. The 5 smuggler stars raise 20 to 25.
        Assert.Equal([new(10L, 3), new(11L, 1)], read.Inventory.Components.Items);
        Assert.Equal(25, read.Resources.Stars);
        // An empty merchants record still loads with Ok and leaves 70 stars, 50 above the starting
        // 20.
        Assert.Equal(70, _parts.Read(OldRecords.Container((MerchantsDataObsolete.Name, []))).Resources.Stars);
    }

    [Theory]
    [InlineData("merchants", true)]
    [InlineData("upgrades", false)]
    [InlineData("starbase", false)]
    [InlineData("progress", false)]
    public void DamagedRetiredBlockKeepsTheCurrentBlocksAroundIt(string key, bool silentlyDropped)
    {
        // The damaged record stands between two good ones, so money 4 shows that what was read
        // before is kept, and start time 8 that reading goes on behind it. Damaged merchants leave
        // the result at Ok; the other three lower it to LoadedWithErrors.
        var resources = _parts.Resources();
        resources.Money = 4;
        var game = _parts.Factory.CreateGameData();
        game.GameStartTime = 8;

        var read = _parts.Read(
            OldRecords.Container(("resources", resources.Serialize()), (key, new Bytes().Int(2, 1, 2)), ("game", game.Serialize())),
            silentlyDropped ? LoadingResult.Ok : LoadingResult.LoadedWithErrors);

        Assert.Equal((4, 8L), (read.Resources.Money, read.Game.GameStartTime));
    }
}
