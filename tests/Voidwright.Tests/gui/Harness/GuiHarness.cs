using System.Net;
using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.InputSystem;
using Orrery.UI;
using Voidwright.Flow.Composition;
using Voidwright.GameDatabase;
using Voidwright.Gui;
using Voidwright.Gui.Style;
using Voidwright.Gui.Windows;
using Voidwright.Player;
using Voidwright.Screens;
using Voidwright.Shell;
using Voidwright.Shell.Ads;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Gui.Fakes;
using Voidwright.Tests.Player;
using Voidwright.Tests.Player.Fakes;
using Voidwright.Gui.Showcase;

namespace Voidwright.Tests.Gui.Harness;

/// <summary>
/// A headless host with the windows installed as the game composes them (the foundation, the shell's signals and
/// services, the window manager with its shared windows, the session and the player's holdings over the player
/// content, and a game scene manager to load scenes under game-scene names). Pictures come from a resource locator
/// that finds none, unless a test binds another. Screen tests open windows by identifier and press their buttons only through the pointer
/// (<see cref="Tap"/>), waiting for the animations with <see cref="Settle"/>. The screens' sounds go to a recording
/// sound player, <see cref="Sounds"/>.
/// </summary>
internal sealed class GuiHarness : IDisposable
{
    /// <summary>Frames <see cref="Settle"/> waits at the host's 0.02 s per frame: 2 seconds.</summary>
    private const int SettleFrames = 100;

    private readonly HashSet<GameScene> _scenes = [];

    private GuiHarness(HeadlessHost host, RecordingSoundPlayer sounds)
    {
        Host = host;
        Gui = host.Resolve<IGuiManager>();
        Sounds = sounds;
        Signals = new WindowSignalLog(this);
    }

    /// <summary>The screen sizes every screen is checked at: the usual one and the smallest.</summary>
    public static TheoryData<int, int> ScreenSizes => new() { { 1280, 720 }, { 960, 540 } };

    /// <summary>Both languages at the usual size, the smallest and a window of another shape, for layouts of texts.</summary>
    public static TheoryData<string, int, int> LanguagesAndScreenSizes => new()
    {
        { "en", 1280, 720 },
        { "en", 960, 540 },
        { "en", 1000, 600 },
        { "de", 1280, 720 },
        { "de", 960, 540 },
        { "de", 1000, 600 },
    };

    public HeadlessHost Host { get; }

    public IGuiManager Gui { get; }

    public ScriptedInput Input => Host.Input;

    /// <summary>The window announcements and escape signals since the host started (the first frame's included).</summary>
    public WindowSignalLog Signals { get; }

    /// <summary>Every sound the screens asked the sound player for, in order.</summary>
    public RecordingSoundPlayer Sounds { get; }

    /// <summary>A host of <paramref name="screenSize"/> pixels for <paramref name="build"/> (the desktop build by default), after one frame.</summary>
    public static GuiHarness Start((int Width, int Height) screenSize, BuildFlags? build = null, Action<GuiSetup>? setup = null)
    {
        var options = new GuiSetup();
        setup?.Invoke(options);
        var sounds = new RecordingSoundPlayer();
        var host = HeadlessHost.Start(
            app =>
            {
                options.Configure?.Invoke(app);
                PlayerTemplates.Register(app.Templates);
                GuiComposition.RegisterTemplates(app, [.. options.SharedWindows]);
                var composition = PlayerHost.Composition()
                    .For(build ?? BuildFlags.Desktop)
                    .Take(ProjectPart.Windows, ProjectPart.SceneManager)
                    .Take([.. options.Parts]);
                // A test that takes the database part reads the built-in content.
                if (!composition.Takes(ProjectPart.Database))
                    composition.Replace(options.Database ?? PlayerContent.Load());
                composition
                    .Replace<IResourceLocator>(new RecordingResourceLocator())
                    .Replace<ISoundPlayer>(sounds)
                    // The desktop's adverts, off; a test that shows videos binds others.
                    .Replace<IAdsManager>(new AdsManagerStub())
                    .AddTo(app);
                app.ProjectInstallers.AddRange(options.Installers);
                foreach (var (scene, windows) in options.Scenes)
                    app.Scenes.Add(scene.ToSceneName(), s => BuildScene(s, windows));
            },
            new HeadlessOptions { ScreenSize = screenSize, FirstScene = options.FirstScene, SystemLanguage = options.SystemLanguage, UserDataPath = options.UserDataPath });
        var settings = host.Resolve<GameSettings>();
        settings.TimeServer = IPAddress.Loopback.ToString();
        settings.TimeServerPort = 0;
        var harness = new GuiHarness(host, sounds);
        host.Step();
        return harness;
    }

    public void Dispose() => Host.Dispose();

    public GameObject Find(string path) => Host.Find(path) ?? throw new InvalidOperationException($"GuiHarness: no object '{path}'");

    /// <summary>The recording window registered under <paramref name="id"/>.</summary>
    public RecordingWindow Recorded(string id) =>
        Gui.FindWindow(id) as RecordingWindow ?? throw new InvalidOperationException($"GuiHarness: '{id}' is no recording window");

