using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Scenes;
using R3;
using Voidwright.Flow.Composition;
using Voidwright.Flow;
using Voidwright.Services.Storage;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using Voidwright.Flow.States;
using Voidwright.Tests.Session.Fakes;
using Voidwright.Tests.Shell.Fakes;

namespace Voidwright.Tests.Shell;

/// <summary>
/// A headless game with the shell's installers and every game scene as a small test scene with one root object and
/// its messenger, started in "LoaderScene" and stepped once, so the state machine has loaded its first state. The
/// real engine scene manager and frame loop do the loading. The battle kinds' scenes, the hangar's and the result's sit
/// over "GameScene"'s container, as the real ones do. Unless asked to run, the start-up state waits for frames that
/// never come, so the stack holds it alone.
/// </summary>
public sealed class ShellApp : IDisposable
{
    /// <summary>A scene whose name is no game scene's.</summary>
    public const string StrayScene = "Stray";

    /// <param name="composition">
    /// The project installers, the states' among them, with the network time kept on this machine; the foundation's
    /// signals, stand-ins for what the start-up state is made with and the states' when none are given.
    /// </param>
    /// <param name="runStartup">Lets the start-up state count its frames, load the game and open the main menu.</param>
    /// <param name="options"></param>
    public ShellApp(Action<AppBuilder>? composition = null, bool runStartup = false, HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        Host = HeadlessHost.Start(
            app => Configure(app, composition, runStartup),
            new HeadlessOptions
            {
                FirstScene = GameScene.Loader.ToSceneName(),
                UserDataPath = options.UserDataPath,
                KeepUserData = options.KeepUserData,
                DeviceName = options.DeviceName,
                ThrowOnLoggedException = options.ThrowOnLoggedException,
            });
        if (composition is not null)
            ShellHost.KeepTimeQueryLocal(Host);
        Journal = new ShellJournal(Host);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    /// <summary>The shell's signals and the engine's scene events, from start-up on.</summary>
    public ShellJournal Journal { get; }

    public IStateMachine Machine => Host.Resolve<IStateMachine>();

    public IGameSceneManager Manager => Host.Resolve<IGameSceneManager>();

    public GameStateFactory Factory => Host.Resolve<GameStateFactory>();

    public RecordingState NewState(StateType type, params GameScene[] scenes) => new(Machine, Factory, type, scenes);

    /// <summary>Steps until the scene manager has every requested scene in.</summary>
    public void Settle() => Host.RunUntil(() => Manager.State == State.Ready, maxFrames: 10);

    /// <summary>Pushes each state additively and waits for it to become active.</summary>
    public void Push(params IGameState[] states)
    {
        foreach (var state in states)
        {
            Machine.LoadStateAdditive(state);
            Settle();
        }
    }

    /// <summary>The loaded engine copy of <paramref name="scene"/>; throws when there is none or more than one.</summary>
    public SceneInstance Loaded(GameScene scene)
    {
        var name = scene.ToSceneName();
        var loaded = Enumerable.Range(0, Host.Scenes.SceneCount)
            .Select(Host.Scenes.GetSceneAt)
            .Where(s => s.IsLoaded && s.Name == name);
        return Assert.Single(loaded);
    }

    public IMessenger Messenger(GameScene scene) => Host.Scene(scene.ToSceneName()).Resolve<IMessenger>();

    public void Dispose() => Host.Dispose();

    private static readonly GameScene[] OverGameScene =
    [
        GameScene.Combat, GameScene.DailyEvent, GameScene.Duel, GameScene.Exploration, GameScene.InfectedColony,
        GameScene.PvpCombat, GameScene.Preparation, GameScene.CombatCompleted,
    ];

    private static void Configure(AppBuilder app, Action<AppBuilder>? composition, bool runStartup)
    {
        foreach (var scene in Enum.GetValues<GameScene>().Where(s => s != GameScene.Undefined))
        {
            var options = OverGameScene.Contains(scene) ? new SceneOptions { ParentContext = GameScene.Game.ToSceneName() } : null;
            app.Scenes.Add(
                scene.ToSceneName(),
                builder =>
                {
                    builder.Root($"{scene}Root");
                    builder.Installer(new MessengerInstaller(scene));
                },
                options);
        }

        app.Scenes.Add(StrayScene, builder => builder.Root("StrayRoot"));
        if (composition is null)
        {
            app.ProjectInstallers.Add(new ProjectSignalsInstaller());
            app.ProjectInstallers.Add(new StartupStandIns());
            new ProjectComposition().Take(ProjectPart.Messaging, ProjectPart.SceneManager, ProjectPart.StateMachine).AddTo(app);
        }
        else
        {
            composition(app);
        }

        if (!runStartup)
            app.ProjectInstallers.Add(new InstanceInstaller<FrameProvider>(new FakeFrameProvider()));
    }

    /// <summary>What the start-up state is made with, where no game services are composed.</summary>
    private sealed class StartupStandIns : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<ISerializableGameData>().FromInstance(new FakeGameData());
            Container.Bind<IDataStorage>().FromInstance(new RecordingLocalStorage(new SaveJournal()));
            Container.Bind<GameSettings>().AsSingle();
            Container.Bind<IAccount>().FromInstance(new FakeAccount(AccountStatus.NotConnected));
            Container.Bind<ILocalization>().FromInstance(new FakeLocalization());
        }
    }

    /// <summary>Stands in for the scene installers that bind each scene's messenger.</summary>
    private sealed class MessengerInstaller : Installer
    {
        private readonly GameScene _scene;

        public MessengerInstaller(GameScene scene) => _scene = scene;

        public override void InstallBindings() =>
            Container.Bind<IMessenger>().To<Messenger>().AsSingle().NonLazy().WithArguments(_scene);
    }
}
