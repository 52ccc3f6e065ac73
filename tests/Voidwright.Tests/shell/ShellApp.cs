using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Scenes;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using Voidwright.Shell.States;

namespace Voidwright.Tests.Shell;

/// <summary>
/// A headless game with the shell's installers and every game scene as a small test scene with one root object and
/// its messenger, started in "LoaderScene" and stepped once, so the state machine has loaded its first state. The
/// real engine scene manager and frame loop do the loading.
/// </summary>
public sealed class ShellApp : IDisposable
{
    /// <summary>A scene whose name is no game scene's.</summary>
    public const string StrayScene = "Stray";

    /// <param name="composition">
    /// The project installers that come before the states', with the network time kept on this machine; the shell's
    /// signals alone when none are given.
    /// </param>
    public ShellApp(Action<AppBuilder>? composition = null)
    {
        Host = HeadlessHost.Start(app => Configure(app, composition), new HeadlessOptions { FirstScene = GameScene.Loader.ToSceneName() });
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

    private static void Configure(AppBuilder app, Action<AppBuilder>? composition)
    {
        foreach (var scene in Enum.GetValues<GameScene>().Where(s => s != GameScene.Undefined))
        {
            app.Scenes.Add(scene.ToSceneName(), builder =>
            {
                builder.Root($"{scene}Root");
                builder.Installer(new MessengerInstaller(scene));
            });
        }

        app.Scenes.Add(StrayScene, builder => builder.Root("StrayRoot"));
        if (composition is null)
            app.ProjectInstallers.Add(new ShellSignalsInstaller());
        else
            composition(app);
        app.ProjectInstallers.Add(new ShellStatesInstaller());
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
