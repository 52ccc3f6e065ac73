namespace Voidwright.Tests.Fixtures;

/// <summary>Bytes a piece of work allocates on the calling thread.</summary>
internal static class Allocations
{
    /// <summary>
    /// The least of a few runs of <paramref name="work"/>. A steady allocation shows in every run, while the runtime's
    /// own one-off work on this thread (a garbage collection started by tests alongside retiring the thread's allocation
    /// context, a method recompiled mid-run) lands in one run only.
    /// </summary>
    public static long Least(Action work, int runs = 3) => LeastOf(() => Of(work), runs);

    /// <summary>
    /// The least of a few runs of <paramref name="measure"/>, which returns the bytes it counted itself: for work that
    /// is set up again before each count, or whose count leaves out parts of a run that are not its own.
    /// </summary>
    public static long LeastOf(Func<long> measure, int runs = 3)
    {
        var least = long.MaxValue;
        for (var run = 0; run < runs && least > 0; run++)
            least = Math.Min(least, measure());

        return least;
    }

    /// <summary>The bytes one run of <paramref name="work"/> allocates.</summary>
    public static long Of(Action work)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
