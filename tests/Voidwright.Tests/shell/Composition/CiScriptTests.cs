using Orrery.Logging;
using Voidwright.Player;
using Voidwright.StarMapSave;
using Voidwright.Tests.Session.Fakes;

namespace Voidwright.Tests.Shell.Composition;

/// <summary>
/// The input scripts CI plays under Xvfb, played to their end over the game's own composition: from a fresh folder or
/// from the star-map save CI writes before them.
/// </summary>
[Trait("Category", "Slow")]
public sealed class CiScriptTests
{
    [Theory]
    [InlineData("main-menu.txt", false, new[] { "loading", "main-menu" })]
    [InlineData("star-map.txt", true, new[] { "star-map" })]
    [InlineData("battle.txt", true, new[] { "battle" })]
    [InlineData("flight.txt", true, new[] { "flight-out", "flight" })]
    public void TheScriptRunsToItsEnd(string script, bool fromStarMapSave, string[] screenshots)
    {
        using var folder = new TemporaryFolder();
        if (fromStarMapSave)
            StarMapSaveWriter.Write(folder.Path, ShellHost.ContentRoot);
        // The star-map save's clock for the fresh folder too.
        using var host = ShellHost.StartGame(folder.Path);

        var taken = host.RunScript(Path.Join(ScriptFolder(), script));

        Assert.Equal(screenshots, taken.Select(Path.GetFileNameWithoutExtension));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void TheRefitByDragAndDropIsFoundAgainAfterARestart()
    {
        using var folder = new TemporaryFolder();
        StarMapSaveWriter.Write(folder.Path, ShellHost.ContentRoot);
        using (var first = ShellHost.StartGame(folder.Path))
        {
            Assert.Equal(["refit-moved", "refit"], first.RunScript(Path.Join(ScriptFolder(), "refit.txt")).Select(Path.GetFileNameWithoutExtension));
            Assert.DoesNotContain(first.Log.Entries, e => e.Level >= LogLevel.Error);
        }

        using var again = ShellHost.StartGame(folder.Path);
        Assert.Equal(["refit-again"], again.RunScript(Path.Join(ScriptFolder(), "refit-again.txt")).Select(Path.GetFileNameWithoutExtension));

        // The plate dragged from cell (1, 1) to cell (2, 0), undone and redone, is where the drag left it.
        var cells = again.Resolve<PlayerFleet>().PlayerShip.Components.Select(c => (c.X, c.Y)).ToList();
        Assert.Contains((2, 0), cells);
        Assert.DoesNotContain((1, 1), cells);
        Assert.DoesNotContain(again.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    private static string ScriptFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var scripts = Path.Join(folder.FullName, ".ci", "input");
            if (Directory.Exists(scripts))
                return scripts;
        }

        throw new DirectoryNotFoundException("no .ci/input folder above the test assembly");
    }
}
