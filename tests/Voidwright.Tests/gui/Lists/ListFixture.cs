using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Gui.Lists;

namespace Voidwright.Tests.Gui.Lists;

/// <summary>
/// A bare list on a canvas drawn 1:1 on a 1600 × 900 screen: a <see cref="ListScrollRect"/> of the given size
/// whose own rectangle is the viewport, centred, with its content and a <see cref="TestFiller"/> beside it. The list
/// initialises at the first step.
/// </summary>
internal sealed class ListFixture : IDisposable
{
    private ListFixture(HeadlessHost host, ListScrollRect list, TestFiller filler)
    {
        Host = host;
        List = list;
        Filler = filler;
    }

    public HeadlessHost Host { get; }

    public ListScrollRect List { get; }

    public TestFiller Filler { get; }

    public RectTransform Content => List.Content!;

    public static ListFixture Start(
        int count,
        float size = 50f,
        float padding = 0f,
        float spacing = 0f,
        Vector2? listSize = null,
        bool horizontal = false,
        Action<ListScrollRect, TestFiller>? setUp = null)
    {
        var host = HeadlessHost.Start(_ => { }, new HeadlessOptions { ScreenSize = (1600, 900) });
        ListScrollRect list = null!;
        TestFiller filler = null!;
        host.Run(() =>
        {
            var ui = new UiBuilder(host.Runtime);
            var canvas = ui.MakeCanvas(new GameObject("Canvas"), new Vector2(1600f, 900f));
            var rect = ui.Element(canvas, "List");
            rect.SizeDelta = listSize ?? new Vector2(400f, 600f);
            rect.GameObject.AddComponent<Image>(); // takes the pointer
            var content = ui.Element(rect, "Content");
            content.AnchorMin = horizontal ? Vector2.Zero : new Vector2(0f, 1f);
            content.AnchorMax = horizontal ? new Vector2(0f, 1f) : Vector2.One;
            content.Pivot = horizontal ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 1f);
            content.SizeDelta = Vector2.Zero;
            filler = rect.GameObject.AddComponent<TestFiller>();
            filler.Count = count;
            filler.Size = _ => size;
            filler.Horizontal = horizontal;
            list = rect.GameObject.AddComponent<ListScrollRect>();
            list.Content = content;
            list.MovementType = MovementType.Clamped;
            list.Horizontal = horizontal;
            list.Vertical = !horizontal;
            list._contentFillerInterface = rect.GameObject;
            list._scrollDir = horizontal ? ListScrollRect.ScrollDirection.Horizontal : ListScrollRect.ScrollDirection.Vertical;
            list._paddingTop = list._paddingBottom = list._paddingLeft = list._paddingRight = padding;
            list._spacing = spacing;
            setUp?.Invoke(list, filler);
        });
        host.Step();
        return new ListFixture(host, list, filler);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>The active rows by the index they show, in order.</summary>
    public List<int> ActiveIndices()
    {
        var rows = new List<int>();
        for (var i = 0; i < Content.ChildCount; i++)
        {
            var row = Content.GetChild(i).GameObject;
            if (row.ActiveSelf && row.GetComponent<TestFiller.RowIndex>() is { } index)
                rows.Add(index.Index);
        }

        rows.Sort();
        return rows;
    }

    /// <summary>The active row showing item <paramref name="index"/>.</summary>
    public RectTransform Row(int index)
    {
        for (var i = 0; i < Content.ChildCount; i++)
        {
            var row = Content.GetChild(i).GameObject;
            if (row.ActiveSelf && row.GetComponent<TestFiller.RowIndex>()?.Index == index)
                return row.GetRectTransform();
        }

        throw new InvalidOperationException($"ListFixture: no active row for item {index}");
    }

    /// <summary>The list position of a row: how far its top lies below the content's top.</summary>
    public static float ListPosition(RectTransform row) => -row.AnchoredPosition.Y;

    /// <summary>Screen rectangles, in pixels with y up.</summary>
    public static Rect Screen(RectTransform rect) => rect.GetScreenRect();

    public Rect Viewport => Screen(List.RectTransform);
}
