/*
 * Tests what the launcher does before a window opens: picking the first scene, loading an input
 * script, refusing a bad command line and reading the build number from assembly metadata.
 * Configure supplies two empty scenes to the tests that need an app. BuildApp and LoadScript
 * report a bad option by throwing CommandLineException, while Run answers a refused command line
 * with an exit code.
 */
using System.Reflection;
using Orrery.Desktop;

// The number a build of this assembly would carry, read back by the launcher's test.
[assembly: AssemblyMetadata(DesktopLauncher.BuildNumberKey, "42")]

namespace Orrery.Tests.Desktop;

public sealed class DesktopLauncherTests
{
    /// <summary>
    /// A null option keeps Boot, the scene Configure chose; a given name replaces it.
    /// </summary>
    [Theory]
    [InlineData(null, "Boot")]
    [InlineData("Menu", "Menu")]
    public void FirstSceneOptionPicksARegisteredScene(string? option, string expected)
    {
        var app = DesktopLauncher.BuildApp(Configure, new DesktopOptions { FirstScene = option });

        Assert.Equal(expected, app.FirstScene);
    }

    [Fact]
    public void UnknownFirstSceneIsRefusedNamingTheScenesThereAre()
    {
        var error = Assert.Throws<CommandLineException>(() => DesktopLauncher.BuildApp(Configure, new DesktopOptions { FirstScene = "Combat" }));

        // The message lists Boot before Menu although Configure registers Menu first, so the list
        // does not follow registration order.
        Assert.Equal("Option '--first-scene': no scene is called 'Combat' (the scenes are: Boot, Menu)", error.Message);
    }

    [Theory]
    [InlineData("frames 2\nquit\n", null, null)]
    [InlineData("frames 2\nscreenshot menu\n", "shots", null)]
    [InlineData("frames 2\nscreenshot menu\n", null, "line 2 takes a screenshot, so '--screenshots DIR' is needed")]
    [InlineData("frames 2\nframes two\n", null, "line 2: frames takes a whole number of at least 1: 'frames two'")]
    [InlineData("size 960 540\nsize 20000 540\n", null, "line 2: size takes the window's width and height in whole pixels from 1 to 16384, such as 960 540: 'size 20000 540'")]
    public void AnInputScriptIsLoadedOrRefusedNamingItsLine(string text, string? screenshots, string? failure)
    {
        // The path is part of the expected message, and the fresh GUID keeps runs from sharing a
        // file.
        var path = Path.Combine(Path.GetTempPath(), $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, text);
        try
        {
            var options = new DesktopOptions { InputScriptPath = path, ScreenshotsPath = screenshots, FixedDeltaTime = 0.02 };

            // The count check runs inside Record.Exception, so a script that loads with the wrong
            // number of lines also ends up in error and fails the null check below.
            var error = Record.Exception(() => Assert.Equal(2, DesktopLauncher.LoadScript(options)!.Lines.Count));

            if (failure is null)
                Assert.Null(error);
            else
                Assert.Equal($"Option '--input-script': {path} {failure}", Assert.IsType<CommandLineException>(error).Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--first-scene Nowhere")]
    [InlineData("--input-script no-such-script.txt --fixed-dt 0.02")]
    public void RefusedCommandLineExitsWithoutOpeningAWindow(string line)
    {
        using var launcher = new DesktopLauncher("Test", Configure);

        Assert.Equal(DesktopLauncher.BadCommandLine, launcher.Run(line.Split(' ')));
        // A null runtime shows that Run returned before the app was started.
        Assert.Null(launcher.Runtime);
    }

    [Fact]
    public void TheBuildNumberComesFromTheAssemblysMetadataAndIsZeroWithout()
    {
        Assert.Equal(42, DesktopLauncher.ReadBuildNumber(typeof(DesktopLauncherTests).Assembly));
        // The core library has no metadata under the launcher's key, which reads as 0 just as a
        // null assembly does.
        Assert.Equal(0, DesktopLauncher.ReadBuildNumber(typeof(object).Assembly));
        Assert.Equal(0, DesktopLauncher.ReadBuildNumber(null));
    }

    private static void Configure(AppBuilder app)
    {
        app.Scenes.Add("Menu", _ => { });
        app.Scenes.Add("Boot", _ => { });
        app.FirstScene = "Boot";
    }
}
