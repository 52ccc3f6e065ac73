using System.Globalization;
using Orrery.InputSystem;

namespace Orrery.Desktop;

/// <summary>
/// The desktop host's command line: <c>[--screenshot FILE --frames N] [--size WxH] [--fixed-dt S] [--user-data DIR]
/// [--first-scene NAME] [--input-script FILE [--screenshots DIR]]</c>. Parsing is strict: an unknown or repeated option,
/// a missing value, a bad number or options that do not go together are refused.
/// </summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    private const int MaxSide = InputScript.MaxWindowSide;

    /// <summary>The PNG written after <see cref="Frames"/> frames, after which the host exits; null for normal play.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The frames to run before the screenshot; 0 without one.</summary>
    public int Frames { get; init; }

    /// <summary>The window's drawable width in pixels.</summary>
    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Seconds of virtual time per frame instead of real time, so runs reproduce; null for real time.</summary>
    public double? FixedDeltaTime { get; init; }

    /// <summary>The user data folder instead of the platform's per-user one.</summary>
    public string? UserDataPath { get; init; }

    /// <summary>The scene opened first instead of the app's own first scene.</summary>
    public string? FirstScene { get; init; }

    /// <summary>The input script played instead of the devices; null for normal play.</summary>
    public string? InputScriptPath { get; init; }

    /// <summary>The folder the input script's "screenshot" lines write to.</summary>
    public string? ScreenshotsPath { get; init; }

    public bool IsScreenshotRun => ScreenshotPath is not null;

    public bool IsScriptRun => InputScriptPath is not null;

    /// <summary>Reads the arguments; throws <see cref="CommandLineException"/> with a message for the user.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (!name.StartsWith("--", StringComparison.Ordinal))
                throw new CommandLineException($"Unexpected argument '{name}'");
            if (!IsKnown(name))
                throw new CommandLineException($"Unknown option '{name}'");
            if (!seen.Add(name))
                throw new CommandLineException($"Option '{name}' is given twice");
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
                throw new CommandLineException($"Option '{name}' needs a value");
            options = options.With(name, args[++i]);
        }

        return options.Checked();
    }

    private static bool IsKnown(string name) =>
        name is "--screenshot" or "--frames" or "--size" or "--fixed-dt" or "--user-data" or "--first-scene" or "--input-script" or "--screenshots";

    private DesktopOptions With(string name, string value) => name switch
    {
        "--screenshot" => this with { ScreenshotPath = value },
        "--frames" => this with { Frames = ParseCount(name, value) },
        "--size" => ParseSize(value),
        "--fixed-dt" => this with { FixedDeltaTime = ParseSeconds(name, value) },
        "--user-data" => this with { UserDataPath = value },
        "--input-script" => this with { InputScriptPath = value },
        "--screenshots" => this with { ScreenshotsPath = value },
        _ => this with { FirstScene = value },
    };

    private DesktopOptions Checked()
    {
        if (ScreenshotPath is not null && Frames == 0)
            throw new CommandLineException("Option '--screenshot' needs '--frames'");
        if (ScreenshotPath is null && Frames != 0)
            throw new CommandLineException("Option '--frames' needs '--screenshot'");
        if (InputScriptPath is not null && FixedDeltaTime is null)
            throw new CommandLineException("Option '--input-script' needs '--fixed-dt', so that the script plays the same way every time");
        if (InputScriptPath is not null && ScreenshotPath is not null)
            throw new CommandLineException("Options '--input-script' and '--screenshot' do not go together: the script takes its pictures with 'screenshot' lines");
        if (ScreenshotsPath is not null && InputScriptPath is null)
            throw new CommandLineException("Option '--screenshots' needs '--input-script'");
        return this;
    }

    private static int ParseCount(string name, string value)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
            throw new CommandLineException($"Option '{name}' takes a whole number of at least 1, not '{value}'");
        return count;
    }

    private static double ParseSeconds(string name, string value)
    {
        if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
            || !double.IsFinite(seconds) || seconds <= 0)
            throw new CommandLineException($"Option '{name}' takes a number of seconds above 0, not '{value}'");
        return seconds;
    }

    private DesktopOptions ParseSize(string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2 && TryParseSide(parts[0], out var width) && TryParseSide(parts[1], out var height))
            return this with { Width = width, Height = height };
        throw new CommandLineException($"Option '--size' takes WIDTHxHEIGHT in pixels from 1 to {MaxSide}, such as 1280x720, not '{value}'");
    }

    private static bool TryParseSide(string text, out int side) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side) && side is >= 1 and <= MaxSide;
}
