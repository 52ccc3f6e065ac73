using System.Diagnostics;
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

    [Theory]
    [InlineData("Debug")]
    [InlineData("Release")]
    public void ThePlayersBuildHasNoKeypadNorTestButton(string configuration)
    {
        var output = Directory.CreateTempSubdirectory("voidwright-release-");
        try
        {
            var game = BuildPlayers(configuration, output.FullName);
            var paths = Directory.GetFiles(RuntimeEnvironment.GetRuntimeDirectory(), "*.dll").Concat(Directory.GetFiles(output.FullName, "*.dll"));
            using var context = new MetadataLoadContext(new PathAssemblyResolver(paths));
            var release = context.LoadFromAssemblyPath(game);
            var menu = release.GetType("Voidwright.Gui.MainMenu.MainMenu") ?? throw new InvalidOperationException("no main menu in the release build");
            Assert.All(DeveloperTypes, name => Assert.Null(release.GetType(name)));
            Assert.Null(menu.GetMethod("TestButtonClicked", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance));
            Assert.False(HoldsPrefix(game));
        }
        finally
        {
            output.Delete(recursive: true);
        }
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

    private static string BuildPlayers(string configuration, string output)
    {
        var project = Path.Join(Repository.Root(), "game", "Voidwright.Game.csproj");
        // No build servers: nothing this test starts outlives it.
        var start = new ProcessStartInfo("dotnet", ["build", project, "-c", configuration, "-o", output, "-nologo", "-v", "q", "-nodeReuse:false", "-p:UseSharedCompilation=false"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var build = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var log = build.StandardOutput.ReadToEndAsync();
        var errors = build.StandardError.ReadToEndAsync();
        if (!build.WaitForExit(TimeSpan.FromMinutes(4)))
        {
            build.Kill(entireProcessTree: true);
            throw new TimeoutException($"the {configuration} build took longer than 4 minutes");
        }

        Assert.True(build.ExitCode == 0, $"the {configuration} build failed:\n{log.GetAwaiter().GetResult()}\n{errors.GetAwaiter().GetResult()}");
        return Path.Join(output, "Voidwright.Game.dll");
    }
}
