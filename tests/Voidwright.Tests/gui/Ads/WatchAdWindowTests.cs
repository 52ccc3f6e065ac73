/*
 * Plays the watch-an-advert window through its cycle of videos, using a fake video service and a
 * clock that the tests move by hand. Start must run first: it builds the screen, installs the
 * clock and loads a saved game at a known progress level. The tests then tap Watch, end the video
 * and compare the saved cycle, the stars on show and the player's resources. Expected rewards come
 * from running the game's own loot generator again with the same seed.
 */
using Voidwright.Foundation.Randomness;
using Voidwright.GameServices.Economy;
using Voidwright.Gui.Ads;
using Voidwright.Gui.Indicators;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Session;
using Voidwright.Session.Blocks;
using Voidwright.Shell;
using Voidwright.Shell.Ads;
using Voidwright.Tests.Fakes;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Player;
using Voidwright.Tests.Shell;
using static Voidwright.Tests.Gui.Common.CommonDialogsFixture;
using IapWindows = Voidwright.Gui.Iap.WindowNames;

namespace Voidwright.Tests.Gui.Ads;

public sealed class WatchAdWindowTests : IDisposable
{
    private const string Window = IapWindows.WatchAdWindow;
    /// <summary>
    /// Used both for the saved game and for the expected draw; if the two differed, the rewards
    /// would no longer match.
    /// </summary>
    private const int ProgressLevel = 12;

    private readonly FakeRewardedVideoService _videos = new();
    private readonly ManualClock _clock = new(new DateTimeOffset(2026, 12, 1, 9, 0, 0, TimeSpan.Zero));
    private GuiHarness _gui = null!;

    /// <summary>
    /// The field stays null until Start has returned, so a failure inside Start must not cause a
    /// second one here.
    /// </summary>
    public void Dispose() => _gui?.Dispose();

    private GameData Game => _gui.Host.Resolve<ISessionData>().Game;

    private PlayerResources Resources => _gui.Host.Resolve<PlayerResources>();

    [Fact]
    public void FiveVideosPayTheDrawnRewardsThenTheCycleWaitsTwelveHoursFromTheFirstRequest()
    {
        Start(withAds: true);
        _gui.Open(Window);
        // Read before the first tap, because the cycle is dated from the first request and the
        // reward seeds are derived from that moment.
        var start = _clock.GetLocalNow().DateTime.Ticks;

        for (var level = 0; level < WatchAdPanel.VideosPerCycle; level++)
        {
            // The seed is the low 32 bits of the cycle's first tick count plus the level, so
            // consecutive videos use s, s + 1, s + 2 and so on. The tick count is far beyond an
            // int, hence the unchecked cast.
            var expected = Expected(level, unchecked((int)start + level));
            // Balances are taken before the tap, so the later comparison measures this video's pay
            // alone.
            var (stars, money) = (Resources.Stars, Resources.Money);
            _gui.Tap(Shared($"{Window}/Buttons/Watch"));
            // A minute passes during each video, yet the saved time must stay at the start, which
            // shows that later videos do not push the cycle's end back.
            _clock.Advance(60);
            _videos.End();
            _gui.Settle();

            Assert.Equal(start, Game.AdsLastTime);
            Assert.Equal(level + 1, Game.AdsLevel);
            Assert.Equal(level + 1, Stars.EnabledCount);
            Assert.Equal(expected.Names, Rows(_gui, $"{IapWindows.LootBalloon}/Products").ConvertAll(r => r.Name));
            Assert.Equal((stars + expected.Stars, money + expected.Money), (Resources.Stars, Resources.Money));
        }

        Assert.False(_gui.IsInteractable(Shared($"{Window}/Buttons/Watch")));
        Assert.True(Shown(_gui, $"{Window}/Body/NotAvailable"));
        Assert.False(Shown(_gui, $"{Window}/Body/Description"));

        // Moves to exactly one second before the cycle ends, whatever time the videos took. With
        // five one-minute videos and a twelve-hour cycle the step is 11:54:59.
        _clock.Advance(TimeSpan.FromTicks(start + WatchAdPanel.CycleTicks - _clock.GetLocalNow().DateTime.Ticks - TimeSpan.TicksPerSecond));
        _gui.Host.Step();
        Assert.Equal("00:01", Label(_gui, $"{Window}/Body/Timer/Label"));

        _clock.Advance(1);
        // The panel notices the passed deadline on a frame, so the clock alone is not enough to
        // reset the level, the time and the stars.
        _gui.Host.Step();
        Assert.Equal((0, 0L, 0), (Game.AdsLevel, Game.AdsLastTime, Stars.EnabledCount));
        Assert.True(_gui.IsInteractable(Shared($"{Window}/Buttons/Watch")));
        Assert.False(Shown(_gui, $"{Window}/Body/Timer"));
    }

