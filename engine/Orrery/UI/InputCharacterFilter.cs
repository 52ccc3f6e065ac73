/*
 * Decides, for one typed character at a time, what InputField appends to its text; Accept picks
 * the rule by content type and leaves names to NameCharacter, which may also change a letter's
 * case.
 */
namespace Orrery.UI;

/// <summary>The per-character rules of <see cref="InputContentType"/>: the character to insert at the end, or none.</summary>
internal static class InputCharacterFilter
{
    public static char? Accept(InputContentType type, string text, char c)
    {
        if (char.IsControl(c))
            return null;
        return type switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && text.Length == 0) ? c : null,
            InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && text.Length == 0)
                || (c == '.' && !text.Contains('.', StringComparison.Ordinal)) ? c : null,
            InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c) ? c : null,
            InputContentType.Name => NameCharacter(text, c),
            _ => c,
        };
    }

    private static char? NameCharacter(string text, char c)
    {
        // Empty text counts as following a space, so the first letter becomes a capital: typing
        // "mARY" gives "Mary". After an apostrophe the typed case stays, so "O'b" and "O'B" are
        // both possible.
        var previous = text.Length > 0 ? text[^1] : ' ';
        if (char.IsLetter(c))
            return previous is ' ' ? char.ToUpperInvariant(c) : previous == '\'' ? c : char.ToLowerInvariant(c);
        if (c == '\'')
            return text.Length > 0 && previous != ' ' && !text.Contains('\'', StringComparison.Ordinal) ? c : null;
        if (c == ' ')
            return text.Length > 0 && previous != ' ' && previous != '\'' ? c : null;
        return null;
    }
}
