using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orrery;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Scenes;
using Orrery.UI;
using Voidwright.Flow.Composition;
using Voidwright.Gui.Showcase;
using Voidwright.Gui.Style;
using Voidwright.Shell;
using Voidwright.Shell.Pooling;

namespace Voidwright.Benchmarks.Gui;

/// <summary>
/// Scrolling the 500 ships of the lists' test scene (rows of two kinds and heights) top to bottom and back for 1,000
/// frames, through the recycling list, against a plain scroll view that holds the same 500 rows, made once, scrolled the
/// same way. The ratio is what recycling costs per frame; once warm, neither allocates. The host has only the services
/// the rows need.
/// </summary>
[MemoryDiagnoser]
public class ListScrollBenchmarks
{
    private const int Frames = 1000;
    private const int Period = 400;

    private HeadlessHost _host = null!;
    private ScrollRect _recycling = null!;
    private ScrollRect _plain = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Start(
            app =>
            {
                app.ProjectInstallers.Add(new ProjectSignalsInstaller());
                app.ProjectInstallers.Add(new RowServicesInstaller());
                app.Scenes.Add("Lists", Build);
                app.FirstScene = "Lists";
            },
            new HeadlessOptions { ScreenSize = (1280, 720), ContentRoot = RepositoryContent.Folder() });
        _host.Step(10);
        _recycling = _host.Find("Canvas/Ships")!.GetComponent<ScrollRect>()!;
        _plain = _host.Find("Canvas/Plain")!.GetComponent<ScrollRect>()!;

        // Twice through each list: every row measured and labelled, the pool filled.
        Scroll(_recycling, 2 * Period);
        Scroll(_plain, 2 * Period);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public float ScrollPlainView() => Scroll(_plain, Frames);

    [Benchmark]
    public float ScrollRecyclingList() => Scroll(_recycling, Frames);

    private float Scroll(ScrollRect view, int frames) => ListSweep.Scroll(_host, view, frames, Period);

    private static void Build(SceneBuilder scene)
    {
        scene.Installer(new OwnContextInstaller());
        var gui = new GuiBuilder(scene.Runtime);
        var canvas = gui.Canvas(scene);
        var director = scene.Root("Director").AddComponent<ListsTestDirector>();
        var ships = GuiListsTestScene.ShipList(gui, canvas, director);
        var plain = gui.Ui.ScrollView(canvas, "Plain");
        plain.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-24f, 40f), new Vector2(520f, 760f));
        var rows = plain.Content!;
        var templates = ships.Templates;
        for (var i = 0; i < GuiListsTestScene.Ships; i++)
        {
            var header = i % GuiListsTestScene.ShipsPerSector == 0;
            var row = EngineObject.Instantiate(templates.GetChild(header ? 1 : 0).GameObject, rows);
            row.GetRectTransform().Prefer(height: header ? GuiListsTestScene.HeaderHeight : GuiListsTestScene.ShipRowHeight);
            row.GetComponent<ListsTestRow>()!.Show(i, header ? $"Sector {(i / 10) + 1}" : $"Frigate {i}");
        }
    }

    // Only what the rows need, so that no other service's timers or threads allocate while the frames are measured.
    internal sealed class RowServicesInstaller : Installer
    {
        public override void InstallBindings()
        {
            Container.BindInterfacesAndSelfTo<GameSettings>().AsSingle();
            Container.Bind<ILocalization>().To<LocalizationManager>().AsSingle();
            Container.Bind<SceneObjectFactory>().AsTransient();
        }
    }
}
