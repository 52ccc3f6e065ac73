/*
 * Checks that DesktopOptions.Parse turns arguments into an options object or throws a
 * CommandLineException that gives the reason. Accepted lines are compared as whole objects by
 * value, so an option that disturbs another property fails the test too. Refused lines are matched
 * against part of the message.
 */
using Orrery.Desktop;

namespace Orrery.Tests.Desktop;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void NoArgumentsMeanNormalPlayInADefaultWindow()
    {
        var options = DesktopOptions.Parse([]);

        // Only the window size is spelt out; the rest must match a newly made options object.
        Assert.Equal(new DesktopOptions { Width = 1280, Height = 720 }, options);
        Assert.False(options.IsScreenshotRun);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The capital X in 640X480 shows that the size separator may be in either case.
        var options = DesktopOptions.Parse(
            ["--screenshot", "out/a.png", "--frames", "30", "--size", "640X480", "--fixed-dt", "0.02", "--user-data", "u", "--first-scene", "Menu"]);

        Assert.Equal(new DesktopOptions
        {
            ScreenshotPath = "out/a.png",
            Frames = 30,
            Width = 640,
            Height = 480,
            FixedDeltaTime = 0.02,
            UserDataPath = "u",
            FirstScene = "Menu",
        }, options);
    }

    [Fact]
    public void AnInputScriptIsReadWithItsScreenshotFolder()
    {
        // The fixed step is required with a script. The plural --screenshots names a folder for
        // the script's pictures, so it does not make this a screenshot run.
        var options = DesktopOptions.Parse(["--input-script", "menu.txt", "--screenshots", "shots", "--fixed-dt", "0.02"]);

        Assert.Equal(new DesktopOptions { InputScriptPath = "menu.txt", ScreenshotsPath = "shots", FixedDeltaTime = 0.02 }, options);
        Assert.True(options.IsScriptRun);
        Assert.False(options.IsScreenshotRun);
    }

    /// <summary>
    /// The rows cover malformed or repeated options, then bad values, then options that need or
    /// exclude one another. The --frames value rows also pass --screenshot, so that its absence is
    /// not what gets reported. A decimal comma is refused, as are NaN and Infinity, which a double
    /// can hold, and 99999999999, which is beyond the range of an int.
    /// </summary>
    [Theory]
    [InlineData("--verbose", "Unknown option '--verbose'")]
    [InlineData("extra", "Unexpected argument 'extra'")]
    [InlineData("--user-data", "Option '--user-data' needs a value")]
    [InlineData("--screenshot --frames 3", "Option '--screenshot' needs a value")]
    [InlineData("--size 800x600 --size 800x600", "Option '--size' is given twice")]
    [InlineData("--screenshot a.png --frames abc", "Option '--frames' takes a whole number of at least 1, not 'abc'")]
    [InlineData("--screenshot a.png --frames 0", "not '0'")]
    [InlineData("--screenshot a.png --frames -3", "not '-3'")]
    [InlineData("--screenshot a.png --frames 2.5", "not '2.5'")]
    [InlineData("--screenshot a.png --frames 99999999999", "not '99999999999'")]
    [InlineData("--size 800", "Option '--size' takes WIDTHxHEIGHT")]
    [InlineData("--size 0x600", "not '0x600'")]
    [InlineData("--size 800x600x2", "not '800x600x2'")]
    [InlineData("--size 20000x600", "not '20000x600'")]
    [InlineData("--fixed-dt 0", "Option '--fixed-dt' takes a number of seconds above 0, not '0'")]
    [InlineData("--fixed-dt -0.1", "not '-0.1'")]
    [InlineData("--fixed-dt 0,02", "not '0,02'")]
    [InlineData("--fixed-dt NaN", "not 'NaN'")]
    [InlineData("--fixed-dt Infinity", "not 'Infinity'")]
    [InlineData("--screenshot a.png", "Option '--screenshot' needs '--frames'")]
    [InlineData("--frames 10", "Option '--frames' needs '--screenshot'")]
    [InlineData("--input-script s.txt", "Option '--input-script' needs '--fixed-dt'")]
    [InlineData("--input-script s.txt --fixed-dt 0.02 --screenshot a.png --frames 3", "Options '--input-script' and '--screenshot' do not go together")]
    [InlineData("--screenshots out --fixed-dt 0.02", "Option '--screenshots' needs '--input-script'")]
    public void BadCommandLinesAreRefusedWithTheReason(string line, string expected)
    {
        // Splits at each space, so a row cannot hold an argument that contains one.
        var error = Assert.Throws<CommandLineException>(() => DesktopOptions.Parse(line.Split(' ')));

        // Looks for a part of the message because many rows give only its ending, such as "not
        // '0'".
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }
}
