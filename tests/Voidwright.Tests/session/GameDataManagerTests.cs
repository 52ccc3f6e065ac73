/*
 * Checks when a game is saved to local storage and when to the cloud, by driving a headless host
 * over recording storages. The constructor starts the host, hooks two signals and marks the game
 * as started; a test then passes game time with Wait, fires a scene load with Loaded and reads the
 * result from _journal. Both storages and the signal handlers write to that one journal, so its
 * entries show the order across them.
 */
using Orrery.Headless;
using Voidwright.Foundation.Signals;
using Voidwright.Session;
using Voidwright.Session.Cloud;
using Voidwright.Shell;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Shell;
using Voidwright.Tests.Shell.Fakes;

namespace Voidwright.Tests.Session;

public sealed class GameDataManagerTests : IDisposable
{
    private readonly SaveJournal _journal = new();
    private readonly RecordingCloudStorage _cloud;
    private readonly HeadlessHost _host;

    public GameDataManagerTests()
    {
        _cloud = new RecordingCloudStorage(_journal) { SavedGame = new RecordingCloudStorage.EarlierGame() };
        // A third of a second per frame, the engine's longest, so that minutes of game time pass in few frames.
        _host = SessionHost.Start(new RecordingLocalStorage(_journal), _cloud, new HeadlessOptions { FrameTime = 1 / 3.0 });
        _host.Resolve<SessionAboutToSaveSignal>().Event += _journal.OnAboutToSave;
        _host.Resolve<ShowMessageSignal>().Event += _journal.OnMessage;
        _host.Step();
        // Marks the game as started, since an unstarted one is not saved when a scene loads.
        Session.Game.GameStartTime = 1;
    }

    private SessionData Session => _host.Resolve<SessionData>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void LoadedBattleSavesLocallyAfterTheServicesWroteTheirBlocksButNeverToTheCloud()
    {
        Wait(seconds: 301);

        Loaded(GameScene.Combat);

        Assert.Equal(["about to save", "local"], _journal.Entries);
    }

    [Fact]
    public void MainMenuTwiceWithinFiveMinutesSavesLocallyTwiceAndToTheCloudOnce()
    {
        Wait(seconds: 301);

        // With 301 seconds gone, this load adds a forced local save and a cloud save; 100 seconds
        // later the next load saves only locally.
        Loaded(GameScene.MainMenu);
        Wait(seconds: 100);
        Loaded(GameScene.MainMenu);

        Assert.Equal(["about to save", "local", "about to save", "local forced", "cloud", "about to save", "local"], _journal.Entries);
    }

    [Fact]
    public void WithoutACloudCopyOfThisGameTheFirstAutosaveTurnsAutosaveOffWithOneMessage()
    {
        _cloud.SavedGame = EmptySavedGameInfo.Instance;
        var settings = _host.Resolve<GameSettings>();
        var text = _host.Resolve<ILocalization>().GetString("$AutosaveFailed");
        Wait(seconds: 301);

        Loaded(GameScene.Preparation);
        Loaded(GameScene.Preparation);

        Assert.False(settings.AutoSave);
        Assert.Equal(1, _journal.Count("message " + text));
        Assert.Equal(0, _journal.Count("cloud"));
        // A save asked for directly still reaches the cloud with autosave off.
        _host.Resolve<IGameDataManager>().SaveGameToCloud();
        Assert.Equal(1, _journal.Count("cloud"));
    }

    [Fact]
    public void PausedTimeDoesNotCountTowardTheNextCloudSave()
    {
        var flow = _host.Resolve<GameFlow>();
        flow.Pause();
        Wait(seconds: 400);
        Loaded(GameScene.MainMenu);
        Assert.Equal(0, _journal.Count("cloud"));

        flow.Resume();
        Wait(seconds: 301);
        Loaded(GameScene.MainMenu);
        Assert.Equal(1, _journal.Count("cloud"));
    }

    [Fact]
    public void FocusLossAndPauseEachSave()
    {
        _host.SetFocus(false);
        _host.Step();
        _host.SetPaused(true);
        _host.Step();

        Assert.Equal(2, _journal.Count("local"));
    }

    [Fact]
    public void UnstartedGameIsNeitherSavedNorSentButANewGameIsSavedAtOnce()
    {
        var manager = _host.Resolve<IGameDataManager>();
        // Replaces the game that the constructor marked as started; its own forced save stays the
        // only entry.
        manager.CreateNewGame();
        Wait(seconds: 301);

        Loaded(GameScene.MainMenu);
        manager.SaveGameToCloud();

        Assert.Equal(["local forced"], _journal.Entries);
        Assert.False(Session.IsGameStarted);
    }

    private void Loaded(GameScene scene) => _host.Resolve<SceneLoadedSignal.Trigger>().Fire(scene);

    /// <summary>
    /// Three frames make a second, so 301 seconds take 903 steps; rounding up keeps the wait from
    /// falling short.
    /// </summary>
    private void Wait(double seconds) => _host.Step((int)Math.Ceiling(seconds * 3));
}
