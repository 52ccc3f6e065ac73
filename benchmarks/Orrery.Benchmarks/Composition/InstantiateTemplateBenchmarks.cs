using BenchmarkDotNet.Attributes;
using Orrery.Composition;
using Orrery.Templates;

namespace Orrery.Benchmarks.Composition;

/// <summary>
/// Instantiating a 30-object template whose every object carries an injected behaviour: through the project's
/// instantiator (clone, inject, place, activate) against a plain clone of the same template (no injection). Both
/// destroy the copy and run a frame, whose destroy flush releases it, so the scene and the heap stay the same size.
/// </summary>
[MemoryDiagnoser]
public class InstantiateTemplateBenchmarks
{
    private const string Path = "Benchmarks/Fleet";
    private const int Objects = 30;

    private EngineRuntime _runtime = null!;
    private IDisposable _ambient = null!;
    private IInstantiator _instantiator = null!;
    private GameObject _prototype = null!;

    [GlobalSetup]
    public void Setup()
    {
        var hooks = new ContextHooks();
        var app = new AppBuilder { ContextHooks = hooks };
        app.ProjectInstallers.Add(new ServicesInstaller());
        app.Templates.Add(Path, BuildFleet);
        _runtime = EngineRuntime.CreateHeadless(app);
        _ambient = _runtime.EnterScope();
        _instantiator = hooks.Project!.Resolve<IInstantiator>();
        _prototype = _runtime.Resources.Load<GameObject>(Path)!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Shutdown();
        _ambient.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void WithoutInjection()
    {
        EngineObject.Destroy(EngineObject.Instantiate(_prototype));
        _runtime.Step();
    }

    [Benchmark]
    public void WithInjection()
    {
        EngineObject.Destroy(_instantiator.Instantiate(_prototype));
        _runtime.Step();
    }

    private static void BuildFleet(TemplateBuilder builder)
    {
        var root = builder.Root("Fleet");
        root.Add<Hull>();
        var parent = root;
        for (var i = 1; i < Objects; i++)
        {
            var child = builder.Child(i % 5 == 0 ? root : parent, $"Ship{i}");
            child.Add<Hull>();
            parent = child;
        }
    }

    public sealed class Clock
    {
    }

    public sealed class Wallet
    {
    }

    public sealed class Hull : Behaviour
    {
        [Inject]
        private readonly Wallet _wallet = null!;

        private Clock? _clock;

        public bool IsReady => _wallet is not null && _clock is not null;

        [Inject]
        internal void Construct(Clock clock) => _clock = clock;
    }

    private sealed class ServicesInstaller : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<Clock>().AsSingle();
            Container.Bind<Wallet>().AsSingle();
        }
    }
}
