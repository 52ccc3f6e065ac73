using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Orrery.InputSystem;

/// <summary>Reads one non-blank line of an input script.</summary>
internal static class InputScriptParser
{
    private const string Commands = "frames, until, click, key, axis, screenshot, quit";
    private const string PngExtension = ".png";

    public static bool TryParse(int number, string text, [NotNullWhen(true)] out InputScriptLine? line, [NotNullWhen(false)] out string? error)
    {
        var (word, rest) = SplitFirst(text);
        // The line without arguments (a "quit"); each command fills in its own.
        var bare = new InputScriptLine { Number = number, Text = text, Command = InputScriptCommand.Quit };
        (line, error) = word switch
        {
            "frames" => Frames(bare, rest),
            "until" => Until(bare, rest),
            "click" => rest.Length == 0 ? (null, "click needs an object path") : (bare with { Command = InputScriptCommand.Click, Name = rest }, null),
            "key" => Key(bare, rest),
            "axis" => Axis(bare, rest),
            "screenshot" => Screenshot(bare, rest),
            "quit" => rest.Length == 0 ? (bare, null) : (null, "quit takes nothing after it"),
            _ => (null, $"unknown command '{word}' (the commands are: {Commands})"),
        };
        return line is not null;
    }

    private static (InputScriptLine?, string?) Frames(InputScriptLine line, string rest) =>
        TryParseCount(rest, out var frames)
            ? (line with { Command = InputScriptCommand.Frames, Frames = frames }, null)
            : (null, "frames takes a whole number of at least 1");

    private static (InputScriptLine?, string?) Until(InputScriptLine line, string rest)
    {
        if (rest.Length == 0)
            return (null, "until needs an object path");
        var (path, last) = SplitLast(rest);
        if (path.Length > 0 && last.All(char.IsAsciiDigit))
        {
            return TryParseCount(last, out var frames)
                ? (line with { Command = InputScriptCommand.Until, Name = path, Frames = frames }, null)
                : (null, "until's frame limit is a whole number of at least 1");
        }

        return (line with { Command = InputScriptCommand.Until, Name = rest, Frames = InputScript.DefaultUntilFrames }, null);
    }

    private static (InputScriptLine?, string?) Key(InputScriptLine line, string rest)
    {
        var (name, state) = SplitLast(rest);
        if (name.Length == 0 || state is not ("down" or "up"))
            return (null, "key takes a key name and 'down' or 'up'");
        try
        {
            return (line with { Command = InputScriptCommand.Key, Key = KeyNames.Parse(name), Down = state == "down" }, null);
        }
        catch (ArgumentException)
        {
            return (null, $"unknown key '{name}' (keys are named as \"space\", \"escape\", \"a\", \"1\", \"up\", \"left shift\")");
        }
    }

    private static (InputScriptLine?, string?) Axis(InputScriptLine line, string rest)
    {
        var (name, text) = SplitLast(rest);
        if (name.Length == 0
            || !float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value)
            || !float.IsFinite(value))
            return (null, "axis takes an axis name and a number such as -1, 0.5 or 1");
        return (line with { Command = InputScriptCommand.Axis, Name = name, Value = value }, null);
    }

    // The name becomes a file in the screenshot folder, so it may not reach outside it.
    private static (InputScriptLine?, string?) Screenshot(InputScriptLine line, string rest)
    {
        if (rest.Length == 0 || !char.IsAsciiLetterOrDigit(rest[0]) || !rest.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.'))
            return (null, "screenshot takes a file name of letters, digits, '-', '_' and '.' that starts with a letter or digit");
        var name = rest.EndsWith(PngExtension, StringComparison.OrdinalIgnoreCase) ? rest : rest + PngExtension;
        return (line with { Command = InputScriptCommand.Screenshot, Name = name }, null);
    }

    private static bool TryParseCount(string text, out int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count >= 1;

    private static (string Word, string Tail) SplitFirst(string text)
    {
        var end = text.IndexOfAny([' ', '\t']);
        return end < 0 ? (text, string.Empty) : (text[..end], text[end..].Trim());
    }

    private static (string Head, string Last) SplitLast(string text)
    {
        var start = text.LastIndexOfAny([' ', '\t']);
        return start < 0 ? (string.Empty, text) : (text[..start].TrimEnd(), text[(start + 1)..]);
    }
}
