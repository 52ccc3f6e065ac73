namespace Orrery.Tests.Fixtures;

/// <summary>Bytes a piece of work allocates on the calling thread.</summary>
internal static class Allocations
{
    /// <summary>
    /// The least of a few runs of <paramref name="work"/>. A steady allocation shows in every run, while the runtime's
    /// own one-off work on this thread (a garbage collection started by tests alongside retiring the thread's allocation
    /// context, a method recompiled mid-run) lands in one run only.
    /// </summary>
    public static long Least(Action work, int runs = 3)
    {
        var least = long.MaxValue;
        for (var run = 0; run < runs && least > 0; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
