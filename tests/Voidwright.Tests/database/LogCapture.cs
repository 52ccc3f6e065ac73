using Orrery;
using Orrery.Logging;

namespace Voidwright.Tests.GameDatabase;

/// <summary>Collects the log entries of the current test and restores the previous sink when disposed.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    private readonly ILogSink? _previous = Log.Sink;
    private readonly List<(LogLevel Level, string Text)> _entries = [];

    public LogCapture() => Log.Sink = this;

    public IReadOnlyList<(LogLevel Level, string Text)> Entries => _entries;

    public IEnumerable<string> Errors => _entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);

    public void Write(LogLevel level, string text, Exception? exception)
    {
        lock (_entries)
            _entries.Add((level, text));
    }

    public void Dispose() => Log.Sink = _previous;
}
