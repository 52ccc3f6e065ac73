using System.Diagnostics;
using Orrery.Logging;

namespace Orrery;

/// <summary>
/// The engine's log. Entries go to the sink of the current execution context, so every host (and every test) captures
/// its own entries, including those written by threads and tasks started from that context.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<ILogSink?> CurrentSink = new();

    /// <summary>The sink of the current execution context, or null when nothing listens.</summary>
    public static ILogSink? Sink
    {
        get => CurrentSink.Value;
        set => CurrentSink.Value = value;
    }

    public static void Message(string text) => Write(LogLevel.Message, text, null);

    public static void Warning(string text) => Write(LogLevel.Warning, text, null);

    public static void Error(string text) => Write(LogLevel.Error, text, null);

    public static void Exception(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Exception, exception.ToString(), exception);
    }

    /// <summary>
    /// Logs an exception that escaped a callback of <paramref name="source"/>, naming it first: an engine object by its
    /// name and type ("'Turret' (GunBehaviour): ..."), anything else by its type.
    /// </summary>
    public static void Exception(Exception exception, object? source)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (source is null)
        {
            Exception(exception);
            return;
        }

        Write(LogLevel.Exception, $"{Describe(source)}: {exception}", exception);
    }

    /// <summary>How a log line names an object: "'Name' (Type)" for engine objects, the type name otherwise.</summary>
    public static string Describe(object source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return source is EngineObject engineObject ? $"'{engineObject.Name}' ({source.GetType().Name})" : source.GetType().Name;
    }

    /// <summary>Stops in the debugger when one is attached; does nothing otherwise.</summary>
    public static void Break()
    {
        if (Debugger.IsAttached)
            Debugger.Break();
    }

    private static void Write(LogLevel level, string text, Exception? exception) =>
        CurrentSink.Value?.Write(level, text, exception);
}
