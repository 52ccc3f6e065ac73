namespace Orrery.Logging;

/// <summary>Keeps every entry in memory, tagged with the frame; thread-safe.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly List<LogEntry> _entries = [];
    private readonly Func<int> _frame;

    public CaptureLogSink(Func<int> frame) => _frame = frame ?? throw new ArgumentNullException(nameof(frame));

    /// <summary>A copy of the entries so far, in writing order.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate)
                return [.. _entries];
        }
    }

    /// <summary>
    /// A copy of the entries from the <paramref name="start"/>-th on, in writing order: a reader that keeps its place
    /// copies only what came since, however long the log grows.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="start"/> is negative or past the entries so far.</exception>
    public IReadOnlyList<LogEntry> EntriesFrom(int start)
    {
        lock (_gate)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(start);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(start, _entries.Count);
            return _entries.GetRange(start, _entries.Count - start);
        }
    }

    /// <summary>How many entries there are so far.</summary>
    public int Count
    {
        get
        {
            lock (_gate)
                return _entries.Count;
        }
    }

    public void Write(LogLevel level, string text, Exception? exception)
    {
        var entry = new LogEntry(level, text, _frame(), exception);
        lock (_gate)
            _entries.Add(entry);
    }
}
