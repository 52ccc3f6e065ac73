/*
 * Checks the Combat and Advanced settings pages against the settings object, the key-value store
 * and the running application. Each test starts a menu of its own, opens a page, and taps its
 * controls or sets their values. Centring on the player has a toggle on both pages, and both stand
 * for the single setting FixedZoom, so the tests move between the tabs to see that they agree.
 */
using Orrery.Storage;
using Orrery.UI;
using Voidwright.Gui.MainMenu;

namespace Voidwright.Tests.Gui.MainMenu;

public sealed class SettingsCombatAdvancedTests
{
    private const string Combat = MenuHost.Pages + "Combat/";
    private const string Advanced = MenuHost.Pages + "Advanced/";

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, false)]
    public void PagesShowTheirSettingsAndWriteBackNothingElse(bool fixedZoom, bool showDamage, bool powerSaving, bool background)
    {
        // Set before the menu is built, so the pages have to read these values when they are
        // shown.
        using var menu = MenuHost.Start(before: (_, s) =>
            (s.CameraZoom, s.FixedZoom, s.ShowDamage, s.LowQualityMode, s.RunInBackground) = (0.4f, fixedZoom, showDamage, powerSaving, background));
        var store = menu.Gui.Host.Resolve<IKeyValueStore>();
        // Taken before any page opens and compared at the end. A control that stored its value
        // merely by being filled in would change this text, for example by creating a key that was
        // missing.
        var keys = StoredKeys(store);
        menu.OpenPage("Combat");
        Assert.Equal(0.4f, menu.Control<Slider>(Combat + "Zoom/Slider").Value);
        Assert.Equal(fixedZoom, menu.Control<Toggle>(Combat + "CenterOnPlayer").IsOn);
        Assert.Equal(showDamage, menu.Control<Toggle>(Combat + "ShowDamage").IsOn);
        menu.Gui.Tap(MenuHost.SettingsPath + "Tabs/Advanced");
        Assert.Equal(fixedZoom, menu.Control<Toggle>(Advanced + "FixedZoom").IsOn);
        Assert.Equal(powerSaving, menu.Control<Toggle>(Advanced + "PowerSaving").IsOn);
        Assert.Equal(background, menu.Control<Toggle>(Advanced + "RunInBackground").IsOn);
        var s = menu.Settings;
        Assert.Equal((0.4f, fixedZoom, showDamage, powerSaving, background), (s.CameraZoom, s.FixedZoom, s.ShowDamage, s.LowQualityMode, s.RunInBackground));
        Assert.Equal(keys, StoredKeys(store));
    }

    /// <summary>
    /// The two rows make the same walk from either side: switch on at the first page, see it on at
    /// the second, switch off there, and see it off at the first.
    /// </summary>
    [Theory]
    [InlineData("Combat", "CenterOnPlayer", "Advanced", "FixedZoom")]
    [InlineData("Advanced", "FixedZoom", "Combat", "CenterOnPlayer")]
    public void CentreOnPlayerFollowsEitherToggleAndBothShowIt(string tab, string toggle, string otherTab, string otherToggle)
    {
        using var menu = MenuHost.Start();
        menu.OpenPage(tab);
        menu.Gui.Tap(MenuHost.Pages + tab + "/" + toggle + "/Background");
        Assert.True(menu.Settings.FixedZoom);
        menu.Gui.Tap(MenuHost.SettingsPath + "Tabs/" + otherTab);
        Assert.True(menu.Control<Toggle>(MenuHost.Pages + otherTab + "/" + otherToggle).IsOn);
        menu.Gui.Tap(MenuHost.Pages + otherTab + "/" + otherToggle + "/Background");
        Assert.False(menu.Settings.FixedZoom);
        // The first page has been shown before, so this checks that it takes up the change rather
        // than keeping its old state.
        menu.Gui.Tap(MenuHost.SettingsPath + "Tabs/" + tab);
        Assert.False(menu.Control<Toggle>(MenuHost.Pages + tab + "/" + toggle).IsOn);
    }

    [Fact]
    public void PowerSavingSetsTheQualityLevelAndRunInBackgroundReachesTheApplication()
    {
        using var menu = MenuHost.Start();
        menu.OpenPage("Advanced");
        // Fetched once; its Level is read again after each tap.
        var quality = menu.Gui.Host.Runtime.QualitySettings;
        menu.Gui.Tap(Advanced + "PowerSaving/Background");
        Assert.Equal((true, SettingsAdvanced.LowQualityLevel), (menu.Settings.LowQualityMode, quality.Level));
        menu.Gui.Tap(Advanced + "PowerSaving/Background");
        Assert.Equal((false, SettingsAdvanced.NormalQualityLevel), (menu.Settings.LowQualityMode, quality.Level));
        // The choice has to arrive in two places: the running application, where it takes effect,
        // and the settings.
        menu.Gui.Tap(Advanced + "RunInBackground/Background");
        Assert.True(menu.Application.RunInBackground);
        Assert.True(menu.Settings.RunInBackground);
    }

    [Fact]
    public void CombatSlidersAndTogglesStoreTheirSettings()
    {
        using var menu = MenuHost.Start();
        menu.OpenPage("Combat");
        menu.Control<Slider>(Combat + "Zoom/Slider").Value = 0.7f;
        menu.Gui.Tap(Combat + "ShowDamage/Background");
        // ShowDamage is on by default, so a single tap switches it off.
        Assert.Equal((0.7f, false), (menu.Settings.CameraZoom, menu.Settings.ShowDamage));
    }

    /// <summary>
    /// Describes the stored keys as one comparable text. Each key is read both as an int and as a
    /// float, with -1 as the fallback, so that a change to a value of either kind shows; a missing
    /// key gives, for example, "powerSavingMode none".
    /// </summary>
    private static string StoredKeys(IKeyValueStore store) =>
        string.Join(",", new[] { "camera_zoom", "centerOnPlayer", "showDamage", "powerSavingMode", "runInBackground" }
            .Select(k => store.HasKey(k) ? k + "=" + store.GetInt(k, -1) + "/" + store.GetFloat(k, -1f) : k + " none"));
}
