/*
 * Plays the tutorial script stage by stage: a test loads a save at some wave, calls
 * TryProcessTutorialEvent, reads the window that the script opened and closes it to let the script
 * go on. The window manager is a recording one, so windows stay open until the test closes them.
 * What the script asks of the rest of the game arrives through signals and one messenger event,
 * and the handlers write it all to a single list of strings. That list shows the order of unlike
 * requests, such as the player's ship vanishing before the constructor opens. The script reads the
 * player's progress, fleet, inventory and captains, so tests move it on by changing those.
 */
using Orrery.Composition;
using Voidwright.Constructor;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using Voidwright.Ships;
using Voidwright.Tests.Gui.Fakes;
using Voidwright.Tests.Player;
using Voidwright.Tests.Shell.Fakes;
using static Voidwright.Galaxy.TutorialManager;
using static Voidwright.Tests.Player.Captains.CaptainsHost;

namespace Voidwright.Tests.Galaxy;

/// <summary>
/// The tutorial script over the built-in content, with recorded windows, texts shown as their keys and every request
/// the script makes counted.
/// </summary>
public sealed class TutorialManagerTests : IDisposable
{
    private readonly RecordingGuiManager _gui = new();
    private readonly GalaxyHost _host;
    private readonly List<string> _requests = [];

    public TutorialManagerTests()
    {
        // The installer hands the script the same recorder that the tests read; field initializers
        // run before this body, so it already exists.
        _host = new GalaxyHost(configure: app => app.ProjectInstallers.Add(new TutorialInstaller(_gui)));
        _host.Resolve<StartBattleSignal>().Event += OnStartBattle;
        _host.Resolve<OpenFleetSignal>().Event += OnOpenFleet;
        _host.Resolve<OpenConstructorSignal>().Event += OnOpenConstructor;
        _host.Resolve<ChangeLevelSignal>().Event += OnChangeLevel;
        _host.Resolve<IMessengerContext>().AddListener(EventType.VanishPlayerShip, GameScene.Game, OnVanishPlayerShip);
    }

    public void Dispose() => _host.Dispose();

    private TutorialManager Tutorial => _host.Resolve<TutorialManager>();

    private PlayerFleet Fleet => _host.Resolve<PlayerFleet>();

    private IDatabase Database => _host.Resolve<IDatabase>();

    [Fact]
    public void ANewGameStartsWithAMessageWhoseCloseStartsTheBattleOnce()
    {
        _host.Session.CreateNewGame(3);
        // Starting a game doesn't turn the tutorial on by itself; processing its first event does.
        Assert.False(Tutorial.IsTutorialMode);

        Assert.True(Tutorial.TryProcessTutorialEvent());
        // The message is still open, so a second call has nothing to do and must not open another
        // window.
        Assert.False(Tutorial.TryProcessTutorialEvent());

        var window = Assert.Single(_gui.Opened);
        Assert.Equal("MessageBox", window.Id);
        Assert.Equal(["<$TutorialMessage_Start>", "<$Start>"], window.Args);
        Assert.Empty(_requests);
        // Cancelling counts as closing: the battle starts whichever way the player leaves the
        // message.
        window.Close(WindowExitCode.Cancel);
        Assert.Equal(["start battle"], _requests);
        Assert.True(Tutorial.IsTutorialMode);
    }

    /// <summary>
    /// For each wave the last row holds just enough and the others fall short: four armours, one
    /// reactor with two fuel cells, three cannons. In wave 1 the shield capacitors that are offered
    /// too aren't needed to move on.
    /// </summary>
    public static TheoryData<int, int[], string> WaveStages => new()
    {
        { 1, [HeavyArmorId, HeavyArmorId, HeavyArmorId], "<$TutorialMessage1>" },
        { 1, [HeavyArmorId, HeavyArmorId, HeavyArmorId, HeavyArmorId], "<$TutorialMessage_NextWave>" },
        { 2, [LargeNuclearReactorId, LargeFuelCellsId], "<$TutorialMessage2>" },
        { 2, [LargeFuelCellsId, LargeFuelCellsId], "<$TutorialMessage2>" },
        { 2, [LargeNuclearReactorId, LargeFuelCellsId, LargeFuelCellsId], "<$TutorialMessage_NextWave>" },
        { 3, [HeavyPulseCannonId, HeavyPulseCannonId], "<$TutorialMessage3>" },
        { 3, [HeavyPulseCannonId, HeavyPulseCannonId, HeavyPulseCannonId], "<$TutorialMessage_NextWave>" },
    };

