using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Rendering;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Showcase;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Constructor;
using Voidwright.Flow.Composition;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Pooling;
using Voidwright.Shell.Settings;

namespace Voidwright.Benchmarks.Combat;

/// <summary>
/// One ship of a mid-battle arrival: built-in build 449 (79 components) assembled by the ship factory as an enemy, with
/// its hull, platforms, weapons, looks and pilot, then vanished and dropped from the scene, its objects back in the pools
/// (warm), and one frame, which destroys what the ship destroyed, as the battle's next frame would. The baseline gets the
/// same hull object from the pool, releases it and runs one frame. The ratio is what a whole ship costs over its hull's
/// pool round trip; the mean less the baseline's is the time per ship.
/// </summary>
[MemoryDiagnoser]
public class ShipAssemblyBenchmarks
{
    private const string SceneName = "ShipAssemblyBench";
    private const int Build = 449;
    private const int WarmUpShips = 20;

    private HeadlessHost _host = null!;
    private ShipFactory _factory = null!;
    private IScene _scene = null!;
    private IObjectPool _pool = null!;
    private GameObject _hull = null!;
    private IShipSpecification _spec = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Start(
            app =>
            {
                ShellTemplates.Register(app.Templates);
                new ProjectComposition().Take(ProjectPart.Database, ProjectPart.Threading).TakeSignals().AddTo(app);
                app.ProjectInstallers.Add(new ProjectServices());
                CombatAssemblyComposition.AddTo(app);
                app.Templates.Add("Bench/Trail", t => t.Root("Trail").AddComponent<TrailRenderer>().SharedMaterial = new Material(Shaders.SpritesAdditive));
                app.Scenes.Add(SceneName, scene =>
                {
                    var trails = scene.Root(nameof(TrailRendererPool)).AddComponent<TrailRendererPool>();
                    trails._prefab = scene.Runtime.Resources.Load<GameObject>("Bench/Trail")!.GetComponent<TrailRenderer>();
                    scene.Installer(new SceneServices(trails));
                });
                app.FirstScene = SceneName;
            },
            new HeadlessOptions { FrameTime = 0.02, ContentRoot = RepositoryContent.Folder(), ThrowOnLoggedException = false });
        _host.Step();
        var resolver = _host.Scene(SceneName);
        _factory = resolver.Resolve<ShipFactory>();
        _scene = resolver.Resolve<IScene>();
        _pool = resolver.Resolve<IObjectPool>();
        var database = resolver.Resolve<IDatabase>();
        var build = database.GetShipBuild(new ItemId<ShipBuild>(Build)) ?? throw new InvalidOperationException($"ShipAssemblyBenchmarks: no build {Build}");
        _spec = new ShipBuilder(build).Build(database.ShipSettings!);
        _hull = resolver.Resolve<TemplateCache>().LoadResourceTemplate(CombatTemplates.DefaultShip)!;
        for (var i = 0; i < WarmUpShips; i++)
            CreateAndDisposeShip();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void HullOnly()
    {
        _host.Run(() => _pool.ReleaseObject(_pool.GetObject(_hull, injectDependencies: true)));
        _host.Step();
    }

    [Benchmark]
    public void CreateAndDisposeShip()
    {
        _host.Run(() =>
        {
            _factory.CreateEnemyShip(_spec, Vector2.Zero, 0f, 50).Vanish();
            _scene.Cleanup();
        });
        _host.Step();
    }

    private sealed class ProjectServices : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<GameSettings>().AsSingle();
            Container.Bind<IResourceLocator>().To<ResourceLocator>().FromTemplate(ResourceLocator.TemplatePath).AsSingle();
            Container.Bind<ICombatViewSettings>().FromInstance(new ViewSettings());
        }
    }

    private sealed class SceneServices(TrailRendererPool trails) : Installer
    {
        public override void InstallBindings()
        {
            CombatWorldInstaller.Install(Container, seed: 1);
            Container.Bind<SceneObjectFactory>().AsTransient();
            Container.BindInterfacesAndSelfTo<SceneObjectPool>().AsSingle();
            Container.Bind<TrailRendererPool>().FromInstance(trails);
            Container.Bind<ISoundPlayer>().To<SoundPlayer>().FromTemplate(ShellTemplates.SoundPlayer).AsSingle();
            Container.BindInterfacesAndSelfTo<EffectFactory>().AsSingle();
            Container.BindInterfacesAndSelfTo<SpaceObjectFactory>().AsSingle();
            // The AI is not measured: its manager drops the pilots it is handed.
            Container.BindInterfacesTo<InertPilots>().AsSingle();
            CombatAssemblyInstaller.Install(Container, CombatAssemblyInstaller.BattleSettings, bindPilots: false);
        }
    }

    private sealed class ViewSettings : ICombatViewSettings
    {
        public bool FixedZoom => false;
    }
}
