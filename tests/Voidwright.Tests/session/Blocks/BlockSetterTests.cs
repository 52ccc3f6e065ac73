/*
 * Checks what assigning to a session block does: which values are accepted, when IsChanged is set
 * and which signals fire. Blocks come from the shared SessionParts, whose signals record every
 * notification in order. Many tests start from a hand-built record or call Serialize first,
 * because either leaves the block unmarked and a later mark can then only come from the step under
 * test.
 */
using Voidwright.Content;
using Voidwright.Session;
using Voidwright.Tests.Session.Fixtures;

namespace Voidwright.Tests.Session.Blocks;

public sealed class BlockSetterTests
{
    private readonly SessionParts _parts = new();

    /// <summary>
    /// The level sits in the upper 16 bits and the wave in the lower. Level 1000 is kept but 1001
    /// becomes 200, not 1000; wave 7 becomes 4. Bit 15 and the sign bit are ignored, so a lower
    /// half of 0x8002 gives wave 2.
    /// </summary>
    [Theory]
    [InlineData((1001 << 16) | 2, 200, 2)]
    [InlineData(1000 << 16, 1000, 0)]
    [InlineData((3 << 16) | 7, 3, 4)]
    [InlineData((3 << 16) | 0x8000 | 2, 3, 2)]
    [InlineData(int.MinValue | (3 << 16) | 1, 3, 1)]
    public void StoredProgressIsClampedWithOneSignal(int stored, int level, int wave)
    {
        var record = _parts.Player().Serialize();
        // Progress follows the version and the ship index, 4 bytes each, so it starts at byte 8.
        BitConverter.TryWriteBytes(record.AsSpan(8), stored);

        var player = _parts.Player(record);

        Assert.Equal(new LevelId(level, wave), player.Progress);
        Assert.Equal([new LevelId(level, wave)], _parts.Signals.Progress);
        // The correction does not mark the block, yet the next write stores the corrected value.
        Assert.False(player.IsChanged);
        Assert.Equal(player.Progress.Value, BitConverter.ToInt32(player.Serialize(), 8));
    }

    [Fact]
    public void PlayerSettersMarkOnlyChangesButProgressAlwaysFires()
    {
        var player = _parts.Player();
        player.Serialize();

        // These equal the values of a new player, so nothing is marked, but assigning progress
        // signals even without a change.
        player.PlayerShipIndex = 0;
        player.Progress = LevelId.Zero;
        player.StarMapPosition = 0;
        Assert.False(player.IsChanged);
        Assert.Equal(["progress"], _parts.Signals.Fired);

        player.PlayerShipIndex = 3;
        Assert.Equal(["progress", "ship 3"], _parts.Signals.Fired);
        player.Serialize();
        // The starbase is not compared with the old one: assigning the same object still marks the
        // block.
        player.Starbase = player.Starbase;
        Assert.True(player.IsChanged);
    }

    [Fact]
    public void GameStartTimeIsSetOnceAndTheRewardDayNeverGoesBack()
    {
        var game = _parts.Factory.CreateGameData();
        game.GameStartTime = 100;
        // The refused assignment must also leave the first value in place.
        Assert.Throws<InvalidOperationException>(() => game.GameStartTime = 200);
        Assert.Equal(100, game.GameStartTime);

        game.DailyRewardLastDay = 100;
        game.AdsLevel = 0;
        // Clears the mark left by the assignments above. The three that follow, an earlier day and
        // two equal levels, must then be ignored.
        game.Serialize();
        game.DailyRewardLastDay = 99;
        game.AdsLevel = 0;
        game.DailyRewardLevel = 0;

        Assert.Equal(100, game.DailyRewardLastDay);
        Assert.False(game.IsChanged);
    }

