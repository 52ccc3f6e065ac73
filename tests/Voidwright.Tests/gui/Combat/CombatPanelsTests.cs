/*
 * Drives the HUD's status panels, lives, enemy counter, battle timer, defeat dialog and combat
 * menu through a real HUD scene, and checks what they show and how they open and close. A test
 * acts by calling a panel, broadcasting on the scene's messenger or opening a window by name, then
 * steps frames or settles the interface before it reads the result. The panels are reached through
 * the fixture's parts, and buttons by their path in the scene. The menu tests also watch the pause
 * state in the game flow, which the menu takes and gives back.
 */
using Orrery.UI;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.HitPoints;
using Voidwright.Gui;
using Voidwright.Gui.Combat;
using Voidwright.Player;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;
using Voidwright.Tests.Fixtures;
using Voidwright.Tests.Gui.Fakes;

namespace Voidwright.Tests.Gui.Combat;

public sealed class CombatPanelsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, each theory row included, so
    /// each starts with a HUD of its own and Dispose ends it. No count, pause or open window
    /// carries over.
    /// </summary>
    private readonly HudFixture _hud = HudFixture.Start();

    public void Dispose() => _hud.Dispose();

    private ShipStatsPanel Player => _hud.Parts.StatusPanels[HudOptions.Player];

    /// <summary>
    /// Both bars are fractions of the two maxima together, 300 + 100 = 400, and the shield's begins
    /// where the armour's ends. Full armour therefore fills 0 to 300/400 = 0.75, and the shield the
    /// rest up to 1.
    /// </summary>
    [Fact]
    public void ArmourAndShieldShareOneScale()
    {
        var ship = Ship();
        ship.FakeStats.Armor = Full(300f);
        ship.FakeStats.Shield = Full(100f);
        Player.Open(ship, autoClose: true);
        _hud.Gui.Settle();
        Assert.Equal((0f, 0.75f), Bar(Player._armorPoints!));
        Assert.Equal((0.75f, 1f), Bar(Player._shieldPoints!));

        ship.FakeStats.Armor.Get(150f);
        _hud.Gui.Host.Step();

        // Armour is down to 150, so its bar ends at 150/400 = 0.375. The untouched shield keeps
        // its width of 0.25 but slides left to end at 0.625, leaving the empty part at the right
        // end and no hole between the two.
        Assert.Equal((0f, 0.375f), Bar(Player._armorPoints!));
        Assert.Equal((0.375f, 0.625f), Bar(Player._shieldPoints!));
    }

    /// <summary>
    /// The limit itself still counts as nothing to show: a resistance of exactly 0.01 keeps the
    /// icon's panel hidden.
    /// </summary>
    [Theory]
    [InlineData(0.01f, false)]
    [InlineData(0.02f, true)]
    public void ResistanceShowsAboveOnePercent(float heat, bool shown)
    {
        var ship = Ship();
        ship.FakeStats.Armor = Full(100f);
        ship.FakeStats.Resistance = new Resistance { Heat = heat };
        Player.Open(ship, autoClose: false);
        _hud.Gui.Settle();

        Assert.Equal(shown, Player._fireResistPanel!.ActiveSelf);
    }

    [Fact]
    public void AutoClosingPanelClosesWithItsShip()
    {
        var ship = Ship();
        ship.FakeStats.Armor = Full(100f);
        Player.Open(ship, autoClose: true);
        _hud.Gui.Settle();
        ship.State = UnitState.Destroyed;
        // The step lets the panel notice the ship's new state, and settling then lets its closing
        // run to the end, before which the object could still be active.
        _hud.Gui.Host.Step();
        _hud.Gui.Settle();

        Assert.False(Player.GameObject.ActiveSelf);
    }

    // The battle asks for its panels on every frame: a panel kept out by a window above the HUD was opened, refused
    // and queued again on each of them, when the window manager brings it back by itself.
    [Fact]
    public void PanelKeptOutByAWindowIsOpenedOnceAndComesWhenTheWindowCloses()
    {
        var enemy = _hud.Parts.StatusPanels[HudOptions.Enemy];
        var ship = Ship();
        ship.FakeStats.Armor = Full(100f);
        _hud.Gui.Open(WindowNames.CombatMenu);
        // Forgets the signals of the menu's own opening, so that the count below covers only what
        // the thirty requests cause.
        _hud.Gui.Signals.Events.Clear();

        for (var frame = 0; frame < 30; frame++)
        {
            enemy.Open(ship, autoClose: true);
            _hud.Gui.Host.Step();
        }

        // Exactly one opening may be signalled for the thirty requests, although the panel stays
        // hidden behind the menu all that time.
        Assert.Single(_hud.Gui.Signals.Events, e => e == "opened " + HudOptions.Enemy);
        Assert.False(enemy.GameObject.ActiveSelf);

        _hud.Gui.Escape();
        _hud.Gui.Settle();

        Assert.True(enemy.GameObject.ActiveSelf);
        Assert.Same(ship, enemy.Ship);
    }

    // Closed by its battle (no enemy in range), a panel opens again for the same ship.
    [Fact]
    public void PanelClosedByItsBattleOpensAgainForTheSameShip()
    {
        var ship = Ship();
        ship.FakeStats.Armor = Full(100f);
        Player.Open(ship, autoClose: true);
        _hud.Gui.Settle();
        Player.Close();
        _hud.Gui.Settle();
        Assert.False(Player.GameObject.ActiveSelf);

        // The ship is the same object and still active, so a panel that took it for already shown
        // and skipped the request would stay closed here.
        Player.Open(ship, autoClose: true);
        _hud.Gui.Settle();

        Assert.True(Player.GameObject.ActiveSelf);
    }

    /// <summary>
    /// At least three icons are shown, and those beyond the lives left are crossed: one life gives
    /// three icons with two crossed. A negative count is treated as zero, so -2 crosses all three
    /// and reads ×0. Above three there is an icon for each life.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 0, "×5")]
    [InlineData(1, 3, 2, "×1")]
    [InlineData(-2, 3, 3, "×0")]
    public void LivesShowAtLeastThreeAndCrossTheLostOnes(int lives, int shown, int crossed, string text)
    {
        _hud.Messenger.Broadcast(EventType.PlayerLivesChanged, lives);

        var items = _hud.Parts.Lives._playerLivesGroup!;
        // The group may hold inactive icons as well, so only the active ones are counted, both for
        // the total and for the crosses.
        var active = Enumerable.Range(0, items.ChildCount).Select(i => items.GetChild(i).GameObject).Where(g => g.ActiveSelf).ToList();
        Assert.Equal(shown, active.Count);
        Assert.Equal(crossed, active.Count(g => g.GetComponent<PlayerLiveItem>()!.Cross!.ActiveSelf));
        Assert.Equal(text, _hud.Parts.Lives._playerLivesText!.Value);
    }

    [Fact]
    public void EnemyCountOfZeroEmptiesTheCounterAndHidesItsFrame()
    {
        // An exploration counts no enemies: its counter once hung at the top as an empty box.
        var frame = _hud.Parts.Enemies.GetComponent<Image>()!;
        // The frame is off before any count has been broadcast, not just after a count of zero.
        Assert.False(frame.Enabled);
        _hud.Messenger.Broadcast(EventType.EnemyShipCountChanged, 4);
        Assert.Equal("Enemy ships: 4", _hud.Parts.Enemies._enemyCountText!.Value);
        Assert.True(frame.Enabled);
        _hud.Messenger.Broadcast(EventType.EnemyShipCountChanged, 0);
        Assert.Equal(string.Empty, _hud.Parts.Enemies._enemyCountText!.Value);
        Assert.False(frame.Enabled);
    }

    // The panel stood empty for the first second of a battle, until its first step.
    [Fact]
    public void TimerShowsTheTimeSetAtOnceThenCountsDownASecondAStepAndStaysAtZero()
    {
        var timer = _hud.Parts.Timer!;
        _hud.Messenger.Broadcast(EventType.SetCombatTimer, 3);
        Assert.Equal("03", timer._textArea!.Value);
        var shown = new List<string>();
        _hud.Gui.Host.Step(); // fifty 0.02 s frames fall short of a second in floats
        // Five seconds are run for a timer of three, so the last two readings show that it stops
        // at 00 and does not go negative.
        for (var second = 0; second < 5; second++)
        {
            _hud.Gui.Host.Step(50);
            shown.Add(timer._textArea!.Value);
        }

        Assert.Equal(["02", "01", "00", "00", "00"], shown);
    }

    // The seconds' texts are made as the time is set: the count itself allocates nothing, a frame or a second.
    [Fact]
    public void TimerOfThreeDigitsCountsDownWithoutAllocatingAndMayBeSetAgain()
    {
        var timer = _hud.Parts.Timer!;
        _hud.Messenger.Broadcast(EventType.SetCombatTimer, 120);
        Assert.Equal("120", timer._textArea!.Value);
        // One frame more than fifty, so that rounding cannot leave the first second just
        // unfinished. The measured run below then starts shortly after a change of text.
        _hud.Gui.Host.Step(51);
        Assert.Equal("119", timer._textArea!.Value);

        // These fifty frames include the change from 119 to 118, so the measurement covers a new
        // text being shown as well as the frames in between.
        var allocated = Allocations.Of(() => _hud.Gui.Host.Step(50));

        Assert.Equal(0, allocated);
        Assert.Equal("118", timer._textArea!.Value);
        // The new time comes while 118 seconds are left and must replace them at once, with the
        // text going back to two digits.
        _hud.Messenger.Broadcast(EventType.SetCombatTimer, 7);
        Assert.Equal("07", timer._textArea!.Value);
    }

    [Fact]
    public void DefeatDialogWithoutArgumentsIsFree()
    {
        _hud.Gui.Open(WindowNames.DefeatedWindow);
        var dialog = _hud.Parts.Defeat;

        Assert.False(dialog._pricePanel!.GameObject.ActiveSelf);
        Assert.True(_hud.Gui.IsInteractable("BattleHud/DefeatedWindow/Buttons/TryAgain"));
    }

    [Fact]
    public void DefeatDialogOffersNoVideoWhileTheAdvertsAreOff()
    {
        // The fixture installs no adverts of its own, so the harness's apply, which are switched
        // off. The button must stay hidden even with the second argument set to true.
        _hud.Gui.Open(WindowNames.DefeatedWindow, new WindowArgs(Price.Common(0), true));

        Assert.False(_hud.Gui.Find("BattleHud/DefeatedWindow/Buttons/AdButton").ActiveSelf);
    }

    [Fact]
    public void DefeatDialogRefusesAnUnaffordablePriceAndPaysOnceForADoubleClick()
    {
        var resources = _hud.Gui.Host.Resolve<PlayerResources>();
        resources.Stars = 1;
        _hud.Gui.Open(WindowNames.DefeatedWindow, new WindowArgs(Price.Premium(2)));
        Assert.False(_hud.Gui.IsInteractable("BattleHud/DefeatedWindow/Buttons/TryAgain"));
        _hud.Gui.Escape();
        Assert.True(_hud.Parts.Defeat.GameObject.ActiveSelf); // escape does not give up

        resources.Stars = 5;
        WindowExitCode? exit = null;
        // Escape is refused by this dialog, so it is closed through its window component. It is
        // then opened anew with the five stars in hand and a callback for the exit code.
        _hud.Parts.Defeat.GetComponent<Voidwright.Gui.Windows.AnimatedWindow>()!.Close();
        _hud.Gui.Settle();
        _hud.Gui.Open(WindowNames.DefeatedWindow, new WindowArgs(Price.Premium(2)), code => exit = code);
        // Both calls come before any frame runs, while the dialog has had no time to finish
        // closing. Only the first may pay: 5 - 2 leaves 3 stars, where a second payment would
        // leave 1.
        _hud.Parts.Defeat.TryAgain();
        _hud.Parts.Defeat.TryAgain();
        _hud.Gui.Settle();

        Assert.Equal(3, resources.Stars);
        Assert.Equal(WindowExitCode.Ok, exit);
    }

    [Fact]
    public void MenuPausesTheBattleAndEachCommandLetsItRunFirst()
    {
        var flow = _hud.Gui.Host.Resolve<GameFlow>();
        var cancelled = new List<bool>();
        // Records the pause state at the very moment of the broadcast. The single false expected
        // below proves both that the command was sent once and that the battle was already running
        // when it arrived.
        _hud.Messenger.AddListener(EventType.CombatCancelled, () => cancelled.Add(flow.Paused));
        _hud.Gui.Open(WindowNames.CombatMenu);
        Assert.True(flow.Paused);

        _hud.Gui.Tap("BattleHud/CombatMenu/Buttons/Exit");

        Assert.Equal([false], cancelled);
        Assert.False(flow.Paused);
        Assert.False(_hud.Parts.Menu.GameObject.ActiveSelf);
    }

    // The menu was a fixed height with a row's worth or two of empty frame under its buttons.
    [Fact]
    public void MenuEndsUnderItsLastButtonWhicheverAreShown()
    {
        _hud.Gui.Open(WindowNames.CombatMenu);
        _hud.Gui.Settle();
        var window = _hud.Gui.Find("BattleHud/CombatMenu").GetRectTransform();
        var spawn = _hud.Gui.Find("BattleHud/CombatMenu/Buttons/SpawnAll");
        var exit = _hud.Gui.Find("BattleHud/CombatMenu/Buttons/Exit").GetRectTransform();
        // Measured anew at each call, since the window's height and the button's place both change
        // once a button is hidden.
        var gap = () => exit.GetScreenRect().YMin - window.GetScreenRect().YMin;
        var withAll = window.GetScreenRect().Height;
        Assert.True(spawn.ActiveSelf);
        Assert.InRange(gap(), 1f, 3f * exit.GetScreenRect().Height / 4f);

        spawn.SetActive(false);
        _hud.Gui.Host.Step();

        Assert.InRange(gap(), 1f, 3f * exit.GetScreenRect().Height / 4f);
        // The window must lose more than the hidden button's height, because the spacing beside
        // that button has to go too.
        Assert.True(window.GetScreenRect().Height < withAll - spawn.GetRectTransform().GetScreenRect().Height, $"{withAll} -> {window.GetScreenRect().Height}, a button {spawn.GetRectTransform().GetScreenRect().Height}");
    }

    // A daily event, a duel or the arena calls no enemies: the menu offered a button that did nothing there.
    [Fact]
    public void MenuOfABattleWithoutArrivalsOffersNoCallForThemAndStillEndsUnderItsLastButton()
    {
        // The class's own HUD has the standard options, so this test starts a second one for the
        // arena.
        using var hud = HudFixture.Start(options: HudOptions.Arena);
        hud.Gui.Open(WindowNames.CombatMenu);
        hud.Gui.Settle();

        var buttons = hud.Gui.Find("BattleHud/CombatMenu/Buttons").Transform;
        // Looks through all children, inactive ones included: the button must not exist at all,
        // rather than merely be hidden.
        Assert.DoesNotContain("SpawnAll", Enumerable.Range(0, buttons.ChildCount).Select(i => buttons.GetChild(i).GameObject.Name));
        var window = hud.Gui.Find("BattleHud/CombatMenu").GetRectTransform().GetScreenRect();
        var exit = hud.Gui.Find("BattleHud/CombatMenu/Buttons/Exit").GetRectTransform().GetScreenRect();
        Assert.InRange(exit.YMin - window.YMin, 1f, 3f * exit.Height / 4f);
    }

    [Fact]
    public void MenuGivesBackOnlyThePauseItTook()
    {
        var flow = _hud.Gui.Host.Resolve<GameFlow>();
        flow.Pause(); // another screen's
        _hud.Gui.Open(WindowNames.CombatMenu);

        _hud.Gui.Tap("BattleHud/CombatMenu/Buttons/Exit"); // resumes, then the window's closing would resume again

        Assert.True(flow.Paused);
        // One resume must be enough, which shows that the menu left no pause of its own behind on
        // top of the one taken above.
        flow.Resume();
        Assert.False(flow.Paused);
    }

    [Fact]
    public void MenuHidesTheHudAndEscapeBringsItBack()
    {
        var lives = _hud.Parts.Lives.GameObject;
        Assert.True(lives.ActiveSelf);
        _hud.Gui.Open(WindowNames.CombatMenu);
        Assert.False(lives.ActiveSelf);

        // The menu closes here by Escape instead of its Exit button, and has to give back its
        // pause on this way out too.
        _hud.Gui.Escape();

        Assert.True(lives.ActiveSelf);
        Assert.False(_hud.Gui.Host.Resolve<GameFlow>().Paused);
    }

    [Fact]
    public void ShipLoadedWhileTheMenuIsOpenGetsItsControlsWhenTheMenuCloses()
    {
        _hud.Gui.Open(WindowNames.CombatMenu);
        var ship = new HudShip(HudContent.Specification(), keyBindings: [0]);
        _hud.Load(ship);
        // Loading has already settled the interface, so the controls are held back by the open
        // menu and not merely late.
        Assert.False(_hud.Controls.GameObject.ActiveSelf);

        _hud.Gui.Escape();

        Assert.True(_hud.Controls.GameObject.ActiveSelf);
        Assert.Same(ship, _hud.Controls.Ship);
        Assert.True(_hud.Control("Action0").ActiveSelf);
    }

    /// <summary>
    /// An active ship with no hit points set: tests that read the bars fill in the armour and
    /// shield themselves before opening a panel.
    /// </summary>
    private HudShip Ship()
    {
        var ship = new HudShip(HudContent.Specification()) { State = UnitState.Active };
        return ship;
    }

    /// <summary>
    /// Get takes hit points away, so a negative amount adds them: Full(300f) asks for -300 and ends
    /// with all 300 present.
    /// </summary>
    private static HitPoints Full(float max)
    {
        var points = new HitPoints(max);
        points.Get(-max);
        return points;
    }

    /// <summary>
    /// The bar's two ends, rounded to four places so that they can be compared exactly despite
    /// float error.
    /// </summary>
    private static (float, float) Bar(ProgressBarAdapter bar) => (MathF.Round(bar.Min, 4), MathF.Round(bar.Max, 4));
}
