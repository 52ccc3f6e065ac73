namespace Voidwright.Shell.Localization;

/// <summary>
/// A key embedded in a text: "$", a letter, then letters, digits, "_" and "$" up to the first "|"; after it the
/// parameters, separated by "|", each a run of the same characters. Empty parameters are skipped. The token ends at the
/// first other character.
/// </summary>
internal readonly record struct KeyToken(string Key, List<string> Parameters, int End)
{
    /// <summary>Reads the token whose "$" is at <paramref name="start"/>; false when no letter follows it.</summary>
    public static bool TryRead(string text, int start, out KeyToken token)
    {
        token = default;
        var end = start + 1;
        if (end >= text.Length || !char.IsLetter(text[end]))
            return false;
        while (end < text.Length && (IsKeyChar(text[end]) || text[end] == LocalizationManager.SeparatorChar))
            end++;
        var parts = text[(start + 1)..end].Split(LocalizationManager.SeparatorChar);
        token = new KeyToken(parts[0], [.. parts.Skip(1).Where(p => p.Length > 0)], end);
        return true;
    }

    private static bool IsKeyChar(char c) => char.IsLetterOrDigit(c) || c == '_' || c == LocalizationManager.SpecialChar;
}