    /// <summary>Opens the window through the manager and waits until it has settled.</summary>
    public void Open(string id, WindowArgs? args = null, Action<WindowExitCode>? onClose = null)
    {
        Gui.OpenWindow(id, args ?? WindowArgs.Empty, onClose);
        Settle();
    }

    /// <summary>Taps the object at <paramref name="path"/> (it must take the pointer) and waits until everything has settled.</summary>
    public void Tap(string path)
    {
        Input.Tap(Find(path));
        Settle();
    }

    /// <summary>Presses and releases the escape key and waits until everything has settled.</summary>
    public void Escape()
    {
        Input.PressKey(Orrery.InputSystem.KeyCode.Escape);
        Input.ReleaseKey(Orrery.InputSystem.KeyCode.Escape);
        Settle();
    }

    /// <summary>
    /// Steps until the scripted input has been played and no window of an active object is still animating towards
    /// its open or closed state; fails after 2 seconds.
    /// </summary>
    public void Settle() => Host.RunUntil(
        () => Input.PendingFrames == 0 && !Host.FindAll<AnimatedWindowBase>().Exists(w => w.IsAnimating),
        SettleFrames);

    /// <summary>Loads the game scene (registered in the setup) next to those loaded already, and waits for it.</summary>
    public void Load(GameScene scene)
    {
        _scenes.Add(scene);
        RequestScenes();
    }

    /// <summary>Unloads the game scene and waits until it is gone.</summary>
    public void Unload(GameScene scene)
    {
        _scenes.Remove(scene);
        RequestScenes();
        Host.RunUntil(() => Host.Scenes.GetSceneByName(scene.ToSceneName()) is null, 10);
    }

    /// <summary>The texts of the active labels under <paramref name="root"/>, in hierarchy order.</summary>
    public static List<string> Texts(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var labels = new List<Text>();
        root.GetComponentsInChildren(labels);
        return labels.ConvertAll(l => l.Value);
    }

    /// <summary>Whether the control at <paramref name="path"/> is active and takes input (its window enabled, its groups allowing it).</summary>
    public bool IsInteractable(string path)
    {
        var control = Find(path).GetComponent<Selectable>() ?? throw new InvalidOperationException($"GuiHarness: '{path}' is no control");
        return control.IsActiveAndEnabled && control.IsInteractable() && CanvasGroup.AllowsInteraction(control.GameObject);
    }

    /// <summary>The active rows of a list's content, in order.</summary>
    public static List<GameObject> Rows(Transform content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var rows = new List<GameObject>();
        for (var i = 0; i < content.ChildCount; i++)
        {
            var row = content.GetChild(i).GameObject;
            if (row.ActiveSelf)
                rows.Add(row);
        }

        return rows;
    }

    private void RequestScenes()
    {
        var manager = Host.Resolve<IGameSceneManager>();
        manager.Load(_scenes);
        Host.RunUntil(() => manager.State == State.Ready, SettleFrames);
        Settle();
    }

    private static void BuildScene(Orrery.Scenes.SceneBuilder scene, Action<GuiBuilder, RectTransform> build)
    {
        scene.Installer(new OwnContextInstaller());
        var gui = new GuiBuilder(scene.Runtime);
        build(gui, gui.Canvas(scene));
    }

    /// <summary>What a test adds before the host starts.</summary>
    public sealed class GuiSetup
    {
        internal List<Action<GuiBuilder, RectTransform>> SharedWindows { get; } = [];

        internal List<(GameScene Scene, Action<GuiBuilder, RectTransform> Build)> Scenes { get; } = [];

        internal List<Installer> Installers { get; } = [];

        internal List<ProjectPart> Parts { get; } = [];

        internal Action<AppBuilder>? Configure { get; private set; }

        /// <summary>The scene built at start (registered through <see cref="Register"/> or <see cref="Scene"/>); none by default.</summary>
        public string? FirstScene { get; set; }

        /// <summary>The user-data folder, kept after the host, to start another host over the same data; a fresh one deleted with the host unless set.</summary>
        public string? UserDataPath { get; set; }

        /// <summary>The content the player's holdings use; the player content unless set.</summary>
        public IDatabase? Database { get; set; }

        /// <summary>The language code the system reports ("de" for German); the game starts in that language.</summary>
        public string SystemLanguage { get; set; } = "en";

        /// <summary>Adds windows to the shared canvas of the persistent scene (a <see cref="RecordingWindow.Register"/>, say).</summary>
        public void Shared(Action<GuiBuilder, RectTransform> windows) => SharedWindows.Add(windows);

        /// <summary>Registers a scene under a game scene's name whose canvas <paramref name="windows"/> fills; load it with <see cref="Load"/>.</summary>
        public void Scene(GameScene scene, Action<GuiBuilder, RectTransform> windows) => Scenes.Add((scene, windows));

        /// <summary>More of the game's parts, bound in the game's order among the harness's own.</summary>
        public void Take(params ProjectPart[] parts) => Parts.AddRange(parts);

        /// <summary>A project installer after the GUI's (a later binding wins, so a fake can take a service's place).</summary>
        public void Installer(Installer installer) => Installers.Add(installer);

        /// <summary>Registers the game's own scenes and templates (a screen's <c>Register(app)</c>).</summary>
        public void Register(Action<AppBuilder> register) => Configure += register;
    }
}
