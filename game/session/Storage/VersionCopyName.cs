using System.Text.RegularExpressions;

namespace Voidwright.Session.Storage;

/// <summary>
/// Names the copy of a save written by another program version. The version text comes from the file, so it reaches
/// the name only when it is a short run of digits and dots; anything else gets a fixed suffix.
/// </summary>
internal static partial class VersionCopyName
{
    public const string UnknownVersionSuffix = "other";

    /// <summary>The copy's full path beside <paramref name="mainFile"/>, or null when it would leave <paramref name="folder"/>.</summary>
    public static string? For(string mainFile, string folder, string version)
    {
        var suffix = SafeVersion().IsMatch(version) ? version : UnknownVersionSuffix;
        var path = Path.GetFullPath(mainFile + "." + suffix);
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        return path.StartsWith(root, StringComparison.Ordinal) ? path : null;
    }

    [GeneratedRegex(@"\A[0-9]{1,4}(\.[0-9]{1,4}){0,3}\z", RegexOptions.CultureInvariant)]
    private static partial Regex SafeVersion();
}