    [Theory]
    [MemberData(nameof(WaveStages))]
    public void AWaveOffersItsComponentsUntilTheStarbaseHoldsThemThenTheNextBattle(int wave, int[] installed, string message)
    {
        _host.Load(new LevelId(0, wave));
        // Parts go straight onto the starbase and not through the inventory, since parts in the
        // inventory would suppress the offer.
        foreach (var id in installed)
            Fleet.Starbase.Components.Add(new IntegratedComponent(Info(id), 0, 0, -1, -1, 0, false));

        Assert.True(Tutorial.TryProcessTutorialEvent());

        var window = Assert.Single(_gui.Opened);
        Assert.Equal(message, window.Args[0]);
        // Offer rows end here; a complete starbase gets a message whose close starts the next
        // battle.
        if (message == "<$TutorialMessage_NextWave>")
        {
            Assert.Equal("<$Start>", window.Args[1]);
            window.Close(WindowExitCode.Ok);
            Assert.Equal(["start battle"], _requests);
        }
    }

    [Fact]
    public void TheFirstWavesComponentsAreGivenOnCloseAndTheConstructorOpensOnTheStarbase()
    {
        _host.Load(new LevelId(0, 1));

        Assert.True(Tutorial.TryProcessTutorialEvent());

        var window = Assert.Single(_gui.Opened);
        // The first argument is the message and the rest are the offered products.
        Assert.Equal(["component 10 Empty N3 +0 x4", "component 179 Empty N3 +0 x2"], LootText.Describe(window.Args.Skip(1).Cast<IProduct>()));
        // The ship vanishes as soon as the offer is shown, but the components arrive when the
        // window closes.
        Assert.Equal(["vanish"], _requests);
        Assert.Empty(_host.Resolve<PlayerInventory>().Components.Items);

        window.Close(WindowExitCode.Cancel);

        Assert.Equal([new(Info(HeavyArmorId), 4), new(Info(LargeShieldCapacitorId), 2)], _host.Resolve<PlayerInventory>().Components.Items);
        // The constructor gets the starbase, told apart from other ships by its id.
        Assert.Equal(["vanish", "constructor " + Fleet.Starbase.Id], _requests);
    }

    [Fact]
    public void ComponentsAlreadyInTheInventorySuppressTheWholeOffer()
    {
        _host.Load(new LevelId(0, 2));
        // One of the offered parts is enough, even though it is not installed and the reactor is
        // missing. The event still counts as processed and the ship still vanishes, but no window
        // opens and nothing is added.
        _host.Resolve<PlayerInventory>().Components.Add(Info(LargeFuelCellsId), 1);

        Assert.True(Tutorial.TryProcessTutorialEvent());

        Assert.Empty(_gui.Opened);
        Assert.Equal(["vanish"], _requests);
        Assert.Single(_host.Resolve<PlayerInventory>().Components.Items);
    }

    [Fact]
    public void ASaveOfTheFourthWaveRunsItsStageDirectly()
    {
        // Loads wave 3 without playing the earlier stages, so the stage must follow from the saved
        // progress alone.
        _host.Load(new LevelId(0, 3));

        Assert.True(Tutorial.TryProcessTutorialEvent());

        var window = Assert.Single(_gui.Opened);
        Assert.Equal("<$TutorialMessage3>", window.Args[0]);
        Assert.Equal(["component 85 Empty N3 +0 x3"], LootText.Describe(window.Args.Skip(1).Cast<IProduct>()));
    }

    [Fact]
    public void TheLastWaveWaitsForACaptainHiredThenAssignedAndOffersControlsAccordingly()
    {
        // This stage needs ships besides the starbase, since a captain has to be assigned to one.
        LoadWithFleet(new LevelId(0, 4));
        var headquarters = _host.Resolve<Headquarters>();

        Assert.True(Tutorial.TryProcessTutorialEvent());
        Assert.Equal("<$TutorialMessage4>", Assert.Single(Assert.Single(_gui.Opened).Args));
        Assert.Equal(["vanish"], _requests);
        // In the order of Flags: tutorial mode and the mercenary ship are on, while the
        // mercenaries and the start button are held back until the ship has been visited.
        Assert.Equal((true, true, false, false), Flags());
        Assert.True(Tutorial.ShouldVisitMercenary);

        var captain = headquarters.Recruits[0];
        // Hiring alone opens nothing; the next call notices it and shows the second message.
        Assert.True(headquarters.TryRecruitCaptain(captain));
        Assert.True(Tutorial.TryProcessTutorialEvent());
        Assert.Equal("<$TutorialMessage4_1>", Assert.Single(_gui.Opened[1].Args));
        _gui.Opened[1].Close(WindowExitCode.Ok);
        // Vanish stays at one entry, so the second step of the stage doesn't ask for it again.
        Assert.Equal(["vanish", "fleet"], _requests);
        Assert.Equal((true, true, true, true), Flags());
        Assert.False(Tutorial.ShouldVisitMercenary);

        // Assigning the captain completes the stage: both mercenary controls go away and the start
        // button stays.
        Assert.True(headquarters.TryAssignShip(captain, Fleet.Ships[1]));
        Assert.True(Tutorial.TryProcessTutorialEvent());
        Assert.Equal(["<$TutorialMessage_NextWave>", "<$Start>"], _gui.Opened[2].Args);
        Assert.Equal((true, false, false, true), Flags());
    }

