using System.Collections;
using Orrery;
using Orrery.Composition;
using Orrery.Scenes;
using Voidwright.Screens.MainMenu;
using Voidwright.Shell;
using Voidwright.Shell.Audio;
using Voidwright.Flow.Composition;
using Voidwright.Shell.Messaging;

namespace Voidwright.Gui.MainMenu;

/// <summary>
/// Developer scenes of the main menu, for checking by eye and in tests: "MainMenuTest" shows the menu over a battle
/// (the scene named by <c>backdrop</c>, loaded beside it, standing in for the demo battle), "SettingsTest" the same
/// with the settings window open on the general page. Each binds the scene services the desktop build has no other
/// scene for yet: the messenger context and the sound and music players.
/// </summary>
public static class MainMenuTestScene
{
    public const string MenuName = "MainMenuTest";
    public const string SettingsName = "SettingsTest";

    /// <param name="app">The application being configured.</param>
    /// <param name="backdrop">The scene loaded behind the menu; none when null.</param>
    public static void Register(AppBuilder app, string? backdrop)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.Scenes.Add(MenuName, scene => Build(scene, d => d.Backdrop = backdrop));
        app.Scenes.Add(SettingsName, scene => Build(scene, d => (d.Backdrop, d.OpenSettings) = (backdrop, true)));
    }

    /// <summary>Adds the scene services a main-menu scene needs where the project has none of its own yet.</summary>
    public static void AddTestServices(SceneBuilder scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Installer(new TestServicesInstaller());
    }

    private static void Build(SceneBuilder scene, Action<Director> set)
    {
        MainMenuScreen.Build(scene);
        scene.Installer(new MainMenuSceneInstaller());
        AddTestServices(scene);
        set(scene.Root("Director").AddComponent<Director>());
    }

    private sealed class TestServicesInstaller : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<IMessengerContext>().To<MessengerContext>().AsSingle();
            Container.Bind<ISoundPlayer>().To<SoundPlayer>().FromTemplate(ShellTemplates.SoundPlayer).AsSingle();
            Container.Bind<IMusicPlayer>().To<MusicPlayer>().FromTemplate(ShellTemplates.MusicPlayer).AsSingle();
        }
    }

    /// <summary>Loads the backdrop or opens the settings once the menu is up.</summary>
    internal sealed class Director : Behaviour
    {
        private IGuiManager? _gui;
        private ISceneManager? _scenes;

        public string? Backdrop { get; set; }

        public bool OpenSettings { get; set; }

        [Inject]
        private void Construct(IGuiManager gui, ISceneManager scenes) => (_gui, _scenes) = (gui, scenes);

        protected override void Start() => StartCoroutine(Show());

        private IEnumerator Show()
        {
            yield return null;
            if (Backdrop is not null)
                _scenes!.LoadSceneAsync(Backdrop);
            if (OpenSettings)
                _gui!.OpenWindow(MainMenuScreen.SettingsWindow);
        }
    }
}
