using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orrery.Audio;
using Orrery.Composition;
using Orrery.Headless;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Flow.Composition;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Gui.Showcase;
using Voidwright.Gui.Style;
using Voidwright.Screens.Components;
using Voidwright.Screens.Components.Tree;
using Voidwright.Shell.Assets;
using Voidwright.Storage;
using Voidwright.Utils;
using ContentDatabase = Voidwright.GameDatabase.Database;

namespace Voidwright.Benchmarks.Gui;

/// <summary>
/// The component tree over 600 entries (300 armour kinds, two variants each, so the armour group lists 600 rows):
/// sorting them into the tree (<c>Assign</c>) against copying them into a list, and scrolling the opened group's
/// recycling list top to bottom and back for 600 frames against as many idle frames of the same screen. The idle
/// frames allocate nothing; the allocated bytes of the scrolled ones, divided by 600, are what a row recycled into
/// view costs per frame.
/// </summary>
[MemoryDiagnoser]
public class ComponentListBenchmarks
{
    private const int Kinds = 300;
    private const int Frames = 600;
    private const int Period = 300;

    private readonly List<ComponentInfo> _entries = [];
    private HeadlessHost _host = null!;
    private ScrollRect _list = null!;
    private RootNode _root = null!;

    [GlobalSetup]
    public void Setup()
    {
        var database = new ContentDatabase(new Records(), new PersistentDataFolder(string.Empty), null);
        database.LoadDefault();
        var inventory = new GameItemCollection<ComponentInfo>();
        for (var id = 1; id <= Kinds; id++)
        {
            var data = database.GetComponent(new ItemId<Component>(id))
                ?? throw new InvalidOperationException("ComponentListBenchmarks: the generated content did not load");
            foreach (var level in (int[])[0, 1])
            {
                var entry = new ComponentInfo(data, ComponentModType.Empty, ModificationQuality.N3, level);
                _entries.Add(entry);
                inventory.Add(entry, 1);
            }
        }

        _root = new RootNode(new ComponentQuantityProvider(inventory));
        _root.Assign(_entries);

        _host = HeadlessHost.Start(
            app =>
            {
                app.ProjectInstallers.Add(new ProjectSignalsInstaller());
                app.ProjectInstallers.Add(new ListScrollBenchmarks.RowServicesInstaller());
                app.ProjectInstallers.Add(new NoPicturesInstaller());
                app.Scenes.Add("Components", Build);
                app.FirstScene = "Components";
            },
            new HeadlessOptions { ScreenSize = (1280, 720), ContentRoot = RepositoryContent.Folder() });
        _host.Step(5);
        var filler = _host.Find("Canvas/Tree")!.GetComponent<ComponentContentFiller>()!;
        _list = filler.GameObject.GetComponent<ScrollRect>()!;
        _host.Run(() =>
        {
            filler.InitializeItems(_root.Armor);
            filler.GameObject.GetComponent<Voidwright.Gui.Lists.ListScrollRect>()!.RefreshContent();
        });
        // The open group's own row, then its 600 entries.
        if (filler.GetItemCount() != (2 * Kinds) + 1)
            throw new InvalidOperationException($"ComponentListBenchmarks: the armour group lists {filler.GetItemCount()} rows");

        // Twice through the list: every row made and filled, the pool warm.
        Scroll(2 * Period);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public int CopyEntries() => new List<ComponentInfo>(_entries).Count;

    [Benchmark]
    public int AssignEntries()
    {
        _root.Assign(_entries);
        return _root.Armor.Nodes.Count();
    }

    [Benchmark]
    public float IdleFrames()
    {
        _host.Step(Frames);
        return _list.Content!.AnchoredPosition.Y;
    }

    [Benchmark]
    public float ScrollRows() => Scroll(Frames);

    private float Scroll(int frames) => ListSweep.Scroll(_host, _list, frames, Period);

    private static void Build(SceneBuilder scene)
    {
        scene.Installer(new OwnContextInstaller());
        // The rows tint their names by quality.
        scene.Root("Colours").AddComponent<ColorTable>();
        var gui = new GuiBuilder(scene.Runtime);
        var canvas = gui.Canvas(scene);
        var (list, _) = ComponentViews.TreeList(gui, canvas, "Tree");
        list.List.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(560f, 680f));
    }

    private sealed class Records : ITextAssetSource
    {
        public IEnumerable<string> LoadTexts(string folder) => folder == ContentDatabase.DefaultPath ? Texts() : [];

        private static IEnumerable<string> Texts()
        {
            yield return """{"ItemType":11,"Id":1,"ArmorPoints":5,"Weight":10}""";
            for (var id = 1; id <= Kinds; id++)
                yield return $$"""{"ItemType":1,"Id":{{id}},"ComponentStatsId":1,"Layout":"1","CellType":"1","DisplayCategory":2,"Name":"Plate {{id}}"}""";
        }
    }

    private sealed class NoPicturesInstaller : Installer
    {
        public override void InstallBindings() => Container.Bind<IResourceLocator>().FromInstance(new NoPictures());
    }

    // The rows ask for icons; the frames measured are the same with or without pictures.
    private sealed class NoPictures : IResourceLocator
    {
        public AudioClip? GetAudioClip(AudioClipId id) => null;

        public Sprite? GetSprite(SpriteId sprite) => null;

        public Sprite? GetSprite(string name) => null;

        public Texture2D? GetNebulaTexture(int index) => null;

        public Sprite? GetCharacterAvatar(AvatarType type, int index) => null;

        public Sprite? GetCharacterAvatar(string name) => null;
    }
}
