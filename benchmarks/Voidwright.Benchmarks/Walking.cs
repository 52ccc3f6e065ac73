namespace Voidwright.Benchmarks;

/// <summary>What a baseline does to a sequence when it only pays for reading it.</summary>
internal static class Walking
{
    /// <summary>Enumerates <paramref name="items"/> to its end and counts them, so the walk cannot be skipped.</summary>
    public static int Walk<T>(IEnumerable<T> items)
    {
        var count = 0;
        foreach (var _ in items)
            count++;
        return count;
    }
}
