using System.Globalization;

namespace Voidwright.Shell.Localization;

/// <summary>
/// One entry of a language's plural rule: counts within <see cref="RangeMin"/> to <see cref="RangeMax"/> (after
/// reducing them modulo <see cref="Basis"/> when it is above 0) take the alternative numbered <see cref="Id"/>.
/// Written as a range ("*", "5" or "2-4"), an optional "%" and basis, a colon and the alternative: "2-4%10:2".
/// </summary>
internal readonly record struct PluralForm(int Id, int RangeMin, int RangeMax, int Basis)
{
    public bool Matches(int count)
    {
        var tested = Basis > 0 ? count % Basis : count;
        return tested >= RangeMin && tested <= RangeMax;
    }

    /// <summary>
    /// The entries of a rule separated by spaces, in matching order. Entries that do not read are left out with a
    /// warning, so one typo costs one entry rather than the language's plurals.
    /// </summary>
    public static List<PluralForm> ParseRule(string? rule)
    {
        var forms = new List<PluralForm>();
        if (string.IsNullOrEmpty(rule))
            return forms;
        foreach (var entry in rule.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (TryParse(entry, out var form))
                forms.Add(form);
            else
                Orrery.Log.Warning("LocalizationManager: bad plural form - " + Orrery.Log.Escape(entry));
        }

        return forms;
    }

    private static bool TryParse(string entry, out PluralForm form)
    {
        form = default;
        var colon = entry.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0 || !TryParseInt(entry[(colon + 1)..], out var id))
            return false;
        var range = entry[..colon];
        var basis = 0;
        var percent = range.IndexOf('%', StringComparison.Ordinal);
        if (percent >= 0)
        {
            if (!TryParseInt(range[(percent + 1)..], out basis))
                return false;
            range = range[..percent];
        }

        if (!TryParseRange(range, out var min, out var max))
            return false;
        form = new PluralForm(id, min, max, basis);
        return true;
    }

    private static bool TryParseRange(string range, out int min, out int max)
    {
        if (range == "*")
        {
            (min, max) = (int.MinValue, int.MaxValue);
            return true;
        }

        // The minus that joins two numbers, not the sign of the first one.
        var dash = range.Length > 1 ? range.IndexOf('-', 1) : -1;
        if (dash > 0)
        {
            max = 0;
            return TryParseInt(range[..dash], out min) && TryParseInt(range[(dash + 1)..], out max);
        }

        var single = TryParseInt(range, out min);
        max = min;
        return single;
    }

    private static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
