/*
 * Compares reusing a pooled object tree with creating and destroying one through the container.
 * Setup starts a headless runtime whose project container supplies both the factory and the pool,
 * then loads one template that both benchmarks use. Each module in the tree takes an injected
 * dependency, so a fresh object pays for injection as well as for cloning.
 */
using BenchmarkDotNet.Attributes;
using Orrery;
using Orrery.Composition;
using Orrery.Templates;
using Voidwright.Shell.Pooling;

namespace Voidwright.Benchmarks.Shell;

/// <summary>
/// Taking a 30-object template from the pool, activating it and giving it back, against what the pool saves a battle:
/// making the same object through the container (clone, inject, activate) and destroying it. The ratio column shows
/// what a pooled object costs per use against a fresh one.
/// </summary>
[MemoryDiagnoser]
public class ObjectPoolBenchmarks
{
    private const string Path = "Benchmarks/Frigate";
    private const int Objects = 30;

    private EngineRuntime _runtime = null!;
    private IDisposable _ambient = null!;
    private SceneObjectFactory _factory = null!;
    private SceneObjectPool _pool = null!;
    private GameObject _template = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The hooks give access to the project container, which is read only after the runtime has
        // been created with them.
        var hooks = new ContextHooks();
        var app = new AppBuilder { ContextHooks = hooks };
        app.ProjectInstallers.Add(new PoolInstaller());
        app.Templates.Add(Path, BuildFrigate);
        _runtime = EngineRuntime.CreateHeadless(app);
        _ambient = _runtime.EnterScope();
        _factory = hooks.Project!.Resolve<SceneObjectFactory>();
        _pool = hooks.Project.Resolve<SceneObjectPool>();
        _template = _runtime.Resources.Load<GameObject>(Path)!;
        // One object is enough, because each measured call gives its object back before the next
        // takes one.
        _pool.PreloadObjects(_template, 1, injectDependencies: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Undone in the reverse order of setup: the pool goes while its runtime still exists, and
        // the scope is left last.
        _pool.Dispose();
        _runtime.Shutdown();
        _ambient.Dispose();
    }

    /// <summary>
    /// No frame is stepped here, so the destruction has to happen within the call to be measured.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void InstantiateAndDestroy() => EngineObject.DestroyImmediate(_factory.Create(_template));

    [Benchmark]
    public void GetAndRelease()
    {
        var frigate = _pool.GetObject(_template, injectDependencies: true);
        frigate.SetActive(true);
        _pool.ReleaseObject(frigate);
    }

    private static void BuildFrigate(TemplateBuilder builder)
    {
        var root = builder.Root("Frigate");
        root.Add<Module>();
        var parent = root;
        for (var i = 1; i < Objects; i++)
        {
            // Every fifth module starts a new chain at the root and the others hang from the one
            // before: 1 to 4 form one chain, 5 to 9 the next, up to 25 to 29. With the root that
            // makes 30 objects.
            var child = builder.Child(i % 5 == 0 ? root : parent, $"Module{i}");
            child.Add<Module>();
            parent = child;
        }
    }

    public sealed class Wiring
    {
    }

    public sealed class Module : Behaviour
    {
        private Wiring? _wiring;

        public bool IsWired => _wiring is not null;

        [Inject]
        internal void Construct(Wiring wiring) => _wiring = wiring;
    }

    private sealed class PoolInstaller : Installer
    {
        public override void InstallBindings()
        {
            // A single instance, so the modules share it and injection does not build a new one
            // for each.
            Container.Bind<Wiring>().AsSingle();
            Container.Bind<SceneObjectFactory>().AsTransient();
            Container.Bind<SceneObjectPool>().AsSingle();
        }
    }
}
