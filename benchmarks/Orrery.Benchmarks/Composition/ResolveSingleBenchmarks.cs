using Autofac;
using BenchmarkDotNet.Attributes;
using Orrery.Composition;

namespace Orrery.Benchmarks.Composition;

/// <summary>
/// Resolving a single through a context, against the same single fetched from a plain dictionary (no container) and
/// from a bare Autofac container (what the ledger adds on top of it).
/// </summary>
[MemoryDiagnoser]
public class ResolveSingleBenchmarks
{
    private readonly Dictionary<Type, object> _plain = [];
    private ProjectContext _context = null!;
    private IContainer _autofac = null!;

    [GlobalSetup]
    public void Setup()
    {
        _context = ProjectContext.Create([new ServicesInstaller()]);
        _plain[typeof(IWallet)] = _context.Resolve<IWallet>();
        var builder = new ContainerBuilder();
        builder.RegisterType<Wallet>().As<IWallet>().SingleInstance();
        builder.RegisterType<Clock>().AsSelf().SingleInstance();
        _autofac = builder.Build();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _context.Dispose();
        _autofac.Dispose();
    }

    [Benchmark(Baseline = true)]
    public object WithoutContainer() => _plain[typeof(IWallet)];

    [Benchmark]
    public object BareAutofac() => _autofac.Resolve<IWallet>();

    [Benchmark]
    public object Context() => _context.Resolve<IWallet>();

    public interface IWallet
    {
    }

    public sealed class Clock
    {
    }

    public sealed class Wallet : IWallet
    {
        public Wallet(Clock clock) => Clock = clock;

        public Clock Clock { get; }
    }

    private sealed class ServicesInstaller : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<Clock>().AsSingle();
            Container.BindInterfacesTo<Wallet>().AsSingle();
        }
    }
}
