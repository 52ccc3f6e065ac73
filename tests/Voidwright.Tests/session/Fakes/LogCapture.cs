/*
 * Replaces the global log sink from construction until disposal and keeps what is written
 * meanwhile. Nested captures must be disposed in reverse order, or a stale sink is put back.
 */
using Orrery;
using Orrery.Logging;

namespace Voidwright.Tests.Session.Fakes;

/// <summary>Collects the log of the current test; disposing puts the previous sink back.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    private readonly ILogSink? _previous;
    private readonly List<(LogLevel Level, string Text)> _entries = [];

    public LogCapture()
    {
        _previous = Log.Sink;
        Log.Sink = this;
    }

    public IReadOnlyList<(LogLevel Level, string Text)> Entries
    {
        get
        {
            // Copied under the lock that Write takes, so callers can enumerate while logging goes
            // on.
            lock (_entries)
                return [.. _entries];
        }
    }

    public bool Has(LogLevel level, string text) => Entries.Any(e => e.Level == level && e.Text.Contains(text, StringComparison.Ordinal));

    public void Write(LogLevel level, string text, Exception? exception)
    {
        lock (_entries)
            _entries.Add((level, text));
    }

    public void Dispose() => Log.Sink = _previous;
}
