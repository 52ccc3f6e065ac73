/*
 * Turns the text name of a key into its KeyCode through one table, built once when the class is
 * first used and only read after that. Parse looks names up in it, while Build fills it from a
 * literal list for irregular names and from loops for letters, digits and function keys.
 */
namespace Orrery.InputSystem;

/// <summary>Key names in the common engine form: "a", "1", "[1]", "up", "escape", "left shift", "f1".</summary>
public static class KeyNames
{
    /// <summary>
    /// Static initialisation runs Build before any lookup, so an exception there would surface as a
    /// TypeInitializationException, not as Parse's ArgumentException.
    /// </summary>
    private static readonly Dictionary<string, KeyCode> Names = Build();

    /// <summary>The key of a name; throws <see cref="ArgumentException"/> for an unknown name.</summary>
    public static KeyCode Parse(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // The match is exact, with no trimming or case folding: "a" is found, while "A", " a" and
        // an empty name throw.
        return Names.TryGetValue(name, out var key) ? key : throw new ArgumentException($"Input: unknown key name '{name}'", nameof(name));
    }

    private static Dictionary<string, KeyCode> Build()
    {
        // Brackets mark keypad keys, so "-" and "[-]" differ; "return" is the main key and "enter"
        // the keypad one.
        var names = new Dictionary<string, KeyCode>(StringComparer.Ordinal)
        {
            ["backspace"] = KeyCode.Backspace,
            ["tab"] = KeyCode.Tab,
            ["return"] = KeyCode.Return,
            ["pause"] = KeyCode.Pause,
            ["escape"] = KeyCode.Escape,
            ["space"] = KeyCode.Space,
            ["'"] = KeyCode.Quote,
            [","] = KeyCode.Comma,
            ["-"] = KeyCode.Minus,
            ["."] = KeyCode.Period,
            ["/"] = KeyCode.Slash,
            [";"] = KeyCode.Semicolon,
            ["="] = KeyCode.Equals,
            ["["] = KeyCode.LeftBracket,
            ["\\"] = KeyCode.Backslash,
            ["]"] = KeyCode.RightBracket,
            ["`"] = KeyCode.BackQuote,
            ["delete"] = KeyCode.Delete,
            ["[.]"] = KeyCode.KeypadPeriod,
            ["[/]"] = KeyCode.KeypadDivide,
            ["[*]"] = KeyCode.KeypadMultiply,
            ["[-]"] = KeyCode.KeypadMinus,
            ["[+]"] = KeyCode.KeypadPlus,
            ["enter"] = KeyCode.KeypadEnter,
            ["up"] = KeyCode.UpArrow,
            ["down"] = KeyCode.DownArrow,
            ["right"] = KeyCode.RightArrow,
            ["left"] = KeyCode.LeftArrow,
            ["insert"] = KeyCode.Insert,
            ["home"] = KeyCode.Home,
            ["end"] = KeyCode.End,
            ["page up"] = KeyCode.PageUp,
            ["page down"] = KeyCode.PageDown,
            ["right shift"] = KeyCode.RightShift,
            ["left shift"] = KeyCode.LeftShift,
            ["right ctrl"] = KeyCode.RightControl,
            ["left ctrl"] = KeyCode.LeftControl,
            ["right alt"] = KeyCode.RightAlt,
            ["left alt"] = KeyCode.LeftAlt,
        };
        // Offsets from A need the enum to keep A to Z consecutive: 'c' gives A + 2.
        for (var c = 'a'; c <= 'z'; c++)
            names[c.ToString()] = KeyCode.A + (c - 'a');
        for (var d = 0; d <= 9; d++)
        {
            // Digits come in pairs: "7" is Alpha0 + 7 and "[7]" is Keypad0 + 7, so both enum runs
            // must stay consecutive.
            names[d.ToString(System.Globalization.CultureInfo.InvariantCulture)] = KeyCode.Alpha0 + d;
            names[$"[{d}]"] = KeyCode.Keypad0 + d;
        }

        // Names count from 1 but offsets from 0, so "f12" is F1 + 11.
        for (var f = 1; f <= 12; f++)
            names[$"f{f}"] = KeyCode.F1 + (f - 1);
        return names;
    }
}
