/*
 * Checks the load and save page of the settings: which cloud controls show for each status and
 * saved game, and which actions ask for confirmation first. A fake cloud supplies the status and
 * the saved game, and a message tells the page of a change. Taps then go through the page and,
 * where it asks, through the shared confirmation dialog. The outcome is read from the calls
 * recorded by the fake data, the autosave setting and the controls.
 */
using Orrery.UI;
using Voidwright.Gui.Common;
using Voidwright.Session;
using Voidwright.Session.Cloud;
using Voidwright.Shell.Messaging;
using static Voidwright.Tests.Gui.Common.CommonDialogsFixture;

namespace Voidwright.Tests.Gui.MainMenu;

public sealed class SettingsLoadSaveTests
{
    private const string Page = MenuHost.Pages + "LoadSave/";
    private const string Dialog = WindowNames.ConfirmationDialog;
    private const string BetterSave = "A saved game with more progress was found. Load it instead?";
    private const string Overwrite = "Overwrite the game saved in the cloud with this one?";

    /// <summary>
    /// The saved games the page tells apart; Game turns them into objects. Autosave may replace
    /// None and Earlier without asking, Other needs a confirmation, and Better is offered for
    /// loading.
    /// </summary>
    public enum Saved
    {
        None,
        Earlier,
        Other,
        Better,
    }

    // Refresh, save and load: "-" hidden, "o" shown but not interactable, "x" interactable; then autosave "x" or "o".
    [Theory]
    [InlineData(CloudStorageStatus.NotReady, Saved.None, "x--o")]
    [InlineData(CloudStorageStatus.NotReady, Saved.Better, "---o")]
    [InlineData(CloudStorageStatus.Idle, Saved.None, "xx-x")]
    [InlineData(CloudStorageStatus.Idle, Saved.Earlier, "-xxx")]
    [InlineData(CloudStorageStatus.Idle, Saved.Other, "-xxx")]
    [InlineData(CloudStorageStatus.Synchronizing, Saved.Other, "-oox")]
    [InlineData(CloudStorageStatus.Loading, Saved.None, "oo-x")]
    [InlineData(CloudStorageStatus.Saving, Saved.Earlier, "-oox")]
    public void ControlsFollowTheCloudStatusAndTheSavedGame(CloudStorageStatus status, Saved saved, string expected)
    {
        // The page opens at Idle with no saved game, so each case reaches it as a change. Better
        // is tested only with NotReady, because at Idle it would open the offer dialog.
        using var menu = MenuHost.Start(before: (f, _) => (f.Cloud.Status, f.Cloud.SavedGame) = (CloudStorageStatus.Idle, Game(Saved.None)));
        menu.OpenPage("LoadSave");
        menu.Cloud.SavedGame = Game(saved);
        Broadcast(menu, status);
        // For example "-oox" for Synchronizing with another game saved: no refresh button, save
        // and load shown but disabled, and autosave usable.
        Assert.Equal(expected, Controls(menu));
        Assert.True(menu.Gui.Find(Page + "Cloud").ActiveInHierarchy);
    }

    [Fact]
    public void WithoutACloudServiceTheControlsAreHiddenAndStatusChangesIgnored()
    {
        // The cloud status is left as the fake has it. The better save would bring up the offer if
        // the page followed the Idle message.
        using var menu = MenuHost.Start(before: (f, _) => f.Cloud.SavedGame = Game(Saved.Better));
        menu.OpenPage("LoadSave");
        // Sent directly, because the Broadcast helper would also change the fake's own status and
        // so provide a cloud service.
        menu.Messenger.Broadcast(EventType.CloudStorageStatusChanged, CloudStorageStatus.Idle);
        menu.Gui.Settle();
        Assert.False(menu.Gui.Find(Page + "Cloud").ActiveInHierarchy);
        Assert.False(menu.Gui.Find(Page + "Autosave").ActiveInHierarchy);
        // A new game needs no cloud, so its button stays.
        Assert.True(menu.Gui.Find(Page + "NewGame").ActiveInHierarchy);
        Assert.False(Shown(menu.Gui, Dialog));
    }

