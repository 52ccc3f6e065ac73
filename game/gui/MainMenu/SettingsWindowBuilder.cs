/*
 * Assembles the settings window in code and connects its controls to the page components. Build
 * makes the window, the column of tabs and the shared parent of the pages, then calls one method
 * per page. Each of these adds the page's component, creates its controls, binds their events to
 * the component and finally stores the controls in its internal fields, through which the
 * component refreshes them later. The listeners are static lambdas that get their target as an
 * argument, so they capture nothing.
 */
using Orrery.Rendering;
using System.Numerics;
using Orrery;
using Orrery.UI;
using Voidwright.Gui.Panels;
using Voidwright.Gui.Style;
using Voidwright.Gui.Windows;

namespace Voidwright.Gui.MainMenu;

/// <summary>
/// Builds the settings window: a column of tab buttons at the left and the five pages ("General", "Combat",
/// "Advanced", "Account", "LoadSave") under "Pages", a tab view that keeps one visible; each page refreshes from the
/// settings when it is shown.
/// </summary>
internal static class SettingsWindowBuilder
{
    /// <summary>
    /// Also enters the arithmetic for the tab column in Build, so changing the width moves the
    /// column's right inset with it.
    /// </summary>
    private static readonly Vector2 WindowSize = new(1200f, 660f);
    /// <summary>
    /// Used for the right inset of the tab column and the left inset of the pages, which keeps the
    /// two from overlapping when it changes.
    /// </summary>
    private const float TabWidth = 300f;
    private const float RowHeight = 60f;

