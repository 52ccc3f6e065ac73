namespace Orrery.Logging;

/// <summary>Writes entries to standard output (warnings and worse to standard error); thread-safe.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object _gate = new();

    public void Write(LogLevel level, string text, Exception? exception)
    {
        var line = LogFormat.Line(level, text);
        lock (_gate)
        {
            // The one place that may write to the console: this is what Log is routed to.
#pragma warning disable RS0030
            if (level == LogLevel.Message)
                Console.Out.WriteLine(line);
            else
                Console.Error.WriteLine(line);
#pragma warning restore RS0030
        }
    }
}
