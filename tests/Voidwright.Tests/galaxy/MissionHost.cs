using Orrery.Composition;
using Orrery.Headless;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Generation;
using Voidwright.GameDatabase;
using Voidwright.GameServices.Economy;
using Voidwright.Tests.Fakes;
using Voidwright.Tests.Player;

namespace Voidwright.Tests.Galaxy;

/// <summary>
/// The player's holdings and the galaxy's signal over the given content on a clock in July, with one common and one
/// empty level, and two battle scenes whose installers hand their binder to the level, as a battle scene does: the
/// common level's scene also holds a stand-in for its scene manager, made from what the level bound.
/// </summary>
internal sealed class MissionHost : IDisposable
{
    public const string CommonBattle = "CommonBattle";
    public const string EmptyBattle = "EmptyBattle";

    public MissionHost(IDatabase database)
    {
        Host = PlayerHost.Start(
            database,
            new ManualClock(new DateTimeOffset(2025, 7, 1, 12, 0, 0, TimeSpan.Zero)),
            configure: app =>
            {
                app.ProjectInstallers.Add(new LevelsInstaller());
                app.Scenes.Add(CommonBattle, scene => scene.Installer(new BattleInstaller<CommonLevel>(withManager: true)));
                app.Scenes.Add(EmptyBattle, scene => scene.Installer(new BattleInstaller<EmptyLevel>(withManager: false)));
            },
            parts: PlayerHost.Galaxy);
    }

    public HeadlessHost Host { get; }

    public CommonLevel Level => Host.Resolve<CommonLevel>();

    public void Dispose() => Host.Dispose();

    /// <summary>Loads the common level's battle scene and hands back its scene manager.</summary>
    public StubSceneManager Battle() => Load(CommonBattle).Resolve<StubSceneManager>();

    /// <summary>Loads the scene, unloading it first when it is loaded, and gives its container.</summary>
    public IResolver Load(string scene)
    {
        if (Host.Scenes.GetSceneByName(scene) is { IsLoaded: true })
        {
            Host.Scenes.UnloadSceneAsync(scene);
            Host.RunUntil(() => Host.Scenes.GetSceneByName(scene) is null, maxFrames: 10);
        }

        Host.Scenes.LoadSceneAsync(scene);
        Host.RunUntil(() => Host.Scenes.GetSceneByName(scene)?.IsLoaded == true, maxFrames: 10);
        return Host.Scene(scene);
    }

    /// <summary>What a mission's battle scene manager reads of its level.</summary>
    public sealed class StubSceneManager
    {
        public StubSceneManager(CommonLevelSettings settings, EnemyFleet fleet, LootGenerator lootGenerator)
        {
            Settings = settings;
            Fleet = fleet;
            LootGenerator = lootGenerator;
        }

        public CommonLevelSettings Settings { get; }

        public EnemyFleet Fleet { get; }

        public LootGenerator LootGenerator { get; }
    }

    private sealed class LevelsInstaller : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<CommonLevel>().AsSingle();
            Container.Bind<EmptyLevel>().AsSingle();
        }
    }

    private sealed class BattleInstaller<TLevel> : Installer
        where TLevel : ILevel
    {
        private readonly bool _withManager;

        [Inject]
        private TLevel _level = default!;

        public BattleInstaller(bool withManager) => _withManager = withManager;

        public override void InstallBindings()
        {
            _level.InitializeBindings(Container);
            if (_withManager)
                Container.Bind<StubSceneManager>().AsSingle();
        }
    }
}
