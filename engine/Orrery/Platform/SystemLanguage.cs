using System.Runtime.InteropServices;

namespace Orrery.Platform;

/// <summary>
/// Finds the system's language without the runtime's culture data, which invariant globalisation leaves empty: the
/// locale variables on Unix-like systems, the user's UI language on Windows.
/// </summary>
internal static partial class SystemLanguage
{
    // POSIX precedence: the first one set decides.
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static string Detect() =>
        OperatingSystem.IsWindows() ? FromLocaleName(WindowsUiLocale()) : FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>The code of the first locale variable that is set, or "" when none is.</summary>
    public static string FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in LocaleVariables)
        {
            var value = variable(name);
            if (!string.IsNullOrEmpty(value))
                return FromLocaleName(value);
        }

        return string.Empty;
    }

    /// <summary>
    /// The ISO 639-1 code of a locale name such as "de_DE.UTF-8", "pt-BR" or "sr@latin"; the C and POSIX locales
    /// speak English; "" when the name starts with no two-letter code.
    /// </summary>
    public static string FromLocaleName(string? locale)
    {
        if (string.IsNullOrEmpty(locale))
            return string.Empty;
        var end = locale.AsSpan().IndexOfAny("_-.@");
        var language = end < 0 ? locale : locale[..end];
        if (language is "C" or "POSIX")
            return "en";
        return language.Length == 2 && char.IsAsciiLetter(language[0]) && char.IsAsciiLetter(language[1])
            ? language.ToLowerInvariant()
            : string.Empty;
    }

    private static unsafe string WindowsUiLocale()
    {
        const int maxLocaleName = 85;
        var name = stackalloc char[maxLocaleName];
        var length = LCIDToLocaleName(GetUserDefaultUILanguage(), name, maxLocaleName, 0);
        return length > 1 ? new string(name, 0, length - 1) : string.Empty;
    }

    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();

    [LibraryImport("kernel32.dll")]
    private static unsafe partial int LCIDToLocaleName(uint locale, char* name, int nameSize, uint flags);
}
