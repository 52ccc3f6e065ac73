/*
 * Starts the composed game headless over a temporary folder that already holds a written save, and
 * checks which game a later run finds there. StarMapSaveWriter writes the save and returns its id;
 * ShellHost then starts on the same folder, and an input script presses the menu's buttons by
 * object path. Holdings turns balances, fleet and starbase into text lines, so two hosts that are
 * never alive in the same block can be compared after one is gone. The id in the load's log entry
 * tells which save was read.
 */
using System.Globalization;
using Orrery.Headless;
using Orrery.InputSystem;
using Orrery.Logging;
using Voidwright.Flow;
using Voidwright.Player;
using Voidwright.Session;
using Voidwright.Ships;
using Voidwright.Shell.Scenes;
using Voidwright.Flow.States;
using Voidwright.StarMapSave;
using Voidwright.Tests.Session.Fakes;

namespace Voidwright.Tests.Shell.Composition;

/// <summary>The game found again after a restart, and a new one started over it from the settings.</summary>
public sealed class ContinueAndNewGameTests : IDisposable
{
    /// <summary>
    /// Script lines that bring a host to a usable main menu. The text ends with a line break, so
    /// further commands can be appended directly.
    /// </summary>
    private const string ToMainMenu = "until Canvas/MainMenu/Buttons/Continue 300\nframes 30\n";

    /// <summary>
    /// Shared by the runs within one test; xUnit makes a new instance of the class for each test,
    /// so one test's save does not reach another.
    /// </summary>
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ASecondRunLoadsTheSameGameAndContinuesOnTheStarMapWithWhatTheFirstHadAtQuit()
    {
        // Filled by the callback while the writer's own host is still up. Holdings gives at least
        // three lines (credits, stars, starbase), so an empty list left here would fail the
        // comparison below.
        IReadOnlyList<string> atQuit = [];
        var id = StarMapSaveWriter.Write(_folder.Path, ShellHost.ContentRoot, first => atQuit = Holdings(first));

        using var host = ShellHost.StartGame(_folder.Path);
        host.RunScript(InputScript.Parse(
            ToMainMenu + "click Canvas/MainMenu/Buttons/Continue\nuntil StarMapCanvas/GameMenuWindow 300", "continue.txt"));

        // The entry must carry the id the writer returned, which shows that this save was read
        // rather than another game begun.
        Assert.Contains(host.Log.Entries, e => e.Text == $"LocalStorageBase.TryDeserializeData: done - {id}");
        // The daily reward's dialog opens over the star map.
        Assert.Equal(StateType.ModalDialog, host.Resolve<IStateMachine>().ActiveState);
        Assert.True(host.Scenes.GetSceneByName(GameScene.GalaxyMap.ToSceneName()) is { IsLoaded: true });
        Assert.Equal(atQuit, Holdings(host));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void TheLoadSavePagesNewGameConfirmedStartsANewGameWithTheStartingHoldingsAndKeepsIt()
    {
        // No callback is needed here: just the id is kept, to tell the old game from the new one.
        var old = StarMapSaveWriter.Write(_folder.Path, ShellHost.ContentRoot);
        // What a new game gives a player past the tutorial: the same balances and ships as the first start, a larger starbase.
        IReadOnlyList<string> starting;
        using (var fresh = ShellHost.StartGame(userData: null))
        {
            fresh.RunScript(InputScript.Parse(ToMainMenu, "fresh.txt"));
            // The progress is set before CreateNewGame, since the starting holdings depend on it;
            // in the other order the starbase would be the one of a first start and the later
            // comparison would fail.
            fresh.Run(() =>
            {
                fresh.Resolve<ISessionData>().Player.Progress = StarMapSaveWriter.Progress;
                fresh.Resolve<IGameDataManager>().CreateNewGame();
            });
            starting = Holdings(fresh);
        }

        // Declared outside the block because the id is needed after the host that made the game
        // has been disposed.
        long created;
        using (var host = ShellHost.StartGame(_folder.Path))
        {
            host.RunScript(InputScript.Parse(
                ToMainMenu +
                """
                click Canvas/MainMenu/Buttons/Settings
                until Canvas/SettingsWindow/Tabs/LoadSave 60
                frames 30
                click Canvas/SettingsWindow/Tabs/LoadSave
                until Canvas/SettingsWindow/Pages/LoadSave/NewGame 60
                frames 10
                click Canvas/SettingsWindow/Pages/LoadSave/NewGame
                until SharedWindows/ConfirmationDialog/Buttons/Confirm 60
                frames 30
                click SharedWindows/ConfirmationDialog/Buttons/Confirm
                frames 10
                """, "new-game.txt"));
            created = host.Resolve<ISessionData>().GameId;

            // A differing id proves that a new game replaced the old one; the holdings then prove
            // that it began from the starting set.
            Assert.NotEqual(old, created);
            Assert.Equal(starting, Holdings(host));
            Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Error);
        }

        // Another start on the same folder: the new game counts as kept when its id is the one now
        // loaded.
        using var next = ShellHost.StartGame(_folder.Path);
        next.RunScript(InputScript.Parse(ToMainMenu, "next.txt"));
        Assert.Contains(next.Log.Entries, e => e.Text == $"LocalStorageBase.TryDeserializeData: done - {created}");
    }

    /// <summary>The balances, then each ship of the fleet and the starbase with its hull and every component as installed.</summary>
    private static IReadOnlyList<string> Holdings(HeadlessHost host)
    {
        // Plain strings compare by value and in order, so a failed assertion shows the line that
        // differs: a balance of 500 reads "credits 500". Ships keep the fleet's order; the
        // components within each are sorted by Describe.
        var resources = host.Resolve<PlayerResources>();
        var fleet = host.Resolve<PlayerFleet>();
        return
        [
            $"credits {resources.Money}",
            $"stars {resources.Stars}",
            .. fleet.Ships.Select(Describe),
            "starbase " + Describe(fleet.Starbase),
        ];
    }

    // The components in a fixed order: a loaded ship lists them as saved, a new one as its build installs them.
    private static string Describe(IShip ship) =>
        string.Create(CultureInfo.InvariantCulture, $"{ship.Id.Value}: ") + string.Join(' ', ship.Components
            .Select(c => string.Create(CultureInfo.InvariantCulture,
                $"{c.Info.Data.Id.Value}/{c.Info.ModificationType}/{c.Info.ModificationQuality}@{c.X},{c.Y} b{c.BarrelId} k{c.KeyBinding} m{c.Behaviour} l{c.Locked}"))
            .Order(StringComparer.Ordinal));
}
