/*
 * Becomes Log.Sink when made, queues what is written to it and puts the earlier sink back on
 * Dispose, so nested captures must be disposed in reverse order.
 */
using System.Collections.Concurrent;
using Orrery;
using Orrery.Logging;

namespace Voidwright.Tests.Foundation;

/// <summary>Records the log of the current test, including threads it starts, until disposed.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    /// <summary>
    /// Threads of the test may write at the same time.
    /// </summary>
    private readonly ConcurrentQueue<Entry> _entries = new();
    private readonly ILogSink? _previous;

    public LogCapture()
    {
        _previous = Log.Sink;
        Log.Sink = this;
    }

    /// <summary>
    /// Copies the queue on each read, so a list already taken doesn't grow.
    /// </summary>
    public IReadOnlyList<Entry> Entries => [.. _entries];

    public void Write(LogLevel level, string text, Exception? exception) => _entries.Enqueue(new Entry(level, text, exception));

    public void Dispose() => Log.Sink = _previous;

    internal sealed record Entry(LogLevel Level, string Text, Exception? Exception);
}