    [Theory]
    [InlineData(true, "on", "save")]
    [InlineData(false, "off", "")]
    public void AutosaveOverAnotherGameWaitsForTheConfirmation(bool confirm, string after, string calls)
    {
        using var menu = MenuHost.Start(before: (f, s) => (f.Cloud.Status, f.Cloud.SavedGame, s.AutoSave) = (CloudStorageStatus.Idle, Game(Saved.Other), false));
        menu.OpenPage("LoadSave");
        menu.Gui.Tap(Page + "Autosave/Background");
        // The tap alone must not switch autosave on; toggle and setting stay off while the dialog
        // waits.
        Assert.Equal("off", Autosave(menu));
        Assert.Equal(Overwrite, Label(menu.Gui, Dialog + "/Body/Text"));
        menu.Gui.Tap(Shared(Dialog + (confirm ? "/Buttons/Confirm" : "/Buttons/Cancel")));
        Assert.Equal(after, Autosave(menu));
        // Confirming also saves at once, while cancelling leaves the list of calls empty.
        Assert.Equal(calls, string.Join(",", menu.Data.Calls));
    }

    [Theory]
    [InlineData(Saved.None)]
    [InlineData(Saved.Earlier)]
    public void AutosaveOverNoOtherGameSwitchesAtOnce(Saved saved)
    {
        using var menu = MenuHost.Start(before: (f, s) => (f.Cloud.Status, f.Cloud.SavedGame, s.AutoSave) = (CloudStorageStatus.Idle, Game(saved), false));
        menu.OpenPage("LoadSave");
        menu.Gui.Tap(Page + "Autosave/Background");
        Assert.Equal("on", Autosave(menu));
        Assert.False(Shown(menu.Gui, Dialog));
        // With nothing to overwrite, switching autosave on does not itself start a save.
        Assert.Empty(menu.Data.Calls);
    }

