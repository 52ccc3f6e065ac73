namespace Orrery.Logging;

/// <summary>Passes each entry to several sinks in order (the desktop's console and file).</summary>
public sealed class FanOutLogSink : ILogSink
{
    private readonly ILogSink[] _sinks;

    public FanOutLogSink(params ILogSink[] sinks) => _sinks = sinks ?? throw new ArgumentNullException(nameof(sinks));

    public void Write(LogLevel level, string text, Exception? exception)
    {
        foreach (var sink in _sinks)
            sink.Write(level, text, exception);
    }
}
