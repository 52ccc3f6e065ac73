using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orrery.Headless;
using Orrery.UI;

namespace Orrery.Benchmarks;

/// <summary>
/// A 200-row scroll list (each row a panel, two labels and a button) with the mouse resting on it. The baseline is a
/// frame of an empty scene; an idle frame of the list (event processing with its raycast, the canvas update, nothing
/// changed) should cost next to nothing more. Laying the whole list out again is measured on its own.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private const int Rows = 200;

    private HeadlessHost _empty = null!;
    private HeadlessHost _list = null!;
    private RectTransform _content = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = HeadlessHost.Start(app =>
        {
            app.Scenes.Add("Empty", s => s.Root("Nothing"));
            app.FirstScene = "Empty";
        });
        _list = HeadlessHost.Start(app =>
        {
            app.Scenes.Add("List", Build);
            app.FirstScene = "List";
        }, new HeadlessOptions { ScreenSize = (1600, 900) });
        _list.Input.MoveMouseTo(new Vector2(800f, 450f));
        _list.Step(3);
        _empty.Step(3);
        _content = _list.Find("Canvas/List/Viewport/Content")!.GetRectTransform();
        if (_list.Runtime.EventSystem.Raycast(new Vector2(800f, 450f)).GameObject is null)
            throw new InvalidOperationException("UiBenchmarks: the mouse is not over the list");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _list.Dispose();
        _empty.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int EmptyFrame()
    {
        _empty.Step();
        return _empty.Runtime.Time.FrameCount;
    }

    [Benchmark]
    public int IdleListFrame()
    {
        _list.Step();
        return _list.Runtime.Time.FrameCount;
    }

    [Benchmark]
    public float LayOutList()
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(_content);
        return _content.Rect.Height;
    }

    private static void Build(Scenes.SceneBuilder s)
    {
        var ui = new UiBuilder(s.Runtime);
        var canvas = ui.Canvas(s, "Canvas", new Vector2(1600f, 900f));
        var list = ui.ScrollView(canvas, "List");
        list.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 800f));
        for (var i = 0; i < Rows; i++)
        {
            var row = ui.Panel(list.Content!, $"Row{i}");
            row.RectTransform.Prefer(height: 60f);
            ui.Label(row.Transform, "Name", $"Ship {i}").RectTransform.Stretch(12f, 0f, 200f, 0f);
            ui.Label(row.Transform, "Level", $"Lv {i % 30}", alignment: Orrery.Rendering.TextAnchor.MiddleRight).RectTransform.Stretch(0f, 0f, 120f, 0f);
            ui.Button(row.Transform, "Select", "Select").RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(100f, 44f));
        }
    }
}
