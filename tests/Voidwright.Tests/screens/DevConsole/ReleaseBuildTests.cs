using System.Reflection;
using System.Runtime.InteropServices;
using Voidwright.Tests.Fixtures;

namespace Voidwright.Tests.Screens.DevConsole;

/// <summary>
/// The developer keypad leads to a console whose codes a player could work out, and the main menu's test button only
/// crashes on purpose: neither may reach a player's build. Builds the game as a player gets it (either configuration,
/// no flavour asked for, as "dotnet run" does) and reads that assembly without loading it.
/// </summary>
[Collection(GameBuilds.Name)]
public sealed class ReleaseBuildTests
{
    private static readonly string[] DeveloperTypes =
    [
        "Voidwright.Screens.DevConsole.DevConsoleViewModel", "Voidwright.Screens.DevConsole.IDeveloperConsole",
        "Voidwright.Shell.Console.Cheats", "Voidwright.Shell.Console.DebugCommands",
    ];

    // The console's unlock prefix: no player's build may hold it, as text of any kind.
    private const string UnlockPrefix = "580347";

    private readonly PlayersBuilds _builds;

    public ReleaseBuildTests(PlayersBuilds builds) => _builds = builds;

    [Trait("Category", "Slow")]
    [Theory]
    [InlineData("Debug")]
    [InlineData("Release")]
    public void ThePlayersBuildHasNoKeypadNorTestButton(string configuration)
    {
        var game = _builds.Game(configuration);
        var paths = Directory.GetFiles(RuntimeEnvironment.GetRuntimeDirectory(), "*.dll").Concat(Directory.GetFiles(Path.GetDirectoryName(game)!, "*.dll"));
        using var context = new MetadataLoadContext(new PathAssemblyResolver(paths));
        var release = context.LoadFromAssemblyPath(game);
        var menu = release.GetType("Voidwright.Gui.MainMenu.MainMenu") ?? throw new InvalidOperationException("no main menu in the release build");
        Assert.All(DeveloperTypes, name => Assert.Null(release.GetType(name)));
        Assert.Null(menu.GetMethod("TestButtonClicked", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance));
        Assert.False(HoldsPrefix(game));
    }

#if DEVELOPER_BUILD
    [Fact]
    public void ThisDeveloperBuildHasThem()
    {
        var game = typeof(Voidwright.Gui.MainMenu.MainMenu).Assembly;
        Assert.All(DeveloperTypes, name => Assert.NotNull(game.GetType(name)));
        Assert.NotNull(typeof(Voidwright.Gui.MainMenu.MainMenu).GetMethod("TestButtonClicked"));
        Assert.True(HoldsPrefix(game.Location));
    }
#endif

    private static bool HoldsPrefix(string assembly)
    {
        var bytes = File.ReadAllBytes(assembly).AsSpan();
        return bytes.IndexOf(System.Text.Encoding.UTF8.GetBytes(UnlockPrefix)) >= 0 || bytes.IndexOf(System.Text.Encoding.Unicode.GetBytes(UnlockPrefix)) >= 0;
    }
}