    [Fact]
    public void AVideoPaysOnlyTheOpenWindowThatAskedForIt()
    {
        Start(withAds: true);
        _gui.Open(Window);
        _gui.Tap(Shared($"{Window}/Buttons/Watch"));
        _gui.Gui.FindWindow(Window)!.Close();
        _gui.Settle();
        // The result arrives after the window has closed, and reopening the window must not bring
        // the reward back.
        _videos.End();

        _gui.Open(Window);
        // A video another screen asked for, or one skipped or failed, pays nothing here either.
        _gui.Host.Resolve<IAdsManager>().ShowRewardedVideo();
        _videos.End();
        _gui.Tap(Shared($"{Window}/Buttons/Watch"));
        _videos.End(ShowResult.Skipped);
        _gui.Tap(Shared($"{Window}/Buttons/Watch"));
        _videos.End(ShowResult.Failed);
        _gui.Settle();

        Assert.Equal(0, Game.AdsLevel);
        Assert.Equal(0, Stars.EnabledCount);
        // The requests did start the cycle although none was paid: the time is saved on asking,
        // the level moves only on a finished video.
        Assert.NotEqual(0, Game.AdsLastTime);
        Assert.False(_gui.Gui.FindWindow(IapWindows.LootBalloon)!.IsVisible);
    }

    [Fact]
    public void WithoutAdvertsTheWindowSaysSoAndStartsNoCycle()
    {
        Start(withAds: false);
        _gui.Open(Window);

        // Calls the handler directly because the button is not interactable, which shows that the
        // handler itself starts no cycle either.
        _gui.Find(Shared(Window)).GetComponent<WatchAdPanel>()!.WatchVideoButtonClicked();

        Assert.True(Shown(_gui, $"{Window}/Body/AdsNotAvailable"));
        Assert.False(Shown(_gui, $"{Window}/Body/Description"));
        Assert.False(_gui.IsInteractable(Shared($"{Window}/Buttons/Watch")));
        Assert.Equal(0L, Game.AdsLastTime);
    }

    private ImagesColorSelector Stars => _gui.Find(Shared($"{Window}/Body/Stars")).GetComponent<ImagesColorSelector>()!;

    private void Start(bool withAds)
    {
        _gui = GuiHarness.Start((1280, 720), setup: s =>
        {
            s.Take(PlayerHost.Galaxy);
            s.Installer(new InstanceInstaller<TimeProvider>(_clock));
            if (withAds)
                AdsInstaller.AddTo(s, _videos);
        });
        var game = new SavedGame(_gui.Host);
        game.Player.Progress = new LevelId(ProgressLevel, 0);
        game.Load();
    }

    // What the reward of a video at the level must be: drawn anew from the same seed by the game's own generator.
    private (List<string> Names, int Stars, int Money) Expected(int level, int seed)
    {
        // ToList fixes the draw once, so the three reads below see the same products and cannot
        // advance the random sequence again.
        var products = _gui.Host.Resolve<LootGenerator>().GetAdReward(level, ProgressLevel, new SeededRandom(seed)).ToList();
        var localization = _gui.Host.Resolve<ILocalization>();
        // Only stars and money are summed as balances; products of other types are checked by name
        // alone.
        var stars = products.Where(p => p.Type is StarsItem).Sum(p => p.Quantity);
        var money = products.Where(p => p.Type is MoneyItem).Sum(p => p.Quantity);
        return (products.ConvertAll(p => p.Type.GetName(localization)), stars, money);
    }
}
