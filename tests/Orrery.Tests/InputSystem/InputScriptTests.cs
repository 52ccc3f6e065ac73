/*
 * Checks how script text becomes a list of InputScriptLine values and how bad text is refused,
 * without running a host. Good lines are compared as whole values built by the Line helper, so an
 * argument stored in the wrong member fails as surely as a missing one. Bad lines must raise an
 * InputScriptException that gives the source name, the line number, the reason and the text.
 * Whether the named objects exist is not asked here, because parsing knows only the text.
 */
using System.Numerics;
using Orrery.InputSystem;

namespace Orrery.Tests.InputSystem;

public sealed class InputScriptTests
{
    /// <summary>
    /// Each expected value starts from Line and sets only what the command reads, so the other
    /// members must keep their defaults. Text keeps the line's inner spacing, such as the two
    /// spaces after click, while Name and the other arguments don't. In until, a last word counts
    /// as the limit only if it is a number: "5x" stays part of the path. A screenshot name gets
    /// ".png" unless it already ends so in upper or lower case. The size cases 1 and 16384 are both
    /// ends of the allowed range.
    /// </summary>
    public static TheoryData<string, InputScriptLine> Lines => new()
    {
        { "frames 30", Line("frames 30", InputScriptCommand.Frames) with { Frames = 30 } },
        { "until Canvas/Menu/Continue 120", Line("until Canvas/Menu/Continue 120", InputScriptCommand.Until) with { Name = "Canvas/Menu/Continue", Frames = 120 } },
        // A path may hold spaces; without a trailing number the limit is the default.
        { "until Canvas/Main Menu/Start Button", Line("until Canvas/Main Menu/Start Button", InputScriptCommand.Until) with { Name = "Canvas/Main Menu/Start Button", Frames = InputScript.DefaultUntilFrames } },
        { "until Canvas/Level 5x", Line("until Canvas/Level 5x", InputScriptCommand.Until) with { Name = "Canvas/Level 5x", Frames = InputScript.DefaultUntilFrames } },
        { "click  Canvas/Main Menu/Start", Line("click  Canvas/Main Menu/Start", InputScriptCommand.Click) with { Name = "Canvas/Main Menu/Start" } },
        { "key left shift down", Line("key left shift down", InputScriptCommand.Key) with { Key = KeyCode.LeftShift, Down = true } },
        { "key\tspace up", Line("key\tspace up", InputScriptCommand.Key) with { Key = KeyCode.Space, Down = false } },
        { "axis Horizontal Wheel -0.5", Line("axis Horizontal Wheel -0.5", InputScriptCommand.Axis) with { Name = "Horizontal Wheel", Value = -0.5f } },
        { "screenshot menu-1280_720", Line("screenshot menu-1280_720", InputScriptCommand.Screenshot) with { Name = "menu-1280_720.png" } },
        { "screenshot star.map.PNG", Line("screenshot star.map.PNG", InputScriptCommand.Screenshot) with { Name = "star.map.PNG" } },
        { "quit", Line("quit", InputScriptCommand.Quit) },
        { "clickat 640 360", Line("clickat 640 360", InputScriptCommand.ClickAt) with { Point = new Vector2(640f, 360f) } },
        { "move 10.5\t20", Line("move 10.5\t20", InputScriptCommand.Move) with { Point = new Vector2(10.5f, 20f) } },
        { "press", Line("press", InputScriptCommand.Press) },
        { "release", Line("release", InputScriptCommand.Release) },
        { "wheel -3", Line("wheel -3", InputScriptCommand.Wheel) with { Value = -3f } },
        { "size 800\t1000", Line("size 800\t1000", InputScriptCommand.Size) with { Size = (800, 1000) } },
        { "size 1 16384", Line("size 1 16384", InputScriptCommand.Size) with { Size = (1, 16384) } },
        // The paths are told apart as the line plays, where it is known which objects there are.
        { "drag Canvas/Stock/Laser 2 Canvas/Grid/Cell 3", Line("drag Canvas/Stock/Laser 2 Canvas/Grid/Cell 3", InputScriptCommand.Drag) with { Name = "Canvas/Stock/Laser 2 Canvas/Grid/Cell 3" } },
        { "drag 100 200 300.5 400", Line("drag 100 200 300.5 400", InputScriptCommand.Drag) with { Point = new Vector2(100f, 200f), EndPoint = new Vector2(300.5f, 400f) } },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void EachCommandReadsItsArguments(string text, InputScriptLine expected)
    {
        var script = InputScript.Parse(text, "s.txt");

        Assert.Equal(expected, Assert.Single(script.Lines));
    }

    [Fact]
    public void CommentsAndBlankLinesAreSkippedAndLinesKeepTheirNumbers()
    {
        var script = InputScript.Parse("# the menu\r\n\r\n  frames 2  \r\n\t# wait\nquit\n", "s.txt");

        Assert.Equal([(3, "frames 2"), (5, "quit")], script.Lines.Select(l => (l.Number, l.Text)));
        // Null stands for a script with no screenshot line.
        Assert.Null(script.FirstScreenshot);
    }

    /// <summary>
    /// Command and key names are case-sensitive, so "Frames" and "Space" are unknown. Decimals use
    /// a point whatever the machine's culture, and NaN is no number here. A numeric last word of
    /// until is taken as its limit even when it is 0 or too large for an int, so it is refused and
    /// not read as part of the path. In the same way "drag 1 2 3" is an error and not a pair of
    /// paths.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command 'jump' (the commands are: frames, until, clickable, click, clickat, drag, move, press, release, wheel, key, axis, size, screenshot, quit)")]
    [InlineData("Frames 3", "unknown command 'Frames'")]
    [InlineData("frames", "frames takes a whole number of at least 1")]
    [InlineData("frames 0", "frames takes a whole number of at least 1")]
    [InlineData("frames 2.5", "frames takes a whole number")]
    [InlineData("frames 3 4", "frames takes a whole number")]
    [InlineData("until", "until needs an object path")]
    [InlineData("until Canvas/Start 0", "until's frame limit is a whole number of at least 1")]
    [InlineData("until Canvas/Start 99999999999", "until's frame limit")]
    [InlineData("click", "click needs an object path")]
    [InlineData("key space", "key takes a key name and 'down' or 'up'")]
    [InlineData("key space pressed", "key takes a key name and 'down' or 'up'")]
    [InlineData("key Space down", "unknown key 'Space'")]
    [InlineData("axis Horizontal", "axis takes an axis name and a number")]
    [InlineData("axis Horizontal 1,5", "axis takes an axis name and a number")]
    [InlineData("axis Horizontal NaN", "axis takes an axis name and a number")]
    [InlineData("screenshot", "screenshot takes a file name")]
    [InlineData("screenshot ../menu", "screenshot takes a file name")]
    [InlineData("screenshot out/menu", "screenshot takes a file name")]
    [InlineData("screenshot .hidden", "screenshot takes a file name")]
    [InlineData("screenshot my menu", "screenshot takes a file name")]
    [InlineData("quit now", "quit takes nothing after it")]
    [InlineData("press left", "press takes nothing after it")]
    [InlineData("release 0", "release takes nothing after it")]
    [InlineData("clickat 640", "clickat takes a window point: X and Y in pixels from the top-left corner")]
    [InlineData("clickat -1 5", "clickat takes a window point")]
    [InlineData("move 1 2 3", "move takes a window point")]
    [InlineData("move x y", "move takes a window point")]
    [InlineData("wheel", "wheel takes a whole number of notches other than 0")]
    [InlineData("wheel 0", "wheel takes a whole number of notches")]
    [InlineData("wheel 1.5", "wheel takes a whole number of notches")]
    [InlineData("size 960", "size takes the window's width and height in whole pixels from 1 to 16384")]
    [InlineData("size 960x540", "size takes the window's width and height")]
    [InlineData("size 0 540", "size takes the window's width and height")]
    [InlineData("size 16385 540", "size takes the window's width and height")]
    [InlineData("size 960.5 540", "size takes the window's width and height")]
    [InlineData("size -960 540", "size takes the window's width and height")]
    [InlineData("size 960 540 2", "size takes the window's width and height")]
    [InlineData("drag", "drag takes two object paths, or two window points as X Y X Y")]
    [InlineData("drag Canvas/Stock/Laser", "drag takes two object paths")]
    [InlineData("drag 1 2 3", "drag takes two object paths, or two window points as X Y X Y")]
    public void ABadLineIsRefusedNamingItsNumberAndText(string line, string reason)
    {
        // A good line and a blank one come first, so the number 3 proves that both are counted.
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse($"frames 1\n\n{line}\n", "s.txt"));

        // Some cases give only the beginning of the reason, so the message is checked from both
        // ends: source, number and reason in front, the quoted line at the back.
        Assert.StartsWith($"s.txt line 3: {reason}", error.Message, StringComparison.Ordinal);
        Assert.EndsWith($": '{line}'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryBadLineIsReportedAtOnce()
    {
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse("frames x\nquit\nclick\n", "s.txt"));

        Assert.Equal(
            ["s.txt line 1: frames takes a whole number of at least 1: 'frames x'", "s.txt line 3: click needs an object path: 'click'"],
            error.Message.Split(Environment.NewLine));
    }

    [Fact]
    public void AFileThatCannotBeReadIsAScriptError()
    {
        // A fresh GUID in the name makes sure that no such file exists.
        var path = Path.Combine(Path.GetTempPath(), $"missing-{Guid.NewGuid():N}.txt");

        var error = Assert.Throws<InputScriptException>(() => InputScript.Load(path));

        // The failure concerns the whole file, so the path is followed by no line number. What
        // comes after the prefix is left open, as the wording of a read error depends on the
        // system.
        Assert.StartsWith($"{path}: cannot be read: ", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Number is fixed at 1 because each text in Lines is a script of a single line.
    /// </summary>
    private static InputScriptLine Line(string text, InputScriptCommand command) =>
        new() { Number = 1, Text = text, Command = command };
}
