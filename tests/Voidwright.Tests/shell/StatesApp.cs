using Orrery;
using Voidwright.Flow;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Flow.Composition;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Scenes;
using Voidwright.Flow.States;
using Voidwright.Tests.Fakes;
using Voidwright.Tests.Gui.Fakes;
using Voidwright.Tests.Player;
using Voidwright.Tests.Shell.Fakes;

namespace Voidwright.Tests.Shell;

/// <summary>
/// The game states over the shell's test scenes and the desktop build's real services on a manual clock (18 December
/// 2026, in the holiday season, unless given), with the windows and the music recorded and, unless asked for the real
/// one, a mission the test sets in place of the level manager's. The start-up state holds still unless asked to run.
/// </summary>
internal sealed class StatesApp : IDisposable
{
    public StatesApp(
        bool runStartup = false,
        bool realLevels = false,
        DateTimeOffset? now = null,
        Action<AppBuilder>? configure = null,
        Orrery.Headless.HeadlessOptions? options = null)
    {
        Clock = new ManualClock(now ?? ShopHost.December18);
        App = new ShellApp(
            app =>
            {
                GameApp.AddServices(app);
                app.ProjectInstallers.Add(new InstanceInstaller<TimeProvider>(Clock));
                app.ProjectInstallers.Add(new InstanceInstaller<IGuiManager>(Gui));
                app.ProjectInstallers.Add(new InstanceInstaller<IMusicPlayer>(Music));
                if (!realLevels)
                    app.ProjectInstallers.Add(new InstanceInstaller<ILevelSelection>(Levels));
                configure?.Invoke(app);
            },
            runStartup,
            options);
    }

    public ShellApp App { get; }

    public ManualClock Clock { get; }

    public RecordingGuiManager Gui { get; } = new();

    public RecordingMusicPlayer Music { get; } = new();

    public FakeLevelSelection Levels { get; } = new();

    public FakeLevel Level => (FakeLevel)Levels.SelectedLevel;

    public IStateMachine Machine => App.Machine;

    public GameStateFactory Factory => App.Factory;

    public SessionData Session => Resolve<SessionData>();

    public GameFlow Flow => Resolve<GameFlow>();

    public T Resolve<T>()
        where T : notnull => App.Host.Resolve<T>();

    /// <summary>Fires a signal's trigger and lets the scenes it asked for come in.</summary>
    public void Fire<TTrigger>(Action<TTrigger> fire)
        where TTrigger : notnull
    {
        fire(Resolve<TTrigger>());
        App.Settle();
    }

    /// <summary>Pushes <paramref name="state"/> on the stack and waits until it is active.</summary>
    public T Enter<T>(T state)
        where T : IGameState
    {
        Machine.LoadStateAdditive(state);
        App.Settle();
        return state;
    }

    /// <summary>The window opened last.</summary>
    public RecordingGuiManager.Window LastWindow => Gui.Opened[^1];

    public void Dispose() => App.Dispose();

    /// <summary>The scenes the manager holds, by game scene.</summary>
    public bool IsLoaded(GameScene scene) => App.Host.Scenes.GetSceneByName(scene.ToSceneName())?.IsLoaded == true;
}
