/*
 * Checks the sizes and positions that the layout components give their children, and the size some
 * of them take themselves. `Group` makes a layout of a given size with empty children, `Rebuild`
 * forces a layout pass at once, and `Cells` returns the children's rectangles in the parent's
 * space, so no host step is needed. Groups are centred on their own origin: one 600 wide runs from
 * -300 to 300. `AutoSize` is no layout group and is measured through its `Initialize`.
 */
using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Gui.Layout;

namespace Voidwright.Tests.Gui.Layout;

public sealed class LayoutGroupTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(_ => { });
    private readonly UiBuilder _ui;
    private readonly RectTransform _canvas;

    public LayoutGroupTests()
    {
        _ui = new UiBuilder(_host.Runtime);
        _canvas = _ui.MakeCanvas(new GameObject("Canvas"), new Vector2(1280f, 720f));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ARandomGroupPlacesItsChildrenTheSameOnEveryPassAndInsideItsPadding()
    {
        var group = Group<RandomLayoutGroup>(new Vector2(600f, 400f), 6);
        group.MinSize = 40f;
        group.MaxSize = 120f;
        group.Seed = 7;
        // The order is left, right, top, bottom, as the range checks below show.
        group.Padding = new RectOffset(10, 20, 30, 40);

        var first = Rebuild(group);
        var second = Rebuild(group);

        Assert.Equal(first, second);
        Assert.Equal(6, first.Distinct().Count());
        Assert.All(first, r =>
        {
            Assert.InRange(r.Width, 40f, 120f);
            Assert.Equal(r.Width, r.Height);
            // A child 100 wide may start anywhere from -290 to 180, which keeps its right edge 20
            // inside the group; the 0.01 allows for rounding.
            Assert.InRange(r.XMin, -300f + 10f, 300f - 20f - r.Width + 0.01f);
            Assert.InRange(r.YMax, -200f + 40f + r.Height - 0.01f, 200f - 30f);
        });
    }

    [Fact]
    public void ARandomGroupGivesAChildItsSizeByNameAndPlaceSoAnotherSeedMovesButKeepsSizes()
    {
        var group = Group<RandomLayoutGroup>(new Vector2(600f, 400f), 4);
        group.MinSize = 40f;
        group.MaxSize = 120f;
        // This first pass runs on the seed a new group starts with; only the second pass sets one.
        var seven = Rebuild(group);

        group.Seed = 8;
        var eight = Rebuild(group);

        Assert.Equal(seven.Select(r => r.Width), eight.Select(r => r.Width));
        Assert.NotEqual(seven.Select(r => r.XMin), eight.Select(r => r.XMin));
    }

    /// <summary>
    /// A height of 100 less paddings of 4 and 6 leaves cells 90 high, and an aspect of 1 makes them
    /// 90 wide. Three cells with two gaps and side paddings of 30 give 310. An empty strip keeps
    /// only its paddings.
    /// </summary>
    [Theory]
    [InlineData(0, 30f)]
    [InlineData(1, 30f + 90f)]
    [InlineData(3, 30f + (3 * 90f) + (2 * 5f))]
    public void AHorizontalStripTakesTheWidthOfItsCellsWhoseWidthFollowsItsHeight(int children, float width)
    {
        var strip = Group<ScrollRectHorizontalLayout>(new Vector2(500f, 100f), children);
        strip.Padding = new RectOffset(10, 20, 4, 6);
        strip.Spacing = 5f;
        strip.Aspect = 1f;

        var cells = Rebuild(strip);

        // The strip resizes itself, so the cells are measured from its new left edge. They step by
        // 95, a cell and its spacing, and their bottom lies at -50 + 6 = -44.
        Assert.Equal(width, strip.RectTransform.Rect.Width, 3);
        for (var k = 0; k < children; k++)
            Assert.Equal(new Rect(strip.RectTransform.Rect.XMin + 10f + (k * 95f), -44f, 90f, 90f), cells[k]);
    }

    [Fact]
    public void AHorizontalStripLaysItsCellsOutAgainWhenItsHeightChanges()
    {
        var strip = Group<ScrollRectHorizontalLayout>(new Vector2(500f, 100f), 2);
        strip.Aspect = 2f;
        Rebuild(strip);

        // No rebuild follows: the height change alone must lay the cells out again. At aspect 2 a
        // height of 50 makes each cell 100 wide, and two of them 200.
        strip.RectTransform.SizeDelta = new Vector2(strip.RectTransform.SizeDelta.X, 50f);

        Assert.Equal(200f, strip.RectTransform.Rect.Width, 3);
        Assert.Equal(100f, Cells(strip)[1].Width, 3);
        Assert.Equal(50f, Cells(strip)[1].Height, 3);
    }

    /// <summary>
    /// Here the aspect is height over width: 400 × 0.5 gives cells 200 high. Two of them with one
    /// gap of 8 and paddings of 2 and 10 make 420.
    /// </summary>
    [Theory]
    [InlineData(0, 12f)]
    [InlineData(2, 12f + (2 * 200f) + 8f)]
    public void AVerticalColumnTakesTheHeightOfItsCellsWhoseHeightFollowsItsWidth(int children, float height)
    {
        var column = Group<ScrollRectVerticalLayout>(new Vector2(400f, 100f), children);
        column.Padding = new RectOffset(0, 0, 2, 10);
        column.Spacing = 8f;
        column.Aspect = 0.5f;

        var cells = Rebuild(column);

        Assert.Equal(height, column.RectTransform.Rect.Height, 3);
        for (var k = 0; k < children; k++)
            Assert.Equal(new Rect(-200f, column.RectTransform.Rect.YMax - 2f - (k * 208f) - 200f, 400f, 200f), cells[k]);
    }

    [Fact]
    public void ACellLayoutStacksItsChildrenOverItsInnerRectangleAndAsksForItsLargestChild()
    {
        var cells = Group<CellLayout>(new Vector2(300f, 200f), 2);
        cells.Padding = new RectOffset(10, 10, 5, 15);
        cells.RectTransform.GetChild(0).GameObject.GetRectTransform().Prefer(width: 120f, height: 40f);
        cells.RectTransform.GetChild(1).GameObject.GetRectTransform().Prefer(width: 80f, height: 60f);

        var placed = Rebuild(cells);

        // Both children get the same rectangle: 300 × 200 less the paddings is 280 × 180, starting
        // at -150 + 10 and -100 + 15.
        Assert.All(placed, r => Assert.Equal(new Rect(-140f, -85f, 280f, 180f), r));
        // Width and height may come from different children: 120 from the first plus 20 of
        // padding, 60 from the second plus 20.
        Assert.Equal(140f, cells.PreferredWidth);
        Assert.Equal(80f, cells.PreferredHeight);
    }

    /// <summary>
    /// The first two children together span -70 to 130 across and -50 to 40 upwards, so 200 × 90.
    /// The symmetrical form doubles the farthest reach from the centre instead: 2 × 130 and 2 × 50.
    /// `VerticalMargin` (7) is added to the width and `HorizontalMargin` (3) to the height.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 2f * 7f, 2f * 3f)]
    [InlineData(false, 2, 200f + (2f * 7f), 90f + (2f * 3f))]
    [InlineData(true, 2, 260f + (2f * 7f), 100f + (2f * 3f))]
    public void AutoSizeWrapsItsActiveChildrenInItsMargins(bool symmetrical, int active, float width, float height)
    {
        var box = _ui.Element(_canvas, "Box");
        // Each pair is a position and a size. The third child lies far out and is inactive in
        // every case, so counting it would blow the box up.
        var children = new[] { (new Vector2(-20f, 10f), new Vector2(100f, 60f)), (new Vector2(80f, -30f), new Vector2(100f, 40f)), (new Vector2(500f, 500f), new Vector2(10f, 10f)) };
        for (var i = 0; i < children.Length; i++)
        {
            var child = _ui.Element(box, $"Child{i}");
            child.AnchoredPosition = children[i].Item1;
            child.SizeDelta = children[i].Item2;
            child.GameObject.SetActive(i < active);
        }

        var autoSize = box.GameObject.AddComponent<AutoSize>();
        autoSize._symmetrycal = symmetrical;
        autoSize.HorizontalMargin = 3f;
        autoSize.VerticalMargin = 7f;

        // Called after the children and margins are set, because the box is measured right
        // afterwards.
        autoSize.Initialize();

        Assert.Equal(width, box.Rect.Width, 3);
        Assert.Equal(height, box.Rect.Height, 3);
    }

    private T Group<T>(Vector2 size, int children)
        where T : LayoutGroup, new()
    {
        var rect = _ui.Element(_canvas, typeof(T).Name);
        rect.SizeDelta = size;
        for (var i = 0; i < children; i++)
            _ui.Element(rect, $"Child{i}");
        return rect.GameObject.AddComponent<T>();
    }

    private static List<Rect> Rebuild(LayoutGroup group)
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(group.RectTransform);
        return Cells(group);
    }

    private static List<Rect> Cells(LayoutGroup group) =>
        Enumerable.Range(0, group.RectTransform.ChildCount)
            .Select(i => InParent(group.RectTransform.GetChild(i).GameObject.GetRectTransform()))
            .ToList();

    /// <summary>
    /// `Rect` is relative to the child's own pivot, so adding the local position moves it into the
    /// parent's space. Scale and rotation are not taken into account.
    /// </summary>
    private static Rect InParent(RectTransform rect) =>
        new(rect.LocalPosition.X + rect.Rect.X, rect.LocalPosition.Y + rect.Rect.Y, rect.Rect.Width, rect.Rect.Height);
}