    [Fact]
    public void WinningTheTutorialShowsItsEndOnceAndLeavesForTheStarMap()
    {
        LoadWithFleet(new LevelId(0, 4));
        // This call turns tutorial mode on, and that decides the ending: a game loaded straight at
        // level 1 wave 0 shows nothing.
        Assert.True(Tutorial.TryProcessTutorialEvent());

        // Progress is changed in the running session; loading a save here would not show the step
        // from the last wave to the end.
        _host.Session.Player.Progress = new LevelId(1, 0);

        Assert.True(Tutorial.TryProcessTutorialEvent());
        Assert.False(Tutorial.IsTutorialMode);
        Assert.Equal("<$TutorialMessage_Completed>", Assert.Single(_gui.Opened[1].Args));
        _gui.Opened[1].Close(WindowExitCode.Ok);
        Assert.Equal(["vanish", "change level"], _requests);

        _host.Session.Player.Progress = new LevelId(1, 1);
        // Later calls still report an event as processed, yet no third window opens.
        Assert.True(Tutorial.TryProcessTutorialEvent());
        Assert.Equal(2, _gui.Opened.Count);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(7, 2)]
    public void AGamePastTheTutorialShowsNothing(int level, int wave)
    {
        _host.Load(new LevelId(level, wave));

        Assert.False(Tutorial.TryProcessTutorialEvent());

        Assert.Empty(_gui.Opened);
        Assert.False(Tutorial.IsTutorialMode);
        // Outside the tutorial nothing is held back, so all three controls are allowed.
        Assert.Equal((true, true, true), (Tutorial.ShouldShowMercenaryShip, Tutorial.ShouldShowMercenaries, Tutorial.ShouldStartBattleButton));
        Assert.False(Tutorial.ShouldVisitMercenary);
    }

    /// <summary>
    /// Names the order of the four values that the tests compare.
    /// </summary>
    private (bool TutorialMode, bool MercenaryShip, bool Mercenaries, bool StartButton) Flags() =>
        (Tutorial.IsTutorialMode, Tutorial.ShouldShowMercenaryShip, Tutorial.ShouldShowMercenaries, Tutorial.ShouldStartBattleButton);

    /// <summary>
    /// Adds two frigates beside the flagship and sets the progress before loading, so the script
    /// meets a finished save.
    /// </summary>
    private void LoadWithFleet(LevelId progress)
    {
        var game = _host.NewGame();
        game.Fleet.Ships.Add(game.Ship(Frigate));
        game.Fleet.Ships.Add(game.Ship(Frigate2));
        game.Player.Progress = progress;
        game.Load();
    }

    private ComponentInfo Info(int id) => new(Database.GetComponent(new ItemId<Component>(id))!);

    private void OnStartBattle() => _requests.Add("start battle");

    private void OnOpenFleet() => _requests.Add("fleet");

    /// <summary>
    /// Keeps the ship's id, so a test can tell which ship the constructor was opened for.
    /// </summary>
    private void OnOpenConstructor(IShip ship) => _requests.Add("constructor " + ship.Id);

    private void OnChangeLevel() => _requests.Add("change level");

    private void OnVanishPlayerShip() => _requests.Add("vanish");

    private sealed class TutorialInstaller : Installer
    {
        private readonly RecordingGuiManager _gui;

        public TutorialInstaller(RecordingGuiManager gui) => _gui = gui;

        public override void InstallBindings()
        {
            Container.Bind<IGuiManager>().FromInstance(_gui);
            Container.Bind<ILocalization>().FromInstance(new FakeLocalization());
            // A single instance, so that the listener added in the test's constructor and the
            // script's broadcast meet in the same messenger.
            Container.Bind<IMessengerContext>().To<MessengerContext>().AsSingle();
        }
    }
}