    [Fact]
    public void TheBetterSaveIsOfferedOncePerPageAtTheFirstIdle()
    {
        // NotReady while the page opens, so the offer has to wait for the first Idle.
        using var menu = MenuHost.Start(before: (f, s) => (f.Cloud.Status, f.Cloud.SavedGame) = (CloudStorageStatus.NotReady, Game(Saved.Better)));
        menu.OpenPage("LoadSave");
        Assert.False(Shown(menu.Gui, Dialog));
        Broadcast(menu, CloudStorageStatus.Idle);
        Assert.Equal(BetterSave, Label(menu.Gui, Dialog + "/Body/Text"));
        menu.Gui.Tap(Shared(Dialog + "/Buttons/Confirm"));
        Assert.Equal(["load"], menu.Data.Calls);
        // Loading the offered game must not leave autosave switched on.
        Assert.False(menu.Settings.AutoSave);
        Broadcast(menu, CloudStorageStatus.Synchronizing);
        // The fake still reports the better save at this second Idle, so only the page's memory of
        // its offer keeps the dialog away.
        Broadcast(menu, CloudStorageStatus.Idle);
        Assert.False(Shown(menu.Gui, Dialog));
        Assert.Equal(["load"], menu.Data.Calls);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void LoadingAsksOnlyOnceAGameIsStarted(bool started, bool asks)
    {
        using var menu = MenuHost.Start(before: (f, _) => (f.Cloud.Status, f.Cloud.SavedGame) = (CloudStorageStatus.Idle, Game(Saved.Other)));
        // A start time other than zero marks the game as started. Without one there is no progress
        // to lose, so loading goes ahead without a question.
        if (started)
            menu.Gui.Host.Resolve<SessionData>().Game.GameStartTime = 1;
        menu.OpenPage("LoadSave");
        menu.Gui.Tap(Page + "Cloud/Load");
        Assert.Equal(asks, Shown(menu.Gui, Dialog));
        if (asks)
        {
            Assert.Equal("Load the saved game? Your current progress will be replaced.", Label(menu.Gui, Dialog + "/Body/Text"));
            // Nothing may be loaded before the answer.
            Assert.Empty(menu.Data.Calls);
            menu.Gui.Tap(Shared(Dialog + "/Buttons/Confirm"));
        }

        // Both ways end in exactly one load.
        Assert.Equal(["load"], menu.Data.Calls);
        Assert.Equal("off", Autosave(menu));
    }

    [Fact]
    public void NewGameAsksThenSwitchesAutosaveOffAndCreatesTheGame()
    {
        using var menu = MenuHost.Start(before: (f, _) => f.Cloud.Status = CloudStorageStatus.Idle);
        menu.Gui.Host.Resolve<SessionData>().Game.GameStartTime = 1;
        menu.OpenPage("LoadSave");
        Assert.True(menu.Gui.IsInteractable(Page + "NewGame"));
        menu.Gui.Tap(Page + "NewGame");
        Assert.Equal("Start a new game? Your current game will be lost.", Label(menu.Gui, Dialog + "/Body/Text"));
        menu.Gui.Tap(Shared(Dialog + "/Buttons/Confirm"));
        Assert.Equal(["new"], menu.Data.Calls);
        Assert.False(menu.Settings.AutoSave);
    }

    [Fact]
    public void NewGameWaitsForAStartedGameAndTheErrorLabelShowsTheCloudsError()
    {
        using var menu = MenuHost.Start(before: (f, _) => f.Cloud.Status = CloudStorageStatus.Idle);
        menu.OpenPage("LoadSave");
        // The game has no start time yet, so there is nothing for a new game to replace and the
        // button is disabled.
        Assert.False(menu.Gui.IsInteractable(Page + "NewGame"));
        Assert.False(menu.Gui.Find(Page + "LastError").ActiveInHierarchy);
        // Set before the broadcast, since the label takes up the error with the status change.
        menu.Cloud.LastErrorMessage = "no network";
        Broadcast(menu, CloudStorageStatus.NotReady);
        Assert.Equal("no network", menu.Label(Page + "LastError"));
        Assert.True(menu.Gui.Find(Page + "LastError").ActiveInHierarchy);
        // Refresh can be tapped at NotReady because there is no saved game, as in the "x--o" case.
        menu.Gui.Tap(Page + "Cloud/Refresh");
        Assert.Equal(1, menu.Cloud.Synchronizations);
    }

    /// <summary>
    /// The last arm stands for Better.
    /// </summary>
    private static ISavedGameInfo Game(Saved saved) => saved switch
    {
        Saved.None => EmptySavedGameInfo.Instance,
        Saved.Earlier => new FakeSavedGame(valid: true, earlier: true, better: false),
        Saved.Other => new FakeSavedGame(valid: true, earlier: false, better: false),
        _ => new FakeSavedGame(valid: true, earlier: false, better: true),
    };

    /// <summary>
    /// Sets the fake's status before sending the message, so the page finds the same status in
    /// both.
    /// </summary>
    private static void Broadcast(MenuHost menu, CloudStorageStatus status)
    {
        menu.Cloud.Status = status;
        menu.Messenger.Broadcast(EventType.CloudStorageStatusChanged, status);
        // A frame for the layout to place the buttons that came or went.
        menu.Gui.Host.Step();
        menu.Gui.Settle();
    }

    /// <summary>
    /// Builds the four-character text of the cases: refresh, save, load, then autosave, which gets
    /// only "x" or "o" because its visibility is not part of it.
    /// </summary>
    private static string Controls(MenuHost menu) =>
        string.Concat(new[] { "Cloud/Refresh", "Cloud/Save", "Cloud/Load" }.Select(b => State(menu, Page + b)))
        + (menu.Control<Toggle>(Page + "Autosave").Interactable ? "x" : "o");

    /// <summary>
    /// Visibility is tested first, so a hidden button gives "-" whether or not it is interactable.
    /// </summary>
    private static char State(MenuHost menu, string path) =>
        !menu.Gui.Find(path).ActiveInHierarchy ? '-' : menu.Control<Button>(path).Interactable ? 'x' : 'o';

    /// <summary>
    /// Also asserts on each reading that the toggle and the stored setting agree, so "on" or "off"
    /// holds for both.
    /// </summary>
    private static string Autosave(MenuHost menu)
    {
        var shown = menu.Control<Toggle>(Page + "Autosave").IsOn;
        Assert.Equal(shown, menu.Settings.AutoSave);
        return shown ? "on" : "off";
    }
}
