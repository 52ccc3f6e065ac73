/*
 * Covers the way from the first frame to the main menu, how damaged or refused saves are reported,
 * and what the menu does with its signals. The application is built in the constructor but moves
 * only when a test steps the host, so settings and save files can be prepared first; most tests
 * then call StartUp. SavePoint and CloseAWindow fire the signals that the saving and the reporting
 * react to. Saves go to real files in the host's user folder, and damage is made by writing a few
 * bytes there.
 */
using Orrery.Logging;
using Voidwright.Constructor;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Session;
using Voidwright.Session.Storage;
using Voidwright.Shell;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using Voidwright.Flow.States;
using Voidwright.Tests.Constructor;
using Voidwright.Ships;
using Voidwright.Tests.Session.Fakes;

namespace Voidwright.Tests.Shell.States;

/// <summary>The start-up and the main menu over the desktop services, the real storage in the host's folder and the engine's scene manager.</summary>
public sealed class StartupStatesTests : IDisposable
{
    private readonly FakeAccount _account = new(Voidwright.Shell.AccountStatus.NotConnected);
    private readonly StatesApp _states;
    private int _initializationFinished;

    public StartupStatesTests()
    {
        _states = new StatesApp(runStartup: true, configure: app => app.ProjectInstallers.Add(new InstanceInstaller<IAccount>(_account)));
        // Registered before any frame runs, so the one announcement at the end of the start-up
        // cannot be missed.
        _states.Resolve<IMessengerContext>().AddListener(EventType.GameInitializationFinished, GameScene.Loader, OnInitializationFinished);
    }

    public void Dispose() => _states.Dispose();

    private Orrery.Headless.HeadlessHost Host => _states.App.Host;

    private GameSettings Settings => _states.Resolve<GameSettings>();

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void FiveFramesAfterItStartsTheStartUpSetsTheEngineUpAndOpensTheMainMenu(bool powerSaving, int quality)
    {
        Settings.LowQualityMode = powerSaving;
        Settings.SignedIn = false;

        // Four frames must change nothing and the fifth finishes the job, which pins the delay
        // from both sides.
        Host.Step(4);
        Assert.Equal((StateType.Initialization, 0), (_states.Machine.ActiveState, _initializationFinished));
        Host.Step();
        _states.App.Settle();

        Assert.Equal((60, quality), (Host.Runtime.Application.TargetFrameRate, Host.Runtime.QualitySettings.Level));
        var device = Host.Runtime.SystemInfo;
        string[] deviceLines = [device.OperatingSystem, "Headless", "Desktop", "headless", "InitializationState: signin - False"];
        // Skips ahead to the operating system's line and takes five from there, so the lines must
        // follow one another without a gap, whatever was logged before them.
        Assert.Equal(deviceLines, Messages().SkipWhile(m => m != device.OperatingSystem).Take(5));
        Assert.Equal(0, _account.SignInRequests);
        Assert.Equal(
            ["changed Initialization", "changed MainMenu"],
            _states.App.Journal.StateChanges);
        Assert.Equal(StateType.MainMenu, _states.Machine.ActiveState);
        Assert.True(_states.IsLoaded(GameScene.Demo) && _states.IsLoaded(GameScene.MainMenu));
        Assert.Equal(1, _initializationFinished);
        Assert.Equal([AudioTrackType.Menu], _states.Music.Played);
    }

    [Fact]
    public void AFirstStartCreatesAGameAndShowsNothing()
    {
        // Confirms the default that this test rests on: a new player counts as signed in, so one
        // sign-in is requested even though the account is not connected.
        Assert.True(Settings.SignedIn);

        StartUp();

        Assert.Contains("InitializationState: signin - True", Messages());
        Assert.Equal(1, _account.SignInRequests);
        Assert.Contains("New game created", Messages());
        Assert.Empty(_states.Gui.Opened);
        Assert.Equal(string.Empty, Settings.Message);
    }

    [Fact]
    public void ADamagedGameIsReportedOnceAndNeverAgain()
    {
        // Both the save and its backup are unreadable, so the checksum fails twice and two errors
        // are announced to the log beforehand.
        File.WriteAllBytes(Path.Join(Host.UserDataPath, "savegame"), [1, 2, 3, 4]);
        File.WriteAllBytes(Path.Join(Host.UserDataPath, "savegame.bak"), [5, 6, 7, 8]);
        Host.Log.Expect("CheckSumm error");
        Host.Log.Expect("CheckSumm error");

        StartUp();
        // Reloading the interface and returning from the controls screen both bring the main menu
        // back, and each would be a chance to show the report again. The emptied message setting
        // is what remains once it has been told.
        _states.Fire<ReloadGuiSignal.Trigger>(t => t.Fire());
        _states.App.Push(_states.Factory.CreateControlsState());
        _states.LastWindow.Close(Voidwright.Gui.WindowExitCode.Ok);

        var dialog = Assert.Single(_states.Gui.Opened, w => w.Id == "MessageDialog");
        Assert.Equal(["Your game could not be loaded."], dialog.Args);
        Assert.Contains("New game created", Messages());
        Assert.Equal(string.Empty, Settings.Message);
    }

