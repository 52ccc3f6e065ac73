/*
 * Runs scrolling through a headless host frame by frame: a fling, a drag passed up from a row, the
 * wheel and a scrollbar. The scenes share List, whose 1000 units of content in a 200 unit view
 * leave 800 to scroll. The content's anchored Y therefore runs from 0 at the top to 800 at the
 * end, while the normalized position runs the other way, from 1 to 0.
 */
using System.Numerics;
using Orrery.EventSystems;
using Orrery.Scenes;
using Orrery.UI;

namespace Orrery.Tests.UI;

public sealed class ScrollRectTests
{
    [Fact]
    public void AFlungListSlowsDownOvershootsItsEndAndSpringsBack()
    {
        using var host = UiFixture.Host((s, canvas) => List(s, canvas));
        var scroll = host.Find("Canvas/List")!.GetComponent<ScrollRect>()!;
        var content = scroll.Content!;
        host.Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        scroll.Velocity = new Vector2(0f, 2000f);
        var positions = new List<float>();
        var speeds = new List<float>();
        for (var i = 0; i < 150; i++)
        {
            host.Step();
            positions.Add(content.AnchoredPosition.Y);
            speeds.Add(scroll.Velocity.Y);
        }

        // Counts the frames before the end is first reached. The range check makes sure there are
        // enough of them to compare, and that the end is reached well before the 150 frames run
        // out.
        var beforeEnd = positions.TakeWhile(y => y < 800f).Count();
        Assert.InRange(beforeEnd, 5, 100);
        for (var i = 1; i < beforeEnd; i++)
            Assert.True(speeds[i] < speeds[i - 1], $"frame {i}: {speeds[i]} after {speeds[i - 1]}");
        // Going more than 5 units past 800 proves the overshoot; the last position then shows the
        // return.
        Assert.True(positions.Max() > 805f, $"furthest {positions.Max()}");
        Assert.Equal(800f, positions[^1], 1);
        Assert.Equal(0f, scroll.Velocity.Y);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void ADragPassedUpFromARowScrollsTheList()
    {
        using var host = UiFixture.Host((s, canvas) =>
        {
            var content = List(s, canvas);
            var row = UiFixture.Element(s, content, "Row", new Vector2(400f, 80f));
            row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1f);
            // The row's centre is 100 below the content's top, which is the list's centre, so the
            // press at (800, 450) lands on it.
            row.AnchoredPosition = new Vector2(0f, -100f);
            row.GameObject.AddComponent<Image>();
            row.GameObject.AddComponent<PassUpRow>();
        });
        var scroll = host.Find("Canvas/List")!.GetComponent<ScrollRect>()!;
        host.Step();

        host.Input.Drag(new Vector2(800f, 450f), new Vector2(800f, 570f), frames: 4);
        host.Step(5);
        var released = scroll.Content!.AnchoredPosition.Y;
        host.Step(10);

        // The drag starts where the threshold was crossed (the first step, 30 up), so 90 of the 120 move the list.
        Assert.Equal(90f, released, 1);
        Assert.True(scroll.Content.AnchoredPosition.Y > released, "the list keeps moving after the release");
        Assert.True(host.Find("Canvas/List/Content/Row")!.GetComponent<PassUpRow>()!.Began);
    }

    [Fact]
    public void TheWheelScrollsAndAScrollbarFollowsTheContent()
    {
        using var host = UiFixture.Host((s, canvas) =>
        {
            List(s, canvas);
            var bar = UiFixture.Element(s, canvas, "Bar", new Vector2(20f, 200f));
            // The list reaches 200 from the centre and the bar starts at 290, so the bar does not
            // cover the point where the wheel turns.
            bar.AnchoredPosition = new Vector2(300f, 0f);
            var handle = UiFixture.Element(s, bar, "Handle", Vector2.Zero);
            var scrollbar = bar.GameObject.AddComponent<Scrollbar>();
            scrollbar.Direction = SliderDirection.BottomToTop;
            scrollbar.HandleRect = handle;
            s.Find<ScrollRect>()!.VerticalScrollbar = scrollbar;
        });
        var scroll = host.Find("Canvas/List")!.GetComponent<ScrollRect>()!;
        var bar = host.Find("Canvas/Bar")!.GetComponent<Scrollbar>()!;
        scroll.ScrollSensitivity = 40f;

        host.Input.MoveMouseTo(new Vector2(800f, 450f));
        host.Input.Scroll(new Vector2(0f, -5f));
        host.Step(3);

        // Five notches at a sensitivity of 40 move 200 units. The handle shows 200 / 1000 = 0.2 of
        // the content, and the value is 1 - 200 / 800 = 0.75.
        Assert.Equal(200f, scroll.Content!.AnchoredPosition.Y, 1);
        Assert.Equal(0.2f, bar.Size, 3);
        Assert.Equal(0.75f, bar.Value, 3);

        host.Run(() => bar.Value = 0f);
        // Read without another step: setting the bar moves the content at once.
        Assert.Equal(800f, scroll.Content.AnchoredPosition.Y, 1);
    }

    /// <summary>A 400 × 200 vertical list at the centre with 1000 units of content; returns the content.</summary>
    private static RectTransform List(SceneBuilder s, RectTransform canvas)
    {
        var view = UiFixture.Element(s, canvas, "List", new Vector2(400f, 200f));
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask2D>();
        var content = UiFixture.Element(s, view, "Content", new Vector2(0f, 1000f));
        // Anchored along the view's top edge with a width delta of 0, the content takes the view's
        // width. The pivot on the top makes its anchored Y the distance scrolled.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return content;
    }

    private sealed class PassUpRow : Behaviour, IBeginDragHandler, IDragHandler
    {
        public bool Began { get; private set; }

        public void OnBeginDrag(PointerEventData eventData)
        {
            Began = true;
            // The search starts at the parent so that the row does not find itself. It climbs past
            // Content to the list's ScrollRect, which then receives the rest of the drag.
            eventData.PointerDrag = ExecuteEvents.ExecuteHierarchy(Transform.Parent!.GameObject, eventData, ExecuteEvents.BeginDragHandler);
        }

        /// <summary>
        /// Does nothing, so any movement of the list must come from the handler the drag was passed
        /// to.
        /// </summary>
        public void OnDrag(PointerEventData eventData)
        {
        }
    }
}
