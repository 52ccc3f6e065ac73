namespace Orrery.Logging;

/// <summary>
/// Where log entries go. Each host installs its own sink; implementations must accept calls from any thread.
/// </summary>
public interface ILogSink
{
    void Write(LogLevel level, string text, Exception? exception);
}
