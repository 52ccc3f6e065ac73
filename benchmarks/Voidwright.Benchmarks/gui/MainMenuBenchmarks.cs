using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Scenes;
using Voidwright.Gui;
using Voidwright.Gui.MainMenu;
using Voidwright.Gui.Style;
using Voidwright.Screens.MainMenu;
using Voidwright.Shell;
using Voidwright.Shell.Scenes;

namespace Voidwright.Benchmarks.Gui;

/// <summary>
/// The main menu's two heavy moments. Opening "SettingsWindow" (its five pages refresh from the settings) and closing
/// it again, against an empty top-level window of the same size opened and closed the same way; and rebuilding the
/// main-menu scene after a language change (the texts reloaded, the scene unloaded and built anew), against
/// unloading and loading an empty scene.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class MainMenuBenchmarks
{
    // Loaded under game-scene names through the game's scene manager, so the window manager registers the windows.
    private const GameScene Menu = GameScene.MainMenu;
    private const GameScene Empty = GameScene.Intro;
    private const string EmptyWindow = "EmptyWindow";
    private const int MaxFrames = 120;

    private DesktopBenchmarkHost _desktop = null!;
    private HeadlessHost _host = null!;
    private IGuiManager _gui = null!;
    private ILocalization _localization = null!;
    private IGameSceneManager _scenes = null!;

    [GlobalSetup]
    public void Setup()
    {
        _desktop = new DesktopBenchmarkHost(nameof(MainMenuBenchmarks), app =>
        {
            app.Scenes.Add(Menu.ToSceneName(), BuildMenu);
            app.Scenes.Add(Empty.ToSceneName(), static _ => { });
            app.Scenes.Add("Start", static _ => { });
            app.ProjectInstallers.Add(new ScenesInstaller());
        }, "Start");
        _host = _desktop.Host;
        _scenes = _host.Resolve<IGameSceneManager>();
        Load(Menu);
        _host.Step(20);
        _gui = _host.Resolve<IGuiManager>();
        _localization = _host.Resolve<ILocalization>();

        // The first openings localise the labels and fill the pages once; the runs measure the openings after them.
        OpenAndClose(MainMenuScreen.SettingsWindow);
        OpenAndClose(EmptyWindow);
    }

    [GlobalCleanup]
    public void Cleanup() => _desktop.Dispose();

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Open")]
    public int OpenEmptyWindow() => OpenAndClose(EmptyWindow);

    [Benchmark]
    [BenchmarkCategory("Open")]
    public int OpenSettingsWindow() => OpenAndClose(MainMenuScreen.SettingsWindow);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Rebuild")]
    public int ReloadEmptyScene() => Reload(Empty);

    [Benchmark]
    [BenchmarkCategory("Rebuild")]
    public int RebuildMenuAfterLanguageChange()
    {
        _localization.Reload();
        var frames = Reload(Menu);
        _gui = _host.Resolve<IGuiManager>();
        return frames;
    }

    private int OpenAndClose(string id) => WindowCycle.OpenAndClose(_host, _gui, id, WindowArgs.Empty, MaxFrames);

    private int Reload(GameScene scene)
    {
        _scenes.Load([]);
        var frames = _host.RunUntil(() => _scenes.State == State.Ready, MaxFrames);
        return frames + Load(scene);
    }

    private int Load(GameScene scene)
    {
        _scenes.Load([scene]);
        return _host.RunUntil(() => _scenes.State == State.Ready, MaxFrames);
    }

    private static void BuildMenu(SceneBuilder scene)
    {
        MainMenuScreen.Build(scene);
        MainMenuTestScene.AddTestServices(scene);
        var gui = new GuiBuilder(scene.Runtime);
        gui.Window(gui.Canvas(scene, "EmptyCanvas"), EmptyWindow, WindowClass.TopLevel, new Vector2(1200f, 660f), EscapeKeyAction.Close);
    }

    private sealed class ScenesInstaller : Installer
    {
        public override void InstallBindings() =>
            Container.BindInterfacesTo<GameSceneManager>().FromNewComponentOnNewGameObject().AsSingle();
    }
}
