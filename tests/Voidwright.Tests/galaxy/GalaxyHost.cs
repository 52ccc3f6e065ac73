using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Voidwright.Galaxy;
using Voidwright.GameDatabase;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Flow.Composition;
using Voidwright.Tests.Fakes;
using Voidwright.Tests.Player;
using Voidwright.Tests.Shell;

namespace Voidwright.Tests.Galaxy;

/// <summary>
/// The desktop build's composition over the built-in content (or the given one) on a manual clock (the given one or one
/// of its own), which the network time falls back to, with a battle scene whose installer lets a level bind its settings. Started by one frame.
/// </summary>
internal sealed class GalaxyHost : IDisposable
{
    private const string BattleScene = "LevelBattle";

    private readonly LevelSlot _slot = new();

    public GalaxyHost(
        IDatabase? database = null,
        Action<AppBuilder>? configure = null,
        string? firstScene = null,
        bool collectRenderQueues = false,
        ManualClock? clock = null,
        (int Width, int Height)? screenSize = null,
        string language = "en")
    {
        Clock = clock ?? new ManualClock();
        Host = HeadlessHost.Start(
            app =>
            {
                GameApp.Configure(app, GameOptions.Default);

                // The game's services without its states, which start only from the loading screen.
                app.FirstScene = null;
                app.ProjectInstallers.Add(new InstanceInstaller<TimeProvider>(Clock));
                if (database is not null)
                    app.ProjectInstallers.Add(new InstanceInstaller<IDatabase>(database));
                app.Scenes.Add(BattleScene, builder => builder.AddInstaller(new LevelInstaller(_slot)));
                configure?.Invoke(app);
            },
            new HeadlessOptions
            {
                ContentRoot = ShellHost.ContentRoot,
                FirstScene = firstScene,
                CollectRenderQueues = collectRenderQueues,
                ScreenSize = screenSize ?? (1280, 720),
                SystemLanguage = language,
            });
        ShellHost.KeepTimeQueryLocal(Host);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public ManualClock Clock { get; }

    public SessionData Session => Host.Resolve<SessionData>();

    public LevelManager Manager => Host.Resolve<LevelManager>();

    public LevelMap Map => Host.Resolve<LevelMap>();

    /// <summary>Today's network-time day.</summary>
    public int Today => Host.Resolve<InternetTimeService>().TotalDays;

    public T Resolve<T>() where T : notnull => Host.Resolve<T>();

    /// <summary>A level object only the level map receives.</summary>
    public T ResolveMapLevel<T>() => Host.ResolveBound<T>();

    /// <summary>A saved game of the given seed to fill and load.</summary>
    public SavedGame NewGame(int seed = 1) => new(Host) { Seed = seed };

    /// <summary>Loads a game of the given seed at the given progress.</summary>
    public void Load(LevelId progress, int seed = 1)
    {
        var game = NewGame(seed);
        game.Player.Progress = progress;
        game.Load();
    }

    /// <summary>Loads a battle scene for the level, takes what it bound and unloads the scene again.</summary>
    public T Bind<T>(ILevel level)
        where T : notnull
    {
        T bound = default!;
        Bind(level, scene => bound = scene.Resolve<T>());
        return bound;
    }

    /// <summary>Loads a battle scene for the level, hands its container to <paramref name="inspect"/> and unloads it.</summary>
    public void Bind(ILevel level, Action<IResolver>? inspect = null)
    {
        _slot.Level = level;
        var load = Host.Scenes.LoadSceneAsync(BattleScene)!;
        Host.RunUntil(() => load.IsDone, maxFrames: 5);
        inspect?.Invoke(Host.Scene(BattleScene));
        Host.Scenes.UnloadSceneAsync(load.Scene!);
        Host.Step(2);
    }

    /// <summary>The spiral from the centre to the newest mission, star by star.</summary>
    public static List<int> Chain(LevelMap map)
    {
        var chain = new List<int> { 0 };
        while (chain[^1] != map.LastLevelPosition)
            chain.Add(map.GetStarInfo(chain[^1]).NextStar);
        return chain;
    }

    public void Dispose() => Host.Dispose();

    private sealed class LevelSlot
    {
        public ILevel? Level { get; set; }
    }

    private sealed class LevelInstaller : Installer
    {
        private readonly LevelSlot _slot;

        public LevelInstaller(LevelSlot slot) => _slot = slot;

        public override void InstallBindings() => _slot.Level!.InitializeBindings(Container);
    }
}
