/*
 * Shortens a raw platform error message for display, trying the localised description, then the
 * quoted code, then the cut message.
 */
using System.Text.RegularExpressions;

namespace Voidwright.Session.Cloud.Apple;

/// <summary>The part of a platform error worth showing to the player: its localised description, else its code and quoted text.</summary>
internal static partial class AppleErrorText
{
    private const int MaxLength = 150;

    public static string For(AppleCloudError? error)
    {
        if (error is null)
            return string.Empty;
        var message = error.Message ?? string.Empty;
        var description = LocalizedDescription().Match(message);
        // For "Code=7 "Full" UserInfo={NSLocalizedDescription=Storage full, X=1}" this returns
        // "Storage full": the group stops at a comma, caret or closing brace.
        if (description.Success)
            return description.Groups[1].Value;
        var code = CodeAndText().Match(message);
        // Without a description, "Code=7 "Full"" yields "7 "Full"", quotes kept.
        if (code.Success)
            return code.Groups[1].Value;
        return message.Length > MaxLength ? message[..MaxLength] : message;
    }

    [GeneratedRegex("NSLocalizedDescription=([^,^}]*)", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 1000)]
    private static partial Regex LocalizedDescription();

    [GeneratedRegex("Code=(-?[0-9\\s]*\"[^\"]*\")", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 1000)]
    private static partial Regex CodeAndText();
}