    public static AnimatedWindow Build(GuiBuilder gui, RectTransform canvas, string id)
    {
        var window = gui.Window(canvas, id, WindowClass.TopLevel, WindowSize, EscapeKeyAction.Close);
        // Below the game's name along the top of the screen.
        window.GameObject.GetRectTransform().Place(new Vector2(0.5f), new Vector2(0f, -60f), WindowSize);
        gui.Title(window.Transform, "$Settings");
        var tabs = gui.Ui.Column(window.Transform, "Tabs", 12f);
        // The right inset is 1200 - 32 - 300 = 868, which leaves a column 300 wide. Five tabs of
        // 60 with four gaps of 12 need 348 of the 660 - 110 - 96 = 454 in height.
        tabs.RectTransform.Stretch(32f, 110f, WindowSize.X - 32f - TabWidth, 96f);
        // The left inset of 372 is the column's 32 + 300 plus a gap of 40, so pages are 1200 - 372
        // - 40 = 788 wide. Rows on the pages have to fit that width.
        var pages = gui.Ui.Element(window.Transform, "Pages").Stretch(TabWidth + 72f, 110f, 40f, 96f);
        // The tab buttons only activate their own page; hiding the page shown before is left to
        // this view, so the pages must be its children.
        pages.GameObject.AddComponent<TabView>();
        Tab(gui, tabs, General(gui, pages), "$SettingsGeneral");
        // The general page is the one shown first; the tab view hides the others anyway once it starts.
        Tab(gui, tabs, Hidden(Combat(gui, pages)), "$SettingsCombat");
        Tab(gui, tabs, Hidden(Advanced(gui, pages)), "$SettingsAdvanced");
        Tab(gui, tabs, Hidden(Account(gui, pages)), "$SettingsAccount");
        Tab(gui, tabs, Hidden(LoadSave(gui, pages)), "$SettingsLoadSave");
        // Sits in the bottom right corner, 28 to 88 above the edge, inside the 96 that the tabs
        // and pages leave free.
        var close = gui.CloseButton(window, window.Transform, "Close", "$Close", WindowExitCode.Cancel);
        close.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-40f, 28f), new Vector2(240f, 60f));
        return window;
    }

    /// <summary>
    /// Returns the page it was given, so that it can wrap a page method inside the call to Tab.
    /// </summary>
    private static GameObject Hidden(GameObject page)
    {
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// The button takes the page's object name and passes the page itself as the listener's target.
    /// Activating the page runs its component's OnEnable, which reloads the stored values.
    /// </summary>
    private static void Tab(GuiBuilder gui, VerticalLayoutGroup tabs, GameObject page, string key) =>
        gui.Button(tabs.Transform, page.Name, key, page, static p => p.SetActive(true)).RectTransform.Prefer(height: RowHeight);

    private static GameObject General(GuiBuilder gui, RectTransform pages)
    {
        var page = Page(gui, pages, "General");
        var general = page.GameObject.AddComponent<SettingsGeneral>();
        // The starting value is set before the listener is added, so creating the slider does not
        // change the volume. SettingsGeneral.OnEnable later puts in the player's volume without
        // notifying.
        var music = gui.Ui.Slider(Row(gui, page, "Music", "$MusicVolume"), "Slider", 0f, 1f, 1f);
        music.OnValueChanged.AddPersistentListener(general, static (g, v) => g.SetMusicVolume(v));
        var sound = gui.Ui.Slider(Row(gui, page, "Sound", "$SoundVolume"), "Slider", 0f, 1f, 0.5f);
        sound.OnValueChanged.AddPersistentListener(general, static (g, v) => g.SetSoundVolume(v));
        // Starts with no entries because SettingsGeneral.Initialize fills it from the language
        // list, whose order OnLanguageChanged relies on.
        var language = gui.Ui.Dropdown(Row(gui, page, "Language", "$Language"), "Dropdown", []);
        language.OnValueChanged.AddPersistentListener(general, static (g, i) => g.OnLanguageChanged(i));
        foreach (var control in new Selectable[] { music, sound, language })
            control.RectTransform.Prefer(360f, 52f);
        (general._musicSlider, general._soundSlider, general._languageDropdown) = (music, sound, language);
        return page.GameObject;
    }

    private static GameObject Combat(GuiBuilder gui, RectTransform pages)
    {
        var page = Page(gui, pages, "Combat");
        // SettingsCombat skips controls whose field is null, so a control that is bound here but
        // not stored in its field would still write the setting, yet never show the stored value.
        var combat = page.GameObject.AddComponent<SettingsCombat>();
        var zoom = gui.Ui.Slider(Row(gui, page, "Zoom", "$CameraZoom"), "Slider", 0f, 1f, 0f);
        zoom.RectTransform.Prefer(360f, 52f);
        zoom.OnValueChanged.AddPersistentListener(combat, static (c, v) => c.SetCameraZoom(v));
        var center = Toggle(gui, page, "CenterOnPlayer", "$CenterOnPlayer");
        center.OnValueChanged.AddPersistentListener(combat, static (c, on) => c.SetCenterOnPlayer(on));
        var damage = Toggle(gui, page, "ShowDamage", "$ShowDamage");
        damage.OnValueChanged.AddPersistentListener(combat, static (c, on) => c.SetShowDamage(on));
        (combat._zoomSlider, combat._centerOnPlayerToggle, combat._showDamageToggle) = (zoom, center, damage);
        return page.GameObject;
    }

    private static GameObject Advanced(GuiBuilder gui, RectTransform pages)
    {
        var page = Page(gui, pages, "Advanced");
        var advanced = page.GameObject.AddComponent<SettingsAdvanced>();
        var fixedZoom = Toggle(gui, page, "FixedZoom", "$FixedZoom");
        fixedZoom.OnValueChanged.AddPersistentListener(advanced, static (a, on) => a.SetFixedZoom(on));
        var powerSaving = Toggle(gui, page, "PowerSaving", "$PowerSaving");
        powerSaving.OnValueChanged.AddPersistentListener(advanced, static (a, on) => a.SetLowQualityMode(on));
        var background = Toggle(gui, page, "RunInBackground", "$RunInBackground");
        background.OnValueChanged.AddPersistentListener(advanced, static (a, on) => a.SetRunInBackground(on));
        (advanced._fixedZoomToggle, advanced._powerSavingToggle, advanced._runInBackgroundToggle) = (fixedZoom, powerSaving, background);
        return page.GameObject;
    }

    private static GameObject Account(GuiBuilder gui, RectTransform pages)
    {
        var page = Page(gui, pages, "Account");
        var account = page.GameObject.AddComponent<SettingsAccount>();
        // Holds the elements for both states, and SettingsAccount.OnAccountChanged switches
        // between them: picture and name when connected, icon and notice otherwise. Either pair
        // takes 128 + 24 + 480 = 632 of the page's 788.
        var player = gui.Ui.Row(page, "Player", 24f);
        player.ChildAlignment = TextAnchor.MiddleLeft;
        player.RectTransform.Prefer(height: 128f);
        var picture = gui.Ui.Element(player.Transform, "Picture").GameObject.AddComponent<RawImage>();
        picture.RectTransform.Prefer(128f, 128f);
        var icon = gui.Ui.Image(player.Transform, "NotConnectedIcon", gui.Ui.Style.Disc, GuiStyle.DimTextColor);
        icon.RectTransform.Prefer(128f, 128f);
        var name = gui.Label(player.Transform, "Name", string.Empty);
        // SettingsAccount writes this text and localizes it itself, so the label is tagged to be
        // left out of the canvas localization.
        name.GameObject.Tag = Indicators.CanvasLocalizer.NoLocalizationTag;
        name.RectTransform.Prefer(480f, 128f);
        var notConnected = gui.Label(player.Transform, "NotConnected", "$NotSignedIn");
        notConnected.RectTransform.Prefer(480f, 128f);
        var signIn = gui.Button(page, "SignIn", "$SignIn", account, static a => a.SignIn());
        var signOut = gui.Button(page, "SignOut", "$SignOut", account, static a => a.SignOut());
        foreach (var button in new[] { signIn, signOut })
            button.RectTransform.Prefer(320f, RowHeight);
        // Elements that are only shown or hidden are stored as game objects; the picture and name
        // are stored as components because their content changes too.
        account._accountPicture = picture;
        account._notConnectedIcon = icon.GameObject;
        account._accountName = name;
        account._notConnectedLabel = notConnected.GameObject;
        (account._signInButton, account._signOutButton) = (signIn.GameObject, signOut.GameObject);
        return page.GameObject;
    }

    private static GameObject LoadSave(GuiBuilder gui, RectTransform pages)
    {
        var page = Page(gui, pages, "LoadSave");
        var loadSave = page.GameObject.AddComponent<SettingsLoadSave>();
        // Three buttons of 240 and two gaps of 16 take 752 of the 788 available, so a fourth
        // button of this width would not fit.
        var cloud = gui.Ui.Row(page, "Cloud", 16f);
        cloud.RectTransform.Prefer(height: RowHeight);
        var save = gui.Button(cloud.Transform, "Save", "$SaveToCloud", loadSave, static p => p.SaveGame());
        var load = gui.Button(cloud.Transform, "Load", "$LoadFromCloud", loadSave, static p => p.LoadGameButtonClicked());
        var refresh = gui.Button(cloud.Transform, "Refresh", "$RefreshCloud", loadSave, static p => p.Refresh());
        foreach (var button in new[] { save, load, refresh })
            button.RectTransform.Prefer(240f, RowHeight);
        var error = gui.Label(page, "LastError", string.Empty);
        error.Color = GuiStyle.DangerColor;
        error.GameObject.Tag = Indicators.CanvasLocalizer.NoLocalizationTag;
        error.RectTransform.Prefer(height: 48f);
        var autosave = Toggle(gui, page, "Autosave", "$Autosave");
        // SettingsLoadSave depends on this binding: when it switches autosave off it only writes
        // the toggle, and the setting is cleared through this listener.
        autosave.OnValueChanged.AddPersistentListener(loadSave, static (p, on) => p.SetAutosave(on));
        var newGame = gui.Button(page, "NewGame", "$NewGame", loadSave, static p => p.CreateNewGameButtonClicked());
        newGame.RectTransform.Prefer(320f, RowHeight);
        (loadSave._saveButton, loadSave._loadButton, loadSave._refreshButton) = (save, load, refresh);
        (loadSave._lastErrorText, loadSave._autosaveToggle, loadSave._newGameButton) = (error, autosave, newGame);
        // Lists the whole cloud row, so its three buttons vanish together without a cloud service,
        // while their separate visibility is set by status. The new game button is left out
        // because it works without the cloud.
        loadSave._controls = [cloud.GameObject, error.GameObject, autosave.GameObject];
        return page.GameObject;
    }

    /// <summary>
    /// The name given here also becomes the name of the page's tab button.
    /// </summary>
    private static RectTransform Page(GuiBuilder gui, RectTransform pages, string name)
    {
        var column = gui.Ui.Column(pages, name, 18f);
        // Lets the children keep their preferred widths instead of being widened to fill the
        // column.
        column.ChildForceExpandWidth = false;
        column.RectTransform.Stretch();
        return column.RectTransform;
    }

    // A labelled row: the caption at the left, the control (made by the caller under the returned row) beside it.
    private static RectTransform Row(GuiBuilder gui, RectTransform page, string name, string captionKey)
    {
        var row = gui.Ui.Row(page, name, 24f);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.RectTransform.Prefer(height: RowHeight);
        // Caption, gap and a control of 360 add up to 300 + 24 + 360 = 684, within the page's 788.
        gui.Label(row.Transform, "Caption", captionKey).RectTransform.Prefer(300f, RowHeight);
        return row.RectTransform;
    }

    private static Toggle Toggle(GuiBuilder gui, RectTransform page, string name, string labelKey)
    {
        var toggle = gui.Ui.Toggle(page, name, labelKey);
        toggle.RectTransform.Prefer(640f, RowHeight);
        // Needs the toggle to have a child named "Label" with a Text component; if either is
        // missing, building the window throws here.
        toggle.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Font = gui.Style.BodyFont;
        return toggle;
    }
}
