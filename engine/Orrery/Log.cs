using System.Buffers;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Orrery.Logging;

namespace Orrery;

/// <summary>
/// The engine's log. Entries go to the sink of the current execution context, so every host (and every test) captures
/// its own entries, including those written by threads and tasks started from that context.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<ILogSink?> CurrentSink = new();

    // What Escape rewrites: the C0 and C1 controls and DEL, the line and paragraph separators, the bidirectional
    // embeddings, overrides and isolates, and the backslash that starts an escape.
    private static readonly SearchValues<char> Unsafe = SearchValues.Create(
        string.Concat(Enumerable.Range(0, 0x20).Select(c => (char)c))
        + string.Concat(Enumerable.Range(0x7f, 0x21).Select(c => (char)c))
        + "\u2028\u2029\u202a\u202b\u202c\u202d\u202e\u2066\u2067\u2068\u2069\\");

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

    /// <summary>
    /// A text from outside (a server's reply, a file's contents, a name someone chose) made fit for one log line, so it
    /// can neither start false lines nor drive a terminal: line breaks, tabs and other control characters, line and
    /// paragraph separators and the marks that reverse the reading direction become escapes ("\n", "\r", "\t",
    /// "\u001b"), and a backslash is doubled so that no escape can be faked. Null reads as "(null)". Returns the text
    /// itself when nothing needs escaping.
    /// </summary>
    public static string Escape(string? text)
    {
        if (text is null)
            return "(null)";
        var first = text.AsSpan().IndexOfAny(Unsafe);
        if (first < 0)
            return text;
        var escaped = new StringBuilder(text.Length + 16).Append(text, 0, first);
        foreach (var c in text.AsSpan(first))
        {
            if (Unsafe.Contains(c))
                escaped.Append(EscapeOf(c));
            else
                escaped.Append(c);
        }

        return escaped.ToString();
    }

    private static string EscapeOf(char c) => c switch
    {
        '\\' => @"\\",
        '\n' => @"\n",
        '\r' => @"\r",
        '\t' => @"\t",
        _ => string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}"),
    };

    /// <summary>Stops in the debugger when one is attached; does nothing otherwise.</summary>
    public static void Break()
    {
        if (Debugger.IsAttached)
            Debugger.Break();
    }

    private static void Write(LogLevel level, string text, Exception? exception) =>
        CurrentSink.Value?.Write(level, text, exception);
}
