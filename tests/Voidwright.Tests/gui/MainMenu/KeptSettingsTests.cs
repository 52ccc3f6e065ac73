/*
 * Checks that settings changed in the menu survive a restart, by running two MenuHosts one after
 * the other on the same user-data folder. The first changes language, music volume and a combat
 * toggle and then quits; the second must show those values.
 */
using Orrery.UI;

namespace Voidwright.Tests.Gui.MainMenu;

public sealed class KeptSettingsTests : IDisposable
{
    private readonly DirectoryInfo _userData = Directory.CreateTempSubdirectory("voidwright-menu-");

    /// <summary>
    /// Runs after the test method has disposed its second host, so no host is still using the
    /// folder.
    /// </summary>
    public void Dispose() => _userData.Delete(recursive: true);

    [Fact]
    public void WhatThePagesChangedIsThereAfterARestart()
    {
        using (var first = MenuHost.Start(userData: _userData.FullName))
        {
            // Switching back and forth rebuilds the menu in between; the last choice, 1, is the
            // one expected after the restart.
            Choose(first, 1);
            Choose(first, 0);
            Choose(first, 1);
            first.OpenSettings();
            first.Control<Slider>(MenuHost.Pages + "General/Music/Slider").Value = 0.3f;
            first.Gui.Tap(MenuHost.SettingsPath + "Tabs/Combat");
            first.Gui.Tap(MenuHost.Pages + "Combat/ShowDamage/Background");
            first.Gui.Host.Quit();
        }

        using var second = MenuHost.Start(userData: _userData.FullName);
        // The label is read before the settings are opened, so the stored language must already
        // apply when the menu is built.
        Assert.Equal("Weiter", second.Label(MenuHost.Menu + "Buttons/Continue/Label"));
        second.OpenSettings();
        Assert.Equal(0.3f, second.Control<Slider>(MenuHost.Pages + "General/Music/Slider").Value);
        Assert.Equal(1, second.Control<Dropdown>(MenuHost.Pages + "General/Language/Dropdown").Value);
        second.Gui.Tap(MenuHost.SettingsPath + "Tabs/Combat");
        Assert.False(second.Control<Toggle>(MenuHost.Pages + "Combat/ShowDamage").IsOn);
    }

    /// <summary>
    /// Needs the menu page showing, since it opens the settings from there. The rebuild loads the
    /// scene afresh, so callers must open the settings again.
    /// </summary>
    private static void Choose(MenuHost menu, int language)
    {
        menu.OpenSettings();
        menu.Control<Dropdown>(MenuHost.Pages + "General/Language/Dropdown").Value = language;
        menu.RebuildIfAsked();
    }
}
