/*
 * Checks the General settings page: the language dropdown and the two volume sliders. Choosing a
 * language stores its name, reloads the texts and asks for the menu to be rebuilt; the rebuild
 * itself happens only when the test calls RebuildIfAsked. Text reloads are counted from the log,
 * and requests for a rebuild from the menu state.
 */
using Orrery.Storage;
using Orrery.UI;
using Voidwright.Gui.MainMenu;

namespace Voidwright.Tests.Gui.MainMenu;

public sealed class SettingsGeneralTests
{
    private const string Language = MenuHost.Pages + "General/Language/Dropdown";

    /// <summary>
    /// Names match by exact case: "German" gives entry 1, while "german" and the unknown
    /// "Esperanto" fall back to entry 0. The fallback is only displayed and leaves the stored text
    /// as it was.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("English", 0)]
    [InlineData("German", 1)]
    [InlineData("Esperanto", 0)]
    [InlineData("german", 0)]
    public void DropdownSelectsTheStoredLanguageExactlyOrTheFirst(string stored, int entry)
    {
        using var menu = MenuHost.Start(before: (_, settings) => settings.Language = stored);
        menu.OpenSettings();
        var dropdown = menu.Control<Dropdown>(Language);
        Assert.Equal(["English", "German"], dropdown.Options.Select(o => o.Text));
        Assert.Equal(entry, dropdown.Value);
        // Showing the page chose nothing.
        Assert.Equal(stored, menu.Settings.Language);
        Assert.Equal(0, menu.State.ReloadRequests);
    }

    [Fact]
    public void ChoosingTheStoredLanguageInAnotherCaseChangesNothing()
    {
        using var menu = MenuHost.Start(before: (_, settings) => settings.Language = "english");
        menu.OpenSettings();
        var reloads = ReloadCount(menu);
        // "english" has already put the dropdown on entry 0, so the handler is called directly to
        // choose that entry again.
        menu.Page<SettingsGeneral>("General").OnLanguageChanged(0);
        Assert.Equal("english", menu.Settings.Language);
        Assert.Equal(reloads, ReloadCount(menu));
        Assert.Equal(0, menu.State.ReloadRequests);
    }

    [Fact]
    public void ChoosingGermanReloadsTheTextsAndRebuildsTheMenuInGerman()
    {
        using var menu = MenuHost.Start();
        Assert.Equal("Continue", menu.Label(MenuHost.Menu + "Buttons/Continue/Label"));
        menu.OpenSettings();
        var reloads = ReloadCount(menu);
        // Setting the value counts as a choice by the player, so the page's handler runs.
        menu.Control<Dropdown>(Language).Value = 1;
        Assert.Equal("German", menu.Settings.Language);
        Assert.Equal(reloads + 1, ReloadCount(menu));
        Assert.Equal(1, menu.State.ReloadRequests);
        menu.RebuildIfAsked();
        Assert.Equal("Weiter", menu.Label(MenuHost.Menu + "Buttons/Continue/Label"));
        // Still one: building the page in German did not count as another choice.
        Assert.Equal(1, menu.State.ReloadRequests);
        menu.OpenSettings();
        // The options are translated, while the stored name stays "German".
        Assert.Equal(["Englisch", "Deutsch"], menu.Control<Dropdown>(Language).Options.Select(o => o.Text));
    }

    [Fact]
    public void SlidersShowAndStoreTheVolumes()
    {
        using var menu = MenuHost.Start();
        menu.OpenSettings();
        var music = menu.Control<Slider>(MenuHost.Pages + "General/Music/Slider");
        var sound = menu.Control<Slider>(MenuHost.Pages + "General/Sound/Slider");
        Assert.Equal((1f, 0.5f), (music.Value, sound.Value));
        music.Value = 0.25f;
        sound.Value = 0.75f;
        var store = menu.Gui.Host.Resolve<IKeyValueStore>();
        // Read straight from the store; the fallback of -1 would expose a key that was not
        // written.
        Assert.Equal((0.25f, 0.75f), (store.GetFloat("music_volume", -1f), store.GetFloat("sound_volume", -1f)));
    }

    /// <summary>
    /// Counts over the whole log, including reloads during startup, so the tests compare with a
    /// count taken beforehand.
    /// </summary>
    private static int ReloadCount(MenuHost menu) =>
        menu.Gui.Host.Log.Entries.Count(e => e.Text.StartsWith("LocalizationManager.Reload", StringComparison.Ordinal));
}
