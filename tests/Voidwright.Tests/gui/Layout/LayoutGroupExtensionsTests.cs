/*
 * Checks how `InitializeElements` maps a list of items onto the child views of a container: which
 * views are filled, hidden, shown again or copied. Each test builds a container of plain views,
 * calls the method with a delegate that writes the item into `Value`, then reads the children back
 * in sibling order. `Value` starts empty, so a non-empty one marks a view that was filled.
 */
using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.UI;
using Voidwright.Gui.Layout;

namespace Voidwright.Tests.Gui.Layout;

public sealed class LayoutGroupExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(_ => { });
    private readonly UiBuilder _ui;
    private readonly RectTransform _canvas;

    public LayoutGroupExtensionsTests()
    {
        // The builder needs the running host; the field initialiser has started it before this
        // body runs.
        _ui = new UiBuilder(_host.Runtime);
        _canvas = _ui.MakeCanvas(new GameObject("Canvas"), new Vector2(1280f, 720f));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// `shown` lists the values of the active views, `all` those of hidden ones too. With 3 views
    /// and 2 items the third view is hidden and never filled; with 2 views and 5 items three copies
    /// are made. Without a view there is nothing to copy, so 2 items give a count of 0 and no
    /// children.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "", "")]
    [InlineData(3, 2, "a b", "a b")]
    [InlineData(3, 3, "a b c", "a b c")]
    [InlineData(2, 5, "a b c d e", "a b c d e")]
    [InlineData(0, 2, "", "")]
    public void TheChildViewsAreFilledInOrderSurplusOnesHiddenAndExtraItemsCopiedFromTheLast(int views, int items, string shown, string all)
    {
        var container = Container(views);
        var data = "abcde"[..items].Select(c => c.ToString()).ToList();

        var count = container.InitializeElements<ItemView, string>(data, static (v, s) => v.Value = s, explicitType: true);

        Assert.Equal(shown.Length == 0 ? 0 : items, count);
        Assert.Equal(shown, string.Join(' ', Views(container).Where(v => v.GameObject.ActiveSelf).Select(v => v.Value)));
        Assert.Equal(all, string.Join(' ', Views(container).Where(v => v.Value.Length > 0).Select(v => v.Value)));
        // Surplus views are hidden, not destroyed, so the number of views never drops below what
        // the container started with.
        Assert.Equal(Math.Max(views, shown.Length == 0 ? 0 : items), Views(container).Count);
    }

    [Fact]
    public void CopiesGoRightAfterTheLastViewAtScaleOneBeforeOtherChildren()
    {
        var container = Container(2);
        var last = container.GetChild(1);
        // An unusual scale on the view being copied shows whether the copies inherit it: they must
        // come out at scale one while the source keeps 0.5.
        last.LocalScale = new Vector3(0.5f);
        _ui.Element(container, "Footer");

        container.InitializeElements<ItemView, string>(["a", "b", "c", "d"], static (v, s) => v.Value = s, explicitType: true);

        // The copies also keep the plain name "View", and the footer stays last although it was
        // there before them.
        Assert.Equal(["View", "View", "View", "View", "Footer"], Children(container).Select(c => c.Name));
        Assert.Equal(["a", "b", "c", "d"], Views(container).Select(v => v.Value));
        Assert.Equal(new Vector3(0.5f), last.LocalScale);
        Assert.Equal(Vector3.One, container.GetChild(2).LocalScale);
        Assert.Equal(Vector3.One, container.GetChild(3).LocalScale);
    }

    [Theory]
    [InlineData(true, "a - b c")]
    [InlineData(false, "a b c")]
    public void TheExplicitFormLeavesSubtypesOfTheViewAlone(bool explicitType, string values)
    {
        var container = Container(2);
        var special = _ui.Element(container, "Special").GameObject.AddComponent<SpecialItemView>();
        special.Value = "-";
        // The order becomes View, Special, View. In the explicit form "b" skips the special view
        // and "c" needs a copy, giving "a - b c"; otherwise the special view takes "b" and the
        // three existing views suffice.
        special.Transform.SetSiblingIndex(1);

        var count = container.InitializeElements<ItemView, string>(["a", "b", "c"], static (v, s) => v.Value = s, explicitType);

        Assert.Equal(3, count);
        Assert.Equal(values, string.Join(' ', Views(container).Select(v => v.Value)));
        Assert.True(special.GameObject.ActiveSelf);
    }

    [Fact]
    public void HiddenViewsComeBackWhenMoreItemsArrive()
    {
        var container = Container(3);
        // One item for three views hides the last two, which sets up the second call.
        container.InitializeElements<ItemView, int>([1], static (v, i) => v.Value = $"{i}", explicitType: true);

        var count = container.InitializeElements<ItemView, int>([1, 2, 3], static (v, i) => v.Value = $"{i}", explicitType: true);

        Assert.Equal(3, count);
        Assert.All(Views(container), v => Assert.True(v.GameObject.ActiveSelf));
        // Still three children: the hidden views were used again before any copy was made.
        Assert.Equal(3, container.ChildCount);
    }

    private RectTransform Container(int views)
    {
        var container = _ui.Element(_canvas, "Container");
        for (var i = 0; i < views; i++)
            _ui.Element(container, "View").GameObject.AddComponent<ItemView>();
        return container;
    }

    private static List<GameObject> Children(Transform container) =>
        Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i).GameObject).ToList();

    /// <summary>
    /// Children without the component, such as the footer, are dropped; inactive views and subtypes
    /// are kept.
    /// </summary>
    private static List<ItemView> Views(Transform container) =>
        Children(container).Select(c => c.GetComponent<ItemView>()).OfType<ItemView>().ToList();

    internal class ItemView : Behaviour
    {
        public string Value { get; set; } = string.Empty;
    }

    internal sealed class SpecialItemView : ItemView
    {
    }
}
