using BenchmarkDotNet.Attributes;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Benchmarks.Foundation;

/// <summary>The game's seeded generator against the platform's seeded one, one raw draw each.</summary>
public class SeededRandomBenchmarks
{
    private const int Seed = 42;

    private readonly Random _platform = new(Seed);
    private readonly SeededRandom _seeded = new(Seed);

    [Benchmark(Baseline = true)]
    public int PlatformNext() => _platform.Next();

    [Benchmark]
    public int SeededNext() => _seeded.Next();
}
