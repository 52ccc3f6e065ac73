using BenchmarkDotNet.Running;
using Voidwright.Benchmarks.Shell;

namespace Voidwright.Benchmarks;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is [DesktopStartupBenchmarks.EmptyWindowArgument, .. var rest])
            return DesktopStartupBenchmarks.RunEmptyWindow(rest);
        RunBenchmarks(args);
        return 0;
    }

    private static void RunBenchmarks(string[] args)
    {
        // The start-up launches each begin cold, so their save is written here, before any of them runs.
        if (args.Any(a => a.Contains("Startup", StringComparison.OrdinalIgnoreCase)))
            StartupBenchmarks.PrepareSaves();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
