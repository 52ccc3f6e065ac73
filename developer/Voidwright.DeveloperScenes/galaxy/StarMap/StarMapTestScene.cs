using Orrery;
using Orrery.Composition;
using Orrery.Composition.Abstractions;
using Orrery.Scenes;
using Voidwright.Screens.StarMap;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Pooling;
using Voidwright.Shell.Scenes;

namespace Voidwright.Galaxy.Views;

/// <summary>
/// A developer scene of the star map over a game of its own: a new game of seed 12345, held in memory only (it is
/// never started, and only a started game is saved), at level 5 wave 0, the view zoomed out on the newest mission so
/// that the whole spiral shows. One star in three inside the reached ring counts as explored 30 days ago and the
/// others as explored today, so the same stars carry beacons on every day. Binds the scene services the map needs
/// that the desktop build has no other scene for.
/// </summary>
public static class StarMapTestScene
{
    public const string Name = "StarMapTest";
    public const int GameSeed = 12345;

    /// <summary>The zoom the scene starts at: the spiral of 26 missions fits the view.</summary>
    public const float Zoom = 32f;

    public static LevelId Progress { get; } = new(5, 0);

    public static void Register(AppBuilder app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.Scenes.Add(Name, scene => Build(scene));
    }

    /// <summary>Fills the scene with the map over the scene's own game and returns the map.</summary>
    internal static StarMap Build(SceneBuilder scene)
    {
        var map = StarMapScene.Build(scene);
        map._zoomMin = Zoom;
        if (scene.Find<Orrery.Rendering.Camera>() is { } camera)
            camera.OrthographicSize = Zoom;
        scene.AddInstaller(new TestSceneInstaller());
        return map;
    }

    private sealed class TestSceneInstaller : Installer
    {
        public override void InstallBindings()
        {
            // The project's messenger context, not one of the scene's own: only that one hears the project's signals
            // (the arena's status among them).
            Container.Bind<IMessenger>().To<Messenger>().AsSingle().WithArguments(GameScene.GalaxyMap);
            Container.Bind<SceneObjectFactory>().AsTransient();
            Container.BindInterfacesTo<SceneObjectPool>().AsSingle();
            Container.BindInterfacesTo<TestGame>().AsSingle().NonLazy();
        }
    }

    /// <summary>Puts the scene's own game in place of the loaded one before the map starts.</summary>
    private sealed class TestGame : IInitializable
    {
        private const int OpenStarPeriod = 3;

        private readonly SessionData _session;
        private readonly LevelManager _levelManager;
        private readonly LevelMap _levelMap;
        private readonly InternetTimeService _timeService;

        public TestGame(SessionData session, LevelManager levelManager, LevelMap levelMap, InternetTimeService timeService)
        {
            _session = session;
            _levelManager = levelManager;
            _levelMap = levelMap;
            _timeService = timeService;
        }

        public void Initialize()
        {
            _session.CreateNewGame(GameSeed);
            _session.Player.Progress = Progress;
            var today = _timeService.TotalDays;
            var ring = new Star(_levelMap.LastLevelPosition).Ring;
            var side = (2 * ring) + 1;
            for (var id = 0; id < side * side; id++)
                _session.Levels.OnExplorationStarted(id, id % OpenStarPeriod == 0 ? today - ExplorationLevel.RefreshInterval : today);
            _levelManager.Position = _levelMap.LastLevelPosition;
        }
    }
}