    [Fact]
    public void AGameReadFromItsBackupSaysSoAndNamesTheDamagedCopyAndItsFolder()
    {
        // Writes a valid save through a storage of its own before the start-up. That file becomes
        // the backup and damaged bytes take its place, so only one checksum error is expected.
        new LocalStorage(new SaveFolders(Host.UserDataPath, Host.UserDataPath)).Save(_states.Session, forced: true);
        File.Move(UserFile("savegame"), UserFile("savegame.bak"));
        File.WriteAllBytes(UserFile("savegame"), [1, 2, 3, 4]);
        Host.Log.Expect("CheckSumm error");

        StartUp();

        var dialog = Assert.Single(_states.Gui.Opened, w => w.Id == "MessageDialog");
        Assert.Equal(
            [$"Your saved game was damaged, so its backup was loaded: what you played in your last session is lost. The damaged copy is kept as savegame.err in the folder {Host.UserDataPath}."],
            dialog.Args);
        Assert.True(File.Exists(UserFile("savegame.err")));
        Assert.DoesNotContain("New game created", Messages());
    }

    [Fact]
    public void ASaveTheFolderRefusesIsToldOnceWithTheFolderAndTheReasonAndTheNextSaveTriesAgain()
    {
        // Where a folder stands in the way of the temporary file, no save can be written, whoever runs the game.
        Directory.CreateDirectory(UserFile("savegame.tmp"));
        StartUp();
        _states.Session.Game.GameStartTime = 1;

        // Two saves fail in a row but only one dialog may appear. Once the obstacle is gone, a
        // third save must produce the file without a further dialog.
        SavePoint(GameScene.Preparation);
        SavePoint(GameScene.Combat);
        var dialog = Assert.Single(_states.Gui.Opened, w => w.Id == "MessageDialog");
        Directory.Delete(UserFile("savegame.tmp"));
        SavePoint(GameScene.MainMenu);

        // The text has three parts: the folder, the reason, which must mention the blocked
        // temporary file, and the promise to try again. The reason is checked only loosely, as its
        // wording is not fixed here.
        var text = Assert.IsType<string>(Assert.Single(dialog.Args));
        Assert.StartsWith($"Your game could not be saved in the folder {Host.UserDataPath}.\n", text, StringComparison.Ordinal);
        Assert.Contains("savegame.tmp", text, StringComparison.Ordinal);
        Assert.EndsWith("\nThe game tries again at the next save.", text, StringComparison.Ordinal);
        Assert.Single(_states.Gui.Opened, w => w.Id == "MessageDialog");
        Assert.True(File.Exists(UserFile("savegame")));
    }

    [Fact]
    public void ASaveFailureRefusedByADialogInItsWayIsShownOnceAWindowHasClosed()
    {
        Directory.CreateDirectory(UserFile("savegame.tmp"));
        StartUp();
        _states.Session.Game.GameStartTime = 1;
        // The window manager refuses a box at once while another dialog is up.
        var refusals = 1;
        _states.Gui.WhenOpened = w =>
        {
            // The counter drops only for message dialogs, since the second condition is not
            // evaluated for other windows. The first dialog sees 1 and is cancelled at once; the
            // next sees 0 and stays.
            if (w.Id == "MessageDialog" && refusals-- > 0)
                w.Close(Voidwright.Gui.WindowExitCode.Cancel);
        };

        SavePoint(GameScene.Preparation);
        var refused = _states.Gui.Opened.Count(w => w.Id == "MessageDialog");
        // The first closing brings the refused message back with the same arguments; the second
        // must bring nothing more, so the total stays at two.
        CloseAWindow();
        CloseAWindow();

        Assert.Equal(1, refused);
        var shown = _states.Gui.Opened.Where(w => w.Id == "MessageDialog").ToList();
        Assert.Equal(2, shown.Count);
        Assert.Equal(shown[0].Args, shown[1].Args);
    }

