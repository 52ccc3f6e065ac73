using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Scenes;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Foundation;
using Voidwright.Foundation.Signals;
using Voidwright.Gui.Style;
using Voidwright.Player.Products;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Pooling;
using Voidwright.Tests.Combat.Simulation;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Combat.Simulation.Presentation;

namespace Voidwright.Tests.Combat.Assembly;

/// <summary>
/// A physics scene of the combat world with the real combat templates, the shell's object pool (recording what it
/// hands out), the real effect factory, a recording sound player and the space object factory; it records the items
/// the item-received signal carries. Frames are 0.02 seconds.
/// </summary>
internal sealed class SpaceObjectWorld : IDisposable
{
    public const float Frame = 0.02f;

    /// <param name="seed">The battle's seed.</param>
    /// <param name="build">More of the scene, after these services.</param>
    /// <param name="configure">More of the app.</param>
    public SpaceObjectWorld(int seed = 1, Action<SceneBuilder>? build = null, Action<AppBuilder>? configure = null)
    {
        World = new CombatWorld(
            seed: seed,
            build: scene =>
            {
                scene.Installer(new Bindings(Sounds));
                build?.Invoke(scene);
            },
            configure: app =>
            {
                PresentationServices.AddTo(app);
                CombatAssemblyComposition.AddTo(app);
                configure?.Invoke(app);
            },
            options: new HeadlessOptions { FrameTime = Frame });
        World.Host.Runtime.Run(() => GuiStyle.Fill(new GameObject("Colours").AddComponent<ColorTable>()));
        Factory = World.Resolve<SpaceObjectFactory>();
        Effects = World.Resolve<EffectFactory>();
        Pool = World.Resolve<RecordingPool>();
        World.Resolve<ItemReceivedSignal>().Event += Received.Add;
    }

    public CombatWorld World { get; }

    public IScene Scene => World.Scene;

    public SpaceObjectFactory Factory { get; }

    public EffectFactory Effects { get; }

    public RecordingPool Pool { get; }

    public RecordingSoundPlayer Sounds { get; } = new();

    public List<IProduct> Received { get; } = [];

    public CombatRandom Random => World.Resolve<CombatRandom>();

    /// <summary>The effects handed out since <paramref name="from"/> (an earlier count of the pool's hand-outs), by template name.</summary>
    public List<(string Name, IEffect Effect)> EffectsSince(int from) =>
        [.. Pool.Objects.Skip(from).Where(o => o.GetComponent<IEffect>() is not null).Select(o => (o.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal), o.GetComponent<IEffect>()!))];

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary>Runs <paramref name="action"/> on the main thread, inside the runtime.</summary>
    public T Run<T>(Func<T> action)
    {
        T result = default!;
        World.Host.Runtime.Run(() => result = action());
        return result;
    }

    public void Dispose() => World.Dispose();

    /// <summary>The shell's pool, keeping every object it hands out.</summary>
    internal sealed class RecordingPool(SceneObjectPool inner) : IObjectPool
    {
        public List<GameObject> Objects { get; } = [];

        public GameObject GetObject(GameObject template, bool injectDependencies)
        {
            var sceneObject = inner.GetObject(template, injectDependencies);
            Objects.Add(sceneObject);
            return sceneObject;
        }

        public void ReleaseObject(GameObject gameObject) => inner.ReleaseObject(gameObject);

        public void PreloadObjects(GameObject template, int count, bool injectDependencies) => inner.PreloadObjects(template, count, injectDependencies);
    }

    private sealed class Bindings(ISoundPlayer sounds) : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<SceneObjectFactory>().AsTransient();
            Container.Bind<SceneObjectPool>().AsSingle();
            Container.Bind<IObjectPool, RecordingPool>().To<RecordingPool>().AsSingle();
            Container.Bind<ISoundPlayer>().FromInstance(sounds);
            Container.Bind<EffectFactory>().AsSingle();
            Container.Bind<SpaceObjectFactory>().AsSingle();
        }
    }
}
