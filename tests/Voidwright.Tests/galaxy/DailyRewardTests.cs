/*
 * Checks when the daily reward exists, which streak level it shows, what collecting it stores and
 * which items it grants. A test loads a level through ShopHost, writes the streak fields of
 * GameData where it needs a history, then assigns Player.Progress so that the reward is worked out
 * again from them. CollectReward then pays out, raises the level by one and stores the day, which
 * closes the reward until a later day. xUnit makes a new instance for each case, so no case sees
 * another's shop.
 */
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Session;
using Voidwright.Session.Blocks;
using Voidwright.Shell;
using Voidwright.Tests.Player;

namespace Voidwright.Tests.Galaxy;

/// <summary>The login reward on 18 December 2026 by the device clock (no network time): reward day 739977.</summary>
public sealed class DailyRewardTests : IDisposable
{
    /// <summary>
    /// Reward days run ten ahead of network days: TotalDays is 739967 here. A value for
    /// DailyRewardLastDay must therefore be counted from this constant, not from TotalDays.
    /// </summary>
    private const int Today = 739977;

    private readonly ShopHost _shop = new();

    public void Dispose() => _shop.Dispose();

    private DailyReward Reward => _shop.Resolve<DailyReward>();

    private GameData Game => _shop.Session.Game;

    [Fact]
    public void TheDayNumberIsTheNetworkDayPlusTen() =>
        Assert.Equal((Today, Today - 10), (DailyReward.TimeToDays(ShopHost.December18.DateTime), _shop.Resolve<InternetTimeService>().TotalDays));

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void TheTutorialHasNoReward(int wave)
    {
        _shop.Load(new LevelId(0, wave));
        // The stored streak must not show through in the tutorial: RewardLevel reads 0, while the
        // field keeps its 20 through the collection.
        Game.DailyRewardLevel = 20;
        var money = _shop.Resources.Money;

        Reward.CollectReward();

        Assert.Equal((false, 0), (Reward.IsRewardExists, Reward.RewardLevel));
        Assert.Empty(Reward.GetRewardItems());
        Assert.Equal((money, 20, 0), (_shop.Resources.Money, Game.DailyRewardLevel, Game.DailyRewardLastDay));
    }

    [Fact]
    public void TheFirstRewardPastTheTutorialIsAHundredCreditsAndComesOnceADay()
    {
        _shop.Load(new LevelId(1, 0));
        Assert.Equal((true, 0), (Reward.IsRewardExists, Reward.RewardLevel));
        var money = _shop.Resources.Money;

        Reward.CollectReward();
        Reward.CollectReward();
        _shop.Session.Player.Progress = new LevelId(1, 1);   // worked out again: still today
        Reward.CollectReward();

        Assert.Equal((money + 100, 1, Today), (_shop.Resources.Money, Game.DailyRewardLevel, Game.DailyRewardLastDay));
        Assert.Equal((false, 1), (Reward.IsRewardExists, Reward.RewardLevel));
        Assert.Empty(Reward.GetRewardItems());
    }

    [Fact]
    public void TheNextDayBringsTheNextReward()
    {
        _shop.Load(new LevelId(1, 0));
        Reward.CollectReward();

        _shop.Clock.Advance(TimeSpan.FromDays(1));
        _shop.Resolve<ServerTimeReceivedSignal.Trigger>().Fire(_shop.Clock.GetUtcNow().DateTime);

        Assert.Equal((true, 1), (Reward.IsRewardExists, Reward.RewardLevel));
    }

    [Theory]
    [InlineData(1, 20, 21)]
    [InlineData(2, 20, 21)]
    [InlineData(3, 7, 8)]    // 7 × (20 / 7 − 3 / 4 − 1)
    [InlineData(8, 0, 1)]    // 7 × max(0, 2 − 2 − 1)
    [InlineData(0, 20, 20)]  // already collected today: nothing
    [InlineData(-1, 20, 20)] // a clock before the last collection: nothing
    public void AGapOfThreeDaysOrMoreLowersTheStreakUntilTheNextCollection(int gap, int level, int stored)
    {
        _shop.Load(new LevelId(2, 0));
        Game.DailyRewardLevel = 20;
        Game.DailyRewardLastDay = Today - gap;

        // Assigning Progress, even to the level it already has, makes the reward take in the two
        // fields written above. Without it the reward would still rest on the state from Load.
        _shop.Session.Player.Progress = new LevelId(2, 0);
        // The lowered level is only shown at first and the stored one stays 20. Collecting then
        // stores the shown level plus one, so a gap of 3 goes from 20 to 7 to 8.
        Assert.Equal((gap >= 1, level, 20), (Reward.IsRewardExists, Reward.RewardLevel, Game.DailyRewardLevel));
        Reward.CollectReward();

        Assert.Equal(stored, Game.DailyRewardLevel);
    }

    /// <summary>
    /// The quality is level / 7 + 1 in whole numbers, capped at 10: 62 / 7 is 8 and gives 9, 63 / 7
    /// is 9 and gives 10, and 700 would give 101 without the cap.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(62, 9)]
    [InlineData(63, 10)]
    [InlineData(700, 10)]
    public void TheQualityRisesEverySevenLevelsUpToTen(int level, int quality) =>
        Assert.Equal(quality, DailyReward.GetRewardQuality(level));

    [Fact]
    public void TheItemsShownAreTheItemsGranted()
    {
        _shop.Load(new LevelId(2, 0));
        Game.DailyRewardLevel = 8;   // a day of components, of the second quality
        Game.DailyRewardLastDay = Today - 1;
        _shop.Session.Player.Progress = new LevelId(2, 0);

        var shown = Reward.GetRewardItems().Select(p => ((ComponentItem)p.Type).Component).ToList();
        Assert.Equal(shown, Reward.GetRewardItems().Select(p => ((ComponentItem)p.Type).Component));
        Assert.NotEmpty(shown);
        Reward.CollectReward();

        var inventory = _shop.Resolve<PlayerInventory>().Components;
        // A component may be drawn more than once, so quantities are compared per group. The sum
        // below then shows that nothing beyond the shown items was added.
        Assert.All(shown.GroupBy(c => c), g => Assert.Equal(g.Count(), inventory.GetQuantity(g.Key)));
        Assert.Equal(shown.Count, inventory.Items.Sum(e => e.Value));
    }
}
