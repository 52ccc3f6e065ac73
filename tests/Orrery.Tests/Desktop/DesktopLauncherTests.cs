using Orrery.Desktop;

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

    private static void Configure(AppBuilder app)
    {
        app.Scenes.Add("Menu", _ => { });
        app.Scenes.Add("Boot", _ => { });
        app.FirstScene = "Boot";
    }
}
