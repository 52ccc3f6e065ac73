/*
 * Turns the text of one script line into an InputScriptLine, or into a message saying why it
 * cannot be read. TryParse cuts off the first word, picks a command by it and hands the rest to
 * that command's method, which returns either a filled-in copy of the bare line or an error. The
 * methods share a few helpers that split at spaces or tabs and parse numbers in the invariant
 * culture, so a script reads alike on every machine. No state is kept between calls, and scene
 * objects and axes are not looked up here: the player does that as the line plays.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;

namespace Orrery.InputSystem;

/// <summary>Reads one non-blank line of an input script.</summary>
internal static class InputScriptParser
{
    /// <summary>
    /// Shown in the unknown-command message only. The switch in TryParse does not read it, so a new
    /// command has to be added in both places.
    /// </summary>
    private const string Commands = "frames, until, clickable, click, clickat, drag, move, press, release, wheel, key, axis, size, screenshot, quit";
    private const string PngExtension = ".png";

    /// <summary>
    /// Expects trimmed text: a leading space would make the first word empty and so an unknown
    /// command. Command words match by exact case, so "Click" is refused.
    /// </summary>
    public static bool TryParse(int number, string text, [NotNullWhen(true)] out InputScriptLine? line, [NotNullWhen(false)] out string? error)
    {
        var (word, rest) = SplitFirst(text);
        // The line without arguments (a "quit"); each command fills in its own.
        var bare = new InputScriptLine { Number = number, Text = text, Command = InputScriptCommand.Quit };
        (line, error) = word switch
        {
            "frames" => Frames(bare, rest),
            "until" => Wait(bare with { Command = InputScriptCommand.Until }, word, rest),
            "clickable" => Wait(bare with { Command = InputScriptCommand.Clickable }, word, rest),
            "click" => rest.Length == 0 ? (null, "click needs an object path") : (bare with { Command = InputScriptCommand.Click, Name = rest }, null),
            "clickat" => AtPoint(bare with { Command = InputScriptCommand.ClickAt }, word, rest),
            "drag" => Drag(bare, rest),
            "move" => AtPoint(bare with { Command = InputScriptCommand.Move }, word, rest),
            "press" => Bare(bare with { Command = InputScriptCommand.Press }, word, rest),
            "release" => Bare(bare with { Command = InputScriptCommand.Release }, word, rest),
            "wheel" => Wheel(bare, rest),
            "key" => Key(bare, rest),
            "axis" => Axis(bare, rest),
            "size" => Size(bare, rest),
            "screenshot" => Screenshot(bare, rest),
            "quit" => Bare(bare, word, rest),
            _ => (null, $"unknown command '{word}' (the commands are: {Commands})"),
        };
        // Each arm of the switch sets exactly one of line and error, which is what the NotNullWhen
        // attributes promise callers. A new arm must keep to that.
        return line is not null;
    }

    private static (InputScriptLine?, string?) Frames(InputScriptLine line, string rest) =>
        TryParseCount(rest, out var frames)
            ? (line with { Command = InputScriptCommand.Frames, Frames = frames }, null)
            : (null, "frames takes a whole number of at least 1");

    // "until" and "clickable": a path, then an optional frame limit.
    private static (InputScriptLine?, string?) Wait(InputScriptLine line, string word, string rest)
    {
        if (rest.Length == 0)
            return (null, $"{word} needs an object path");
        var (path, last) = SplitLast(rest);
        // A last word of digits counts as the limit only if a path stands before it: "until Door
        // 90" waits 90 frames for "Door", while "until 90" waits for an object called "90". A path
        // that itself ends in a number needs its limit written out, as in "until Level 2 60".
        if (path.Length > 0 && last.All(char.IsAsciiDigit))
        {
            // With digits alone, this fails only for zero or a number too large for an int;
            // neither falls back to being part of the path.
            return TryParseCount(last, out var frames)
                ? (line with { Name = path, Frames = frames }, null)
                : (null, $"{word}'s frame limit is a whole number of at least 1");
        }

        return (line with { Name = rest, Frames = InputScript.DefaultUntilFrames }, null);
    }

    private static (InputScriptLine?, string?) Bare(InputScriptLine line, string word, string rest) =>
        rest.Length == 0 ? (line, null) : (null, $"{word} takes nothing after it");

    private static (InputScriptLine?, string?) AtPoint(InputScriptLine line, string word, string rest) =>
        Numbers(rest) is [var x, var y]
            ? (line with { Point = new Vector2(x, y) }, null)
            : (null, $"{word} takes a window point: X and Y in pixels from the top-left corner, such as 640 360");

    // Two paths, told apart as the line plays (they may hold spaces), or four numbers: the two points.
    private static (InputScriptLine?, string?) Drag(InputScriptLine line, string rest)
    {
        line = line with { Command = InputScriptCommand.Drag };
        var numbers = Numbers(rest);
        if (numbers is [var x1, var y1, var x2, var y2])
            return (line with { Point = new Vector2(x1, y1), EndPoint = new Vector2(x2, y2) }, null);
        // Null means some word was not a number, so the text is kept as paths. "drag 10 20 30" is
        // all numbers but not four of them, and gets the error instead of being taken for paths.
        // So does a single word, which cannot hold two paths.
        return numbers is null && rest.IndexOfAny([' ', '\t']) > 0
            ? (line with { Name = rest }, null)
            : (null, "drag takes two object paths, or two window points as X Y X Y");
    }

    private static (InputScriptLine?, string?) Wheel(InputScriptLine line, string rest) =>
        int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var notches) && notches != 0
            ? (line with { Command = InputScriptCommand.Wheel, Value = notches }, null)
            : (null, "wheel takes a whole number of notches other than 0, positive away from the user");

    /// <summary>The words of <paramref name="text"/> as numbers of at least 0, or null when one is not.</summary>
    private static float[]? Numbers(string text)
    {
        var words = text.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        var numbers = new float[words.Length];
        for (var i = 0; i < words.Length; i++)
        {
            // The style admits no sign or exponent, so "-5" and "1e3" are refused. The finite
            // check catches digits too large for a float, which parse as infinity.
            if (!float.TryParse(words[i], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i]))
                return null;
        }

        // Empty text gives an empty array, not null, so callers must still check the count.
        return numbers;
    }

    private static (InputScriptLine?, string?) Key(InputScriptLine line, string rest)
    {
        var (name, state) = SplitLast(rest);
        // The state is the last word, so key names may hold spaces: "left shift down" gives "left
        // shift" and "down". "key up" alone has no name left and fails, while "key up down"
        // presses the key "up".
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

    private static (InputScriptLine?, string?) Size(InputScriptLine line, string rest)
    {
        var words = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        // Exactly two words are needed; the styles in TryParseSide rule out signs and decimals, so
        // "960.5 540" fails.
        return words is [var width, var height] && TryParseSide(width, out var w) && TryParseSide(height, out var h)
            ? (line with { Command = InputScriptCommand.Size, Size = (w, h) }, null)
            : (null, $"size takes the window's width and height in whole pixels from 1 to {InputScript.MaxWindowSide}, such as 960 540");
    }

    private static bool TryParseSide(string text, out int side) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side) && side is >= 1 and <= InputScript.MaxWindowSide;

    // The name becomes a file in the screenshot folder, so it may not reach outside it.
    private static (InputScriptLine?, string?) Screenshot(InputScriptLine line, string rest)
    {
        // Separators are not in the permitted set, and the rule for the first character rules out
        // names such as "..".
        if (rest.Length == 0 || !char.IsAsciiLetterOrDigit(rest[0]) || !rest.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.'))
            return (null, "screenshot takes a file name of letters, digits, '-', '_' and '.' that starts with a letter or digit");
        // "shot" and "shot.1" become "shot.png" and "shot.1.png"; "shot.PNG" stays as written.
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
        // A single word comes back as the last one with an empty head, which callers read as a
        // missing path or name.
        return start < 0 ? (string.Empty, text) : (text[..start].TrimEnd(), text[(start + 1)..]);
    }
}
