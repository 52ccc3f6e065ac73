using System.Reflection;
using Orrery.Desktop;

// The number a build of this assembly would carry, read back by the launcher's test.
[assembly: AssemblyMetadata(DesktopLauncher.BuildNumberKey, "42")]

namespace Orrery.Tests.Desktop;

public sealed class DesktopLauncherTests
{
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

        Assert.Equal("Option '--first-scene': no scene is called 'Combat' (the scenes are: Boot, Menu)", error.Message);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--first-scene Nowhere")]
    public void RefusedCommandLineExitsWithoutOpeningAWindow(string line)
    {
        using var launcher = new DesktopLauncher("Test", Configure);

        Assert.Equal(DesktopLauncher.BadCommandLine, launcher.Run(line.Split(' ')));
        Assert.Null(launcher.Runtime);
    }

    [Fact]
    public void TheBuildNumberComesFromTheAssemblysMetadataAndIsZeroWithout()
    {
        Assert.Equal(42, DesktopLauncher.ReadBuildNumber(typeof(DesktopLauncherTests).Assembly));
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
