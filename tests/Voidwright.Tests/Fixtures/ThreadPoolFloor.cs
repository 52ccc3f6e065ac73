using System.Runtime.CompilerServices;

namespace Voidwright.Tests.Fixtures;

/// <summary>
/// Many tests run side by side, and every game host loads its content across the thread pool. The tests' own web
/// servers, the downloads and the time queries they watch finish on the pool too; a pool grown only as far as the
/// machine has cores lets them wait behind the loading for seconds, past a download's time-out. Start with more
/// threads so such work gets one at once.
/// </summary>
internal static class ThreadPoolFloor
{
    [ModuleInitializer]
    internal static void Raise()
    {
        ThreadPool.GetMinThreads(out var workers, out var ports);
        var floor = Math.Max(workers, 8 * Environment.ProcessorCount);
        ThreadPool.SetMinThreads(floor, Math.Max(ports, floor));
    }
}
