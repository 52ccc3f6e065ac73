/*
 * Checks the daily reward dialog in its own scene: the stars and week label, the collected reward
 * and the window's height. The constructor loads a saved game and then the scene, on a harness
 * whose clock is fixed. A test that needs a certain day calls SetLevel before it opens the dialog,
 * then reads the result from the objects under the Dialog path or from the resolved game services.
 * xUnit creates a new instance for each test case, so no level or money carries over.
 */
using Orrery.Composition;
using Orrery.UI;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Gui.Common;
using Voidwright.Gui.Indicators;
using Voidwright.Player;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Fakes;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Player;
using Voidwright.Tests.Shell;
using Voidwright.Gui.Showcase;

namespace Voidwright.Tests.Gui.Common;

public sealed class DailyRewardDialogTests : IDisposable
{
    private const string Dialog = $"DailyRewardCanvas/{WindowNames.DailyRewardDialog}";

    private readonly GuiHarness _gui = GuiHarness.Start((1280, 720), setup: s =>
    {
        s.Database = StoreContent.Load();
        s.Take(PlayerHost.Galaxy);
        // Fixed at the same moment that SetLevel later sends as the server time, so the two agree
        // on the day.
        s.Installer(new InstanceInstaller<TimeProvider>(new ManualClock(ShopHost.December18)));
        s.Register(app => app.Scenes.Add(GameScene.DailyReward.ToSceneName(), scene =>
        {
            scene.Installer(new OwnContextInstaller());
            DailyRewardScene.Build(scene);
        }));
    });

    public DailyRewardDialogTests()
    {
        // The game is loaded before the scene, so the scene starts with the session already in
        // place.
        var game = new SavedGame(_gui.Host);
        game.Player.Progress = new LevelId(1, 0);
        game.Load();
        _gui.Load(GameScene.DailyReward);
    }

    public void Dispose() => _gui.Dispose();

    private DailyReward Reward => _gui.Host.Resolve<DailyReward>();

    /// <summary>
    /// Levels count from 0: the lit stars are level % 7 + 1 and the week is level / 7 + 1, held at
    /// 10. Level 15 gives 2 stars in week 3; level 90 gives 7 stars, and its week 13 shows as 10.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "1 / 10")]
    [InlineData(6, 7, "1 / 10")]
    [InlineData(7, 1, "2 / 10")]
    [InlineData(15, 2, "3 / 10")]
    [InlineData(70, 1, "10 / 10")]
    [InlineData(90, 7, "10 / 10")]
    public void TheStarsCountTheDayOfTheWeekAndTheLabelTheWeekUpToTheTenth(int level, int lit, string week)
    {
        SetLevel(level);

        _gui.Open(WindowNames.DailyRewardDialog);

        var stars = _gui.Find($"{Dialog}/Body/Stars").GetComponent<ImagesColorSelector>()!;
        Assert.Equal((7, lit), (stars.TotalCount, stars.EnabledCount));
        Assert.Equal(week, _gui.Find($"{Dialog}/Body/Week").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void CollectingGrantsTheItemsShownAdvancesTheLevelAndPlaysTheSoundOnce()
    {
        var resources = _gui.Host.Resolve<PlayerResources>();
        // Taken before the dialog opens, so the later comparison covers the whole visit and shows
        // that exactly the 100 credits listed were added.
        var money = resources.Money;
        var codes = new List<WindowExitCode>();
        _gui.Open(WindowNames.DailyRewardDialog, onClose: codes.Add);
        Assert.Equal([("Credits", "✕100")], CommonDialogsFixture.RowsAt(_gui, $"{Dialog}/Body/Products"));

        _gui.Tap($"{Dialog}/Buttons/Collect");

        Assert.Equal(money + 100, resources.Money);
        Assert.Equal(1, _gui.Host.Resolve<ISessionData>().Game.DailyRewardLevel);
        Assert.Equal(["collect"], _gui.Sounds.Requests);
        Assert.Equal([WindowExitCode.Ok], codes);
    }

    // One credits row on day 1, three parts on day 2 of the fifth week: the window closes under the last row shown,
    // the rows clear of the buttons, instead of one size with an empty area under a single reward.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(29, 3)]
    public void TheDialogIsAsTallAsTheRewardsItShows(int level, int rows)
    {
        SetLevel(level);

        _gui.Open(WindowNames.DailyRewardDialog);

        Assert.Equal(rows, CommonDialogsFixture.RowsAt(_gui, $"{Dialog}/Body/Products").Count);
        var products = _gui.Find($"{Dialog}/Body/Products").Transform;
        // Hidden rows stay among the children, so the last active one marks where the visible list
        // ends.
        var lastRow = Enumerable.Range(0, products.ChildCount).Select(products.GetChild).Last(r => r.GameObject.ActiveSelf);
        var rowBottom = ((RectTransform)lastRow).GetScreenRect().YMin;
        var buttonsTop = _gui.Find($"{Dialog}/Buttons").GetRectTransform().GetScreenRect().YMax;
        // Screen y grows upwards: a negative gap would mean the row overlaps the buttons, one
        // above 40 pixels an empty area.
        Assert.InRange(rowBottom - buttonsTop, 0f, 40f);
        Assert.InRange(_gui.Find(Dialog).GetRectTransform().GetScreenRect().Height, 0f, 720f);
    }

    /// <summary>
    /// Puts the game on a given reward level; call it before opening the dialog.
    /// </summary>
    private void SetLevel(int level)
    {
        var game = _gui.Host.Resolve<ISessionData>().Game;
        game.DailyRewardLevel = level;
        // The last reward day is set to yesterday by the game's own time service, so today's
        // reward follows directly on it.
        game.DailyRewardLastDay = DailyReward.TimeToDays(_gui.Host.Resolve<InternetTimeService>().DateTime) - 1;
        _gui.Host.Resolve<ServerTimeReceivedSignal.Trigger>().Fire(ShopHost.December18.DateTime);
        // Stops the test here if the reward did not take over the level, rather than at a
        // misleading dialog assertion.
        Assert.Equal(level, Reward.RewardLevel);
    }
}
