/*
 * Prefixes log text with its severity; plain messages stay bare, and unlisted levels read as
 * exceptions.
 */
namespace Orrery.Logging;

internal static class LogFormat
{
    public static string Line(LogLevel level, string text) => level switch
    {
        LogLevel.Message => text,
        LogLevel.Warning => "Warning: " + text,
        LogLevel.Error => "Error: " + text,
        _ => "Exception: " + text,
    };
}
