/*
 * Drives input scripts against a headless host to check how a run ends, fails and takes
 * screenshots. The tests play the part of the frame loop: BeforeFrame advances the script and
 * returns false when the run is over, Step runs one frame, and TakePendingScreenshot then hands
 * over the path of a picture that is due. A line that fails during the run does not throw; it is
 * logged as an error naming the script line and leaves Succeeded false. The resize callback given
 * to the constructor connects size lines to the window.
 */
using Orrery.Desktop;
using Orrery.InputSystem;
using Orrery.Logging;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Desktop;

public sealed class ScriptRunTests
{
    [Theory]
    [InlineData("frames 2\nscreenshot menu\nframes 1", true, null)]
    [InlineData("frames 2\nquit\nframes 50", true, null)]
    [InlineData("frames 1\nuntil Nowhere 3", false, "ScriptRun: s.txt line 2 ('until Nowhere 3'): 'Nowhere' was not active and interactable within 3 frames")]
    public void TheRunQuitsAtTheScriptsEndOrStopsAtAFailedLineWithAnError(string text, bool succeeded, string? error)
    {
        using var host = TestApps.Host(s => s.Root("Empty"));
        var folder = Path.Combine(host.UserDataPath, "shots");
        var run = new ScriptRun(host.Runtime, host.Input, InputScript.Parse(text, "s.txt"), folder, host.Platform.Resize);
        var screenshots = new List<string>();

        while (!host.Runtime.HasQuit && run.BeforeFrame())
        {
            host.Step();
            if (run.TakePendingScreenshot() is { } path)
                screenshots.Add(path);
        }

        Assert.Equal(succeeded, run.Succeeded);
        // A script that reaches its end or a quit line quits the application, while a failed line
        // only stops the run, so quitting and success go together.
        Assert.Equal(succeeded, host.Runtime.HasQuit);
        Assert.Equal(text.Contains("screenshot", StringComparison.Ordinal) ? [Path.Combine(folder, "menu.png")] : [], screenshots);
        Assert.Equal(error, host.Log.Entries.SingleOrDefault(e => e.Level == LogLevel.Error)?.Text);
    }

    [Fact]
    public void AnAbandonedRunLogsTheLineItStoppedAtAndAFinishedOneNothing()
    {
        using var host = TestApps.Host(s => s.Root("Empty"));
        var stopped = new ScriptRun(host.Runtime, host.Input, InputScript.Parse("frames 1\nframes 10", "s.txt"), null, host.Platform.Resize);
        var finished = new ScriptRun(host.Runtime, host.Input, InputScript.Parse("frames 1", "f.txt"), null, host.Platform.Resize);
        host.Step();
        stopped.BeforeFrame();
        finished.BeforeFrame();
        host.Step();
        stopped.BeforeFrame();
        finished.BeforeFrame();

        stopped.Abandon("the application quit before the script's end");
        finished.Abandon("the application quit before the script's end");

        Assert.Equal(
            ["ScriptRun: s.txt line 2 ('frames 10'): the application quit before the script's end"],
            host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text));
        Assert.True(finished.Succeeded);
    }

    [Fact]
    public void ASizeLineResizesTheWindowAndTheNextPictureWaitsForTheScreenToHaveThatSize()
    {
        using var host = TestApps.Host(s => s.Root("Empty"));
        var asked = new List<(int, int)>();
        var sizesAtPictures = new List<(int, int)>();
        // The window reports its new size after the frame in which it was asked for, as the desktop's does.
        var run = new ScriptRun(host.Runtime, host.Input, InputScript.Parse("frames 1\nsize 800 1000\nscreenshot tall\nsize 960 540\nframes 1\nscreenshot wide", "s.txt"), host.UserDataPath, (w, h) => asked.Add((w, h)));

        while (!host.Runtime.HasQuit && run.BeforeFrame())
        {
            host.Step();
            if (run.TakePendingScreenshot() is not null)
                sizesAtPictures.Add((host.Runtime.Screen.Width, host.Runtime.Screen.Height));
            // Resizing after the picture check means the new size is not there yet in the frame
            // that asked for it. A run that did not wait would record the old size for the tall
            // picture instead of 800x1000.
            if (asked.Count > 0)
                host.Platform.Resize(asked[^1].Item1, asked[^1].Item2);
        }

        Assert.True(run.Succeeded);
        Assert.Equal([(800, 1000), (960, 540)], asked);
        Assert.Equal([(800, 1000), (960, 540)], sizesAtPictures);
    }

    [Fact]
    public void AWindowThatNeverTakesTheSizeFailsTheSizeLine()
    {
        using var host = TestApps.Host(s => s.Root("Empty"));
        // The callback ignores the request, so the screen stays at 1280x720 until the size line
        // gives up after 600 frames.
        var run = new ScriptRun(host.Runtime, host.Input, InputScript.Parse("frames 1\nsize 960 540\nframes 2\nquit", "s.txt"), null, (_, _) => { });

        var frames = 0;
        // The frame limit ends the loop even if the run never gives up, so the test would fail on
        // the assertions below instead of hanging.
        while (run.BeforeFrame() && frames++ < 2 * InputScript.DefaultUntilFrames)
            host.Step();

        Assert.False(run.Succeeded);
        Assert.Equal(
            "ScriptRun: s.txt line 2 ('size 960 540'): the window was 1280x720, not 960x540, after 600 frames",
            host.Log.Entries.Single(e => e.Level == LogLevel.Error).Text);
    }

    [Fact]
    public void AScriptThatTakesPicturesNeedsAFolder()
    {
        using var host = TestApps.Host(s => s.Root("Empty"));

        // The constructor itself refuses the script, before any frame runs.
        var error = Assert.Throws<ArgumentException>(() => new ScriptRun(host.Runtime, host.Input, InputScript.Parse("screenshot a", "s.txt"), null, host.Platform.Resize));

        Assert.StartsWith("ScriptRun: s.txt line 1 takes a screenshot", error.Message, StringComparison.Ordinal);
    }
}