    [Fact]
    public void ReloadingTheInterfaceBuildsANewMainMenuOverNewScenes()
    {
        StartUp();
        // Both loaded scenes are remembered, because a reload ends in the same state and only new
        // scene instances show that anything was rebuilt.
        var menu = _states.App.Loaded(GameScene.MainMenu);
        var demo = _states.App.Loaded(GameScene.Demo);

        _states.Fire<ReloadGuiSignal.Trigger>(t => t.Fire());

        Assert.Equal(StateType.MainMenu, _states.Machine.ActiveState);
        Assert.NotSame(menu, _states.App.Loaded(GameScene.MainMenu));
        Assert.NotSame(demo, _states.App.Loaded(GameScene.Demo));
        Assert.Equal([AudioTrackType.Menu, AudioTrackType.Menu], _states.Music.Played);
    }

    /// <summary>
    /// What counts is the level, not the wave: (0, 3) still leads to the hangar, while (1, 0) opens
    /// the map.
    /// </summary>
    [Theory]
    [InlineData(0, 3, StateType.Intermission)]
    [InlineData(1, 0, StateType.GalaxyMap)]
    public void TheStarMapWaitsUntilTheFirstMissionIsWon(int level, int wave, StateType next)
    {
        StartUp();
        _states.Session.Player.Progress = new LevelId(level, wave);
        _states.Resolve<DailyReward>().CollectReward();
        // Taken before the first departure, which sets the start time of the game. The clock then
        // moves on before the second departure, so an overwritten start time would differ.
        var ticks = _states.Clock.GetUtcNow().UtcTicks;

        _states.Fire<ShowGalaxyMapSignal.Trigger>(t => t.Fire());
        _states.Fire<ExitSignal.Trigger>(t => t.Fire());
        _states.Clock.Advance(60);
        _states.Fire<ShowGalaxyMapSignal.Trigger>(t => t.Fire());

        Assert.Equal(next, _states.Machine.ActiveState);
        Assert.Equal(ticks, _states.Session.Game.GameStartTime);
    }

    [Fact]
    public void UnderTheConstructorTheMainMenuIgnoresItsSignals()
    {
        StartUp();
        var ship = new CommonShip(FleetContent.ModelOf(1), []);
        _states.Fire<OpenConstructorSignal.Trigger>(t => t.Fire(ship));
        Assert.Equal(StateType.Constructor, _states.Machine.ActiveState);

        _states.Fire<ShowGalaxyMapSignal.Trigger>(t => t.Fire());
        _states.Fire<ReloadGuiSignal.Trigger>(t => t.Fire());
        _states.Fire<OpenConstructorSignal.Trigger>(t => t.Fire(ship));

        Assert.Equal(StateType.Constructor, _states.Machine.ActiveState);
        Assert.Single(_states.Gui.Opened, w => w.Id == "ConstructorWindow");
        // Leaving for the map would have set the start time, so zero shows that the signal was
        // ignored and not merely overruled later.
        Assert.Equal(0, _states.Session.Game.GameStartTime);
    }

    /// <summary>
    /// The limit of 10 frames leaves some slack over the five that the start-up takes. Files and
    /// expected log errors have to be in place before this call.
    /// </summary>
    private void StartUp()
    {
        Host.RunUntil(() => _states.Machine.ActiveState == StateType.MainMenu, maxFrames: 10);
        _states.App.Settle();
    }

    private string UserFile(string name) => Path.Join(Host.UserDataPath, name);

    // A scene load the saves follow; the write runs on the storage's worker and its outcome comes back a frame later.
    private void SavePoint(GameScene scene)
    {
        _states.Resolve<SceneLoadedSignal.Trigger>().Fire(scene);
        // The wait comes before the step: if the frame ran while the worker was still writing, the
        // outcome could miss it and the caller would check too early.
        _states.Resolve<BackgroundSaveQueue>().WaitUntilIdle();
        Host.Step();
    }

    /// <summary>
    /// Announces a closed window without opening one, so the recorded windows are not disturbed;
    /// the extra frame gives the listeners time to react.
    /// </summary>
    private void CloseAWindow()
    {
        _states.Resolve<Voidwright.Gui.WindowClosedSignal.Trigger>().Fire("MessageBox", Voidwright.Gui.WindowExitCode.Ok);
        Host.Step();
    }

    /// <summary>
    /// Leaves out errors and other levels, so the expected checksum errors do not turn up among the
    /// messages.
    /// </summary>
    private List<string> Messages() =>
        [.. Host.Log.Entries.Where(e => e.Level == LogLevel.Message).Select(e => e.Text)];

    private void OnInitializationFinished() => _initializationFinished++;
}