    [Fact]
    public void ResourcesStoreAnyValueAndFireOnlyOnChange()
    {
        var resources = _parts.Resources();
        resources.Serialize();

        // 100 money, 20 stars and an empty special map are what a new block holds, so these count
        // as no change.
        resources.Money = 100;
        resources.Stars = 20;
        resources.Special.Clear();
        Assert.False(resources.IsChanged);
        Assert.Empty(_parts.Signals.Fired);

        // Negative money is stored as it is, and adding zero of item 1 still signals and leaves an
        // entry with quantity 0, which is written to the record below.
        resources.Money = -5;
        resources.Stars = 21;
        resources.Special[25] = 10;
        resources.Special.Add(1, 0);

        Assert.Equal(["money -5", "stars", "special", "special"], _parts.Signals.Fired);
        Assert.Equal(new Bytes().Int(2, -5, 21, 0).Map((25, 10), (1, 0)).Int(0).ToArray(), resources.Serialize());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void NewRecruitSeedStartsAFreshListAndMarksOnlyWhenAFlagWasSet(bool hired, bool changed)
    {
        var headquarters = _parts.Factory.CreateCompanionsData();
        headquarters.RecruitListSeed = 5;
        headquarters.RefreshRecruitList();
        headquarters.IsRecruitHired[2] = hired;
        headquarters.Serialize();

        // Assigning the current seed again is no restart: the counter stays at 1 and the flag
        // survives.
        headquarters.RecruitListSeed = 5;
        Assert.Equal((1, hired), (headquarters.RecruitListRefreshCounter, headquarters.IsRecruitHired[2]));

        // A new seed clears the counter and the flags, but the block is marked only if a flag had
        // been set; the seed and counter alone do not mark it.
        headquarters.RecruitListSeed = 6;
        Assert.Equal((0, 0L, changed), (headquarters.RecruitListRefreshCounter, headquarters.IsRecruitHired.Value, headquarters.IsChanged));
    }

    [Fact]
    public void RefreshingTheRecruitListCountsAndForgetsTheHired()
    {
        // Version 2, no captains, seed 9, four refreshes, and recruit 2 flagged as hired.
        var headquarters = _parts.Factory.CreateCompanionsData(new Bytes().Int(2, 0, 9, 4).Long(1 << 2).Int(0, 0, 0));

        headquarters.RefreshRecruitList();

        Assert.Equal((5, 0L, true), (headquarters.RecruitListRefreshCounter, headquarters.IsRecruitHired.Value, headquarters.IsChanged));
    }

    [Fact]
    public void NewMarketPeriodStartsBothStocksAfreshAndRefreshingOneLeavesTheOther()
    {
        // Market hash 8 with 2 merchant and 5 smuggler refreshes, and one purchase on each side.
        // The equal hash assigned next must leave all of it alone.
        var merchants = _parts.Factory.CreateMerchantsData(new Bytes().Int(3, 8, 2, 5).Map((1, 1)).Map((2, 2)).Int(0, 0, 0, 0));

        merchants.MarketHash = 8;
        Assert.False(merchants.IsChanged);

        merchants.RefreshMerchantItems();
        Assert.Equal((3, 5, 0, 1), (merchants.MerchantRefreshCount, merchants.SmugglerRefreshCount, merchants.MerchantPurchases.Count, merchants.SmugglerPurchases.Count));

        merchants.MarketHash = 9;
        Assert.Equal((0, 0, 0), (merchants.MerchantRefreshCount, merchants.SmugglerRefreshCount, merchants.SmugglerPurchases.Count));
        Assert.True(merchants.IsChanged);
    }

    [Fact]
    public void LevelsMarkNewEntriesAndRecordedDaysButNotAStorylineReset()
    {
        // In order: version 1, the unlocked ship 3, an empty list, mission 4 done on day 700, an
        // empty map, the completed storyline event 9, and two zeros.
        var levels = _parts.Factory.CreateLevelData(new Bytes().Int(1).Int(1, 3).Int(0).Map((4, 700)).Map().Int(1, 9).Int(0, 0).ToArray());

        levels.UnlockShip(3);
        levels.ResetStoryLine();
        Assert.False(levels.IsChanged);
        Assert.False(levels.IsStorylineEventCompleted(9));
        // A mission or exploration without an entry reports day 0.
        Assert.Equal((700, 0, 0), (levels.DailyMissionCompletionDay(4), levels.DailyMissionCompletionDay(5), levels.ExplorationCompletionDay(1)));

        // Recording a day marks the block even when the same day is already stored.
        levels.OnDailyMissionCompleted(4, 700);
        Assert.True(levels.IsChanged);
    }

    [Fact]
    public void ResettingSkillsCountsEvenWithoutSkills()
    {
        // Two learned skills and four earlier resets; the reset empties the first and raises the
        // second to 5.
        var skills = _parts.Factory.CreateSkillsData(new Bytes().Int(1).Map((3, 1), (7, 2)).Int(4));

        skills.ResetSkills();

        Assert.Equal((0, 5, true), (skills.Skills.Count, skills.ResetCounter, skills.IsChanged));
    }

    [Fact]
    public void ArenaSettersMarkOnlyChanges()
    {
        var pvp = _parts.Factory.CreatePvpData(new Bytes().Int(1).Long(0).Long(0).Int(3, 0, 0, 0, 0));

        pvp.FightsFromTimerStart = 3;
        Assert.False(pvp.IsChanged);
        pvp.FightsFromTimerStart = 4;
        Assert.True(pvp.IsChanged);
    }

    [Fact]
    public void FleetMarksEveryChangeOfItsList()
    {
        // A ship count of -1 is read as an empty list. Adding to that list marks the block
        // directly, with no property being assigned.
        var fleet = _parts.Factory.CreateFleetData(new Bytes().Int(3, -1));
        Assert.Empty(fleet.Ships);

        fleet.Ships.Add(new ShipData());

        Assert.True(fleet.IsChanged);
    }
}
