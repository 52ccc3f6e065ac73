using Orrery.Logging;

namespace Orrery.Headless;

/// <summary>The host's captured log, with the exceptions a test expects.</summary>
public sealed class HeadlessLog
{
    private readonly CaptureLogSink _sink;
    private readonly List<string> _expected = [];
    private static readonly LogEntry[] NoEntries = [];

    private int _checked;

    internal HeadlessLog(CaptureLogSink sink) => _sink = sink;

    /// <summary>Every entry so far (level, text, frame), in writing order.</summary>
    public IReadOnlyList<LogEntry> Entries => _sink.Entries;

    /// <summary>Lets the next logged exception whose text contains <paramref name="text"/> pass without failing the frame.</summary>
    public void Expect(string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        _expected.Add(text);
    }

    /// <summary>The last <paramref name="count"/> entries as lines, for failure messages.</summary>
    public string Tail(int count)
    {
        var entries = Entries;
        return string.Join(Environment.NewLine, entries.Skip(Math.Max(0, entries.Count - count)).Select(e => $"[{e.Frame}] {e.Level}: {e.Text}"));
    }

    /// <summary>The exceptions logged since the last call that no expectation covered.</summary>
    internal IReadOnlyList<LogEntry> TakeUnexpectedExceptions()
    {
        // Most frames log nothing: no copy of the entries for them. The others copy only their own entries, so that a
        // long run that logs every frame does not copy its whole log each time.
        if (_sink.Count == _checked)
            return NoEntries;
        var fresh = _sink.EntriesFrom(_checked);
        _checked += fresh.Count;
        List<LogEntry>? unexpected = null;
        foreach (var entry in fresh)
        {
            if (entry.Level != LogLevel.Exception)
                continue;
            var match = _expected.FindIndex(text => entry.Text.Contains(text, StringComparison.Ordinal));
            if (match >= 0)
                _expected.RemoveAt(match);
            else
                (unexpected ??= []).Add(entry);
        }

        return unexpected ?? (IReadOnlyList<LogEntry>)NoEntries;
    }
}
