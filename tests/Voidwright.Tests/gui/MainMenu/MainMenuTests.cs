using Orrery.UI;
using Orrery.InputSystem;
using Voidwright.Flow;
using Voidwright.Gui.MainMenu;
using Voidwright.Session;
using Voidwright.Flow.States;
using Voidwright.Tests.Shell;

namespace Voidwright.Tests.Gui.MainMenu;

public sealed class MainMenuTests
{
    [Theory]
    [InlineData(0, "hangar")]
    [InlineData(1, "star map")]
    public void ContinueFiresTheStarMapSignalOnce(int level, string next)
    {
        using var menu = MenuHost.Start();
        menu.Gui.Host.Resolve<ISessionData>().Player.Progress = new LevelId(level, 0);
        menu.Gui.Tap(MenuHost.Menu + "Buttons/Continue");
        Assert.Equal([next], menu.State.NextStates);
    }

    // The menu's window is still fading in for its first frames once the button counts as usable.
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void ContinueClickedAsSoonAsTheStartedGameShowsItUsableLeavesTheMenu(int frames)
    {
        using var host = ShellHost.StartGame(userData: null);
        host.RunScript(InputScript.Parse(
            $"until Canvas/MainMenu/Buttons/Continue 300\nframes {frames}\nclick Canvas/MainMenu/Buttons/Continue\nframes 10", "continue.txt"));
        Assert.Equal(StateType.Intermission, host.Resolve<IStateMachine>().ActiveState);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/privacy", false)]
    [InlineData("javascript:alert(1)", false)]
    public void PrivacyButtonOpensTheConfiguredHttpsAddressAndIsHiddenWithoutOne(string address, bool shown)
    {
        using var menu = MenuHost.Start(before: (_, settings) => settings.PrivacyPolicyUrl = address);
        var button = menu.Gui.Find(MenuHost.Menu + "Buttons/Privacy");
        Assert.Equal(shown, button.ActiveInHierarchy);
        if (shown)
            menu.Gui.Tap(MenuHost.Menu + "Buttons/Privacy");
        Assert.Equal(shown ? [address] : [], menu.Application.OpenedUrls);
    }

    // The window was sized for four buttons while the desktop shows three, an empty band under the last.
    [Theory]
    [InlineData("")]
    [InlineData("https://example.org/privacy")]
    public void MenuEndsUnderItsLastButtonWhicheverAreShown(string privacy)
    {
        using var menu = MenuHost.Start(before: (_, settings) => settings.PrivacyPolicyUrl = privacy);
        menu.Gui.Settle();
        var window = menu.Gui.Find("Canvas/MainMenu").GetRectTransform().GetScreenRect();
        var first = menu.Gui.Find(MenuHost.Menu + "Buttons/Continue").GetRectTransform().GetScreenRect();
        var last = menu.Gui.Find(MenuHost.Menu + "Buttons/Quit").GetRectTransform().GetScreenRect();
        var most = 3f * last.Height / 4f;
        Assert.InRange(last.YMin - window.YMin, 1f, most);
        Assert.InRange(window.YMax - first.YMax, 1f, most);
    }

    [Fact]
    public void QuitRequestsTheQuit()
    {
        using var menu = MenuHost.Start();
        menu.Gui.Tap(MenuHost.Menu + "Buttons/Quit");
        Assert.Equal(1, menu.Application.QuitRequests);
    }

    [Fact]
    public void SettingsHideTheMenuAndEscapeBringsItBack()
    {
        using var menu = MenuHost.Start();
        menu.OpenSettings();
        Assert.False(menu.Gui.Find("Canvas/MainMenu").ActiveInHierarchy);
        Assert.True(menu.Gui.Find("Canvas/SettingsWindow").ActiveInHierarchy);
        menu.Gui.Escape();
        Assert.True(menu.Gui.Find("Canvas/MainMenu").ActiveInHierarchy);
        Assert.False(menu.Gui.Find("Canvas/SettingsWindow").ActiveInHierarchy);
    }

#if DEVELOPER_BUILD
    [Fact]
    public void DeveloperBuildShowsTheKeypadAreaAndTheTestStrip()
    {
        using var menu = MenuHost.Start(before: (_, settings) => settings.EditorText = "42");
        Assert.True(menu.Gui.Find("Canvas/DevConsole").ActiveInHierarchy);
        Assert.Equal("42", menu.Control<Orrery.UI.InputField>("Canvas/TestStrip/TestId").Text);
        Assert.True(menu.Gui.IsInteractable("Canvas/TestStrip/Test"));
    }
#endif

    [Fact]
    public void LoadingScreenGoesOnceInitialisationHasFinished()
    {
        using var gui = Harness.GuiHarness.Start((1280, 720), setup: s =>
        {
            s.Register(app => app.Scenes.Add("LoaderScene", LoaderScreen.Build, new Orrery.Scenes.SceneOptions { EmptyContext = true }));
            s.FirstScene = "LoaderScene";
            s.Installer(new MessengerContextInstaller());
        });
        gui.Host.Step();
        var screen = gui.Find("LoaderCanvas/LoadingScreen");
        Assert.True(screen.ActiveInHierarchy);
        var messenger = gui.Host.Resolve<Voidwright.Shell.Messaging.IMessengerContext>();
        messenger.Broadcast(Voidwright.Shell.Messaging.EventType.GameInitializationFinished);
        Assert.False(screen.ActiveInHierarchy);
        gui.Host.Step();
        Assert.True(screen.IsDestroyed);
        messenger.Broadcast(Voidwright.Shell.Messaging.EventType.GameInitializationFinished);
        gui.Host.Step();
        Assert.Null(gui.Host.Find("LoaderCanvas/LoadingScreen"));
    }

    private sealed class MessengerContextInstaller : Orrery.Composition.Installer
    {
        public override void InstallBindings() =>
            Container.Bind<Voidwright.Shell.Messaging.IMessengerContext>().To<Voidwright.Shell.Messaging.MessengerContext>().AsSingle();
    }
}
