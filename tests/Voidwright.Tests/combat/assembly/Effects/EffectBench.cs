using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Timing;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Pooling;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Combat.Simulation.Presentation;

namespace Voidwright.Tests.Combat.Assembly.Effects;

/// <summary>
/// A headless host with the combat templates, a template cache, the shell's object pool (counting its hand-outs) and
/// an effect factory over a scene that records its shakes. Frames are a quarter of a second unless given, so lifetimes
/// of whole and half seconds end on a frame.
/// </summary>
internal sealed class EffectBench : IDisposable
{
    public EffectBench(double frameTime = 0.25, Action<AppBuilder>? configure = null, bool combatTemplates = true)
    {
        Host = HeadlessHost.Start(
            app =>
            {
                PresentationServices.AddTo(app);
                if (combatTemplates)
                    CombatTemplates.Register(app.Templates);
                configure?.Invoke(app);
            },
            new HeadlessOptions { FrameTime = frameTime });
        Cache = new GameObject("TemplateCache").AddComponent<TemplateCache>();
        Cache.Construct(Host.Resolve<IResourceLocator>());
        Pool = new CountingPool(new SceneObjectPool(new SceneObjectFactory(Host.Resolve<IInstantiator>()), Host.Resolve<IEngineTime>()));
        Factory = new EffectFactory(Pool, Cache, Scene);
    }

    public HeadlessHost Host { get; }

    public FakeScene Scene { get; } = new();

    public TemplateCache Cache { get; }

    public CountingPool Pool { get; }

    public EffectFactory Factory { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Pool.Inner.Dispose();
        Host.Dispose();
    }

    /// <summary>The shell's pool, counting what it hands out and takes back.</summary>
    internal sealed class CountingPool(SceneObjectPool inner) : IObjectPool
    {
        public SceneObjectPool Inner { get; } = inner;

        public int Taken { get; private set; }

        public int Released { get; private set; }

        public GameObject GetObject(GameObject template, bool injectDependencies)
        {
            Taken++;
            return Inner.GetObject(template, injectDependencies);
        }

        public void ReleaseObject(GameObject gameObject)
        {
            Released++;
            Inner.ReleaseObject(gameObject);
        }

        public void PreloadObjects(GameObject template, int count, bool injectDependencies) => Inner.PreloadObjects(template, count, injectDependencies);
    }
}
