using System.Globalization;

namespace Voidwright.Galaxy.Arena;

/// <summary>How the arena's text replies are read: lines split on line feeds, decimal 32-bit fields.</summary>
internal static class ReplyText
{
    private const long TicksPerSecond = 10000000;

    public static string[] Lines(string text) => text.Split('\n');

    /// <summary>
    /// A reply that carries another player's text, made safe for one log line: its lines separated by " | ", other
    /// control characters dropped, the length bounded.
    /// </summary>
    public static string ForLog(string text) => EnemyPlayerInfo.SanitizeName(text.Replace("\n", " | ", StringComparison.Ordinal));

    /// <exception cref="FormatException">Not a decimal 32-bit integer (white space around it allowed).</exception>
    public static int Number(string field) => int.Parse(field, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static long SecondsToTicks(int seconds) => seconds * TicksPerSecond;
}
