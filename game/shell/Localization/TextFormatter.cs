/*
 * Expands a stored text in one pass from left to right, after LocalizationManager has removed its
 * escapes. ApplyParameters copies the plain stretches and hands each marker to AppendMarker, which
 * picks a handler by the character after the "$"; the handler appends its result and returns the
 * index where copying resumes. Inserted text is therefore not scanned again, except a plural
 * alternative, which is expanded by a nested call. No state is kept between calls, and the texts
 * passed in must be those the text came from, since they supply its plural rule and references.
 */
using System.Globalization;
using System.Text;
using Orrery;

namespace Voidwright.Shell.Localization;

/// <summary>
/// Fills the markers of a stored text with call parameters: "$1" a parameter, "$[x|a|b]" a choice by the first
/// parameter, "${n|one|many}" a plural form by parameter n, "$Name" another stored text of the same language. A text
/// served without parameters keeps its markers. Faults that make the text unreadable throw
/// <see cref="FormatException"/>, which the service turns into the key.
/// </summary>
internal static class TextFormatter
{
    public static string ApplyParameters(string text, IReadOnlyList<string> parameters, LanguageTexts texts)
    {
        // Past this check there is at least one parameter, which AppendChoice relies on when it
        // reads the first.
        if (parameters.Count == 0)
            return text;
        var marker = text.IndexOf('$', StringComparison.Ordinal);
        if (marker < 0)
            return text;
        // Tests the first marker only: "5$" gives an empty text, while in "$1 for 5$" the last "$"
        // reaches AppendMarker and is kept.
        if (marker == text.Length - 1)
        {
            Log.Exception(new ArgumentException("wrong localized string: " + Log.Escape(text)));
            return string.Empty;
        }

        var builder = new StringBuilder(text.Length + 16);
        var position = 0;
        for (; marker >= 0; marker = text.IndexOf('$', position))
        {
            builder.Append(text, position, marker - position);
            position = AppendMarker(builder, text, marker + 1, parameters, texts);
        }

        builder.Append(text, position, text.Length - position);
        return builder.ToString();
    }

    /// <summary>Appends what the marker whose "$" precedes <paramref name="start"/> stands for; returns where copying resumes.</summary>
    private static int AppendMarker(StringBuilder builder, string text, int start, IReadOnlyList<string> parameters, LanguageTexts texts)
    {
        if (start == text.Length)
        {
            builder.Append('$');
            return start;
        }

        var first = text[start];
        if (first == '[')
            return AppendChoice(builder, text, start, parameters);
        if (first == '{')
            return AppendPlural(builder, text, start, parameters, texts);
        if (char.IsAsciiDigit(first))
            return AppendParameter(builder, text, start, parameters);
        if (char.IsLetter(first))
            return AppendReference(builder, text, start, texts);
        // Copying resumes at that character, so "$_a" gives "_a"; in "$$1" the second "$" is found
        // as a marker of its own and the parameter is inserted.
        return start; // the "$" goes, the character stays
    }

    private static int AppendChoice(StringBuilder builder, string text, int start, IReadOnlyList<string> parameters)
    {
        var end = ClosingIndex(text, start, ']');
        var alternatives = text[(start + 1)..end].Split('|');
        // Without a "|" there is nothing to choose from, and the remainder below would divide by
        // zero.
        if (alternatives.Length == 1)
        {
            builder.Append("[$0]");
            return end + 1;
        }

        // Entry 0 is the part before the first "|", so choices count from 1. For "$[x|a|b]",
        // parameter 3 gives 3 % 2 + 1 = 2, "b", and 4 gives "a".
        var position = ToInt(parameters[0]) % (alternatives.Length - 1) + 1;
        builder.Append(Alternative(alternatives, position));
        return end + 1;
    }

    private static int AppendPlural(StringBuilder builder, string text, int start, IReadOnlyList<string> parameters, LanguageTexts texts)
    {
        var end = ClosingIndex(text, start, '}');
        var inner = text[(start + 1)..end];
        var alternatives = inner.Split('|');
        if (!TryParseInt(alternatives[0], out var number))
        {
            Log.Exception(new LocalizationException("Invalid string format - " + inner));
            return end + 1;
        }

        if (number < 1 || number > parameters.Count)
        {
            builder.Append("[$").Append(number).Append(']');
            return end + 1;
        }

        // With the rule "1:1 *:2", "${1|item|items}" gives "item" for 1 and "items" for 5. The
        // chosen alternative may hold markers such as "$1"; being shorter than the text, it cannot
        // recurse endlessly.
        var id = PluralId(texts.PluralForms, ToInt(parameters[number - 1]));
        if (id < 1)
            builder.Append("[$").Append(id).Append(']');
        else
            builder.Append(ApplyParameters(Alternative(alternatives, id), parameters, texts));
        return end + 1;
    }

    private static int AppendParameter(StringBuilder builder, string text, int start, IReadOnlyList<string> parameters)
    {
        var end = start;
        // Takes the whole run of digits: "$12" is parameter 12, and with two parameters it shows
        // as "[$12]".
        while (end < text.Length && char.IsAsciiDigit(text[end]))
            end++;
        var digits = text[start..end];
        if (TryParseInt(digits, out var number) && number >= 1 && number <= parameters.Count)
            builder.Append(parameters[number - 1]);
        else
            builder.Append("[$").Append(digits).Append(']');
        return end;
    }

    private static int AppendReference(StringBuilder builder, string text, int start, LanguageTexts texts)
    {
        var end = start;
        while (end < text.Length && char.IsLetterOrDigit(text[end]))
            end++;
        var name = text[start..end];
        // The stored text goes in raw, markers and escapes included, so texts that name each other
        // cannot loop. An underscore ends the name.
        if (texts.TryGetRaw(name, out var stored))
            builder.Append(stored);
        else
            builder.Append("[$").Append(name).Append(']');
        return end;
    }

    /// <summary>The alternative of the first plural form that matches; 0 when none does.</summary>
    private static int PluralId(IReadOnlyList<PluralForm> forms, int count)
    {
        // Order decides: a "*" entry hides those after it.
        foreach (var form in forms)
        {
            if (form.Matches(count))
                return form.Id;
        }

        return 0;
    }

    private static string Alternative(string[] alternatives, int position) =>
        position >= 0 && position < alternatives.Length
            ? alternatives[position]
            : throw new FormatException($"alternative {position} of {alternatives.Length - 1} asked for");

    private static int ClosingIndex(string text, int start, char closing)
    {
        // The first closing character ends the marker, so markers of the same kind cannot be
        // nested.
        var end = text.IndexOf(closing, start + 1);
        return end >= 0 ? end : throw new FormatException($"'{text[start]}' without '{closing}'");
    }

    /// <summary>
    /// A parameter such as "2.5" throws, which costs the whole text and not just this marker.
    /// </summary>
    private static int ToInt(string parameter) =>
        TryParseInt(parameter, out var value) ? value : throw new FormatException($"'{parameter}' is not a whole number");

    private static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
