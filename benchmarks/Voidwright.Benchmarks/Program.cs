using BenchmarkDotNet.Running;
using Voidwright.Benchmarks.Shell;

namespace Voidwright.Benchmarks;

internal static class Program
{
    private static void Main(string[] args)
    {
        // The start-up launches each begin cold, so their save is written here, before any of them runs.
        if (args.Any(a => a.Contains("Startup", StringComparison.OrdinalIgnoreCase)))
            StartupBenchmarks.PrepareSaves();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
