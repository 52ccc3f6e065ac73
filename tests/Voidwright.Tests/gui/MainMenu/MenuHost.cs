using Orrery.Composition;
using Orrery.UI;
using Voidwright.Foundation.Signals;
using Voidwright.Screens.MainMenu;
using Voidwright.Session;
using Voidwright.Session.Cloud;
using Voidwright.Shell;
using Voidwright.Shell.Audio;
using Voidwright.Flow.Composition;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Gui.Harness;

namespace Voidwright.Tests.Gui.MainMenu;

/// <summary>
/// The main-menu scene loaded over the windows harness, with the real sound and music players, fakes for the
/// cloud, the save commands, the account and the application, and a stand-in of the main-menu state: it records where
/// <see cref="ShowGalaxyMapSignal"/> would lead and rebuilds the menu scene on <see cref="ReloadGuiSignal"/>.
/// </summary>
internal sealed class MenuHost : IDisposable
{
    public const string Menu = "Canvas/MainMenu/";
    public const string SettingsPath = "Canvas/SettingsWindow/";
    public const string Pages = SettingsPath + "Pages/";

    private MenuHost(GuiHarness gui, Fakes fakes)
    {
        Gui = gui;
        Cloud = fakes.Cloud;
        Data = fakes.Data;
        Application = fakes.Application;
        Account = fakes.Account;
#if DEVELOPER_BUILD
        Console = fakes.Console;
#endif
    }

    public GuiHarness Gui { get; }

    public FakeCloud Cloud { get; }

    public RecordingGameDataManager Data { get; }

    public RecordingApplication Application { get; }

    public PictureAccount Account { get; }

#if DEVELOPER_BUILD
    public FakeConsole Console { get; }
#endif

    public GameSettings Settings => Gui.Host.Resolve<GameSettings>();

    public MenuStateStandIn State => Gui.Host.Resolve<MenuStateStandIn>();

    public IMessengerContext Messenger => Gui.Host.Resolve<IMessengerContext>();

    /// <summary>A host with the menu scene loaded.</summary>
    /// <param name="screenSize">The screen in pixels; 1280 × 720 unless given.</param>
    /// <param name="before">Prepares the fakes and the settings.</param>
    /// <param name="userData">A user-data folder of the caller's, kept after the host; a fresh one unless given.</param>
    public static MenuHost Start((int Width, int Height)? screenSize = null, Action<Fakes, GameSettings>? before = null, string? userData = null)
    {
        var fakes = new Fakes();
        var gui = GuiHarness.Start(screenSize ?? (1280, 720), setup: s =>
        {
            s.UserDataPath = userData;
            s.Register(app =>
            {
                ShellTemplates.Register(app.Templates);
                app.Scenes.Add(GameScene.MainMenu.ToSceneName(), scene =>
                {
                    MainMenuScreen.Build(scene);
                    scene.Installer(new MainMenuSceneInstaller());
                });
            });
            s.Installer(new FakesInstaller(fakes));
        });
        before?.Invoke(fakes, gui.Host.Resolve<GameSettings>());
        var host = new MenuHost(gui, fakes);
        gui.Load(GameScene.MainMenu);
        return host;
    }

    public void Dispose() => Gui.Dispose();

    public T Page<T>(string name)
        where T : class => Gui.Find(Pages + name).GetComponent<T>()!;

    public T Control<T>(string path)
        where T : class => Gui.Find(path).GetComponent<T>()!;

    public void OpenSettings() => Gui.Tap(Menu + "Buttons/Settings");

    /// <summary>Opens the settings on the page of <paramref name="tab"/>.</summary>
    public void OpenPage(string tab)
    {
        OpenSettings();
        Gui.Tap(SettingsPath + "Tabs/" + tab);
    }

    public string Label(string path) => Control<Text>(path).Value;

    /// <summary>Rebuilds the menu scene when the stand-in was asked to, and waits for it.</summary>
    public void RebuildIfAsked()
    {
        if (State.ReloadRequests == State.Rebuilt)
            return;
        Gui.Unload(GameScene.MainMenu);
        Gui.Load(GameScene.MainMenu);
        State.Rebuilt = State.ReloadRequests;
    }

    /// <summary>The test's fakes, made before the host.</summary>
    internal sealed class Fakes
    {
        public FakeCloud Cloud { get; } = new();

        public RecordingGameDataManager Data { get; } = new();

        public RecordingApplication Application { get; } = new();

        public PictureAccount Account { get; } = new();

#if DEVELOPER_BUILD
        public FakeConsole Console { get; } = new();
#endif
    }

    /// <summary>
    /// Stands in for the main-menu state until the game states answer the signals: the state continue would reach
    /// (the hangar at progress level 0, else the star map) and the reload requests.
    /// </summary>
    internal sealed class MenuStateStandIn
    {
        private readonly ISessionData _session;

        public MenuStateStandIn(ISessionData session, ShowGalaxyMapSignal showGalaxyMap, ReloadGuiSignal reloadGui)
        {
            _session = session;
            showGalaxyMap.Event += OnShowGalaxyMap;
            reloadGui.Event += OnReloadGui;
        }

        public List<string> NextStates { get; } = [];

        public int ReloadRequests { get; private set; }

        public int Rebuilt { get; set; }

        private void OnShowGalaxyMap() => NextStates.Add(_session.Player.Progress.Level == 0 ? "hangar" : "star map");

        private void OnReloadGui() => ReloadRequests++;
    }

    private sealed class FakesInstaller(Fakes fakes) : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<IMessengerContext>().To<MessengerContext>().AsSingle();
            Container.Bind<ICloudStorage>().FromInstance(fakes.Cloud);
            Container.Bind<IGameDataManager>().FromInstance(fakes.Data);
            Container.Bind<Orrery.Platform.IApplication>().FromInstance(fakes.Application);
            Container.Bind<IAccount>().FromInstance(fakes.Account);
            Container.Bind<ISoundPlayer>().To<SoundPlayer>().FromTemplate(ShellTemplates.SoundPlayer).AsSingle();
            Container.Bind<IMusicPlayer>().To<MusicPlayer>().FromTemplate(ShellTemplates.MusicPlayer).AsSingle();
            Container.Bind<MenuStateStandIn>().AsSingle().NonLazy();
#if DEVELOPER_BUILD
            Container.Bind<Voidwright.Screens.DevConsole.IDeveloperConsole>().FromInstance(fakes.Console);
#endif
        }
    }
}
