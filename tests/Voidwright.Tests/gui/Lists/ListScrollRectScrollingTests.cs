/*
 * Drives a ListScrollRect with simulated pointer input, refreshes, a resize and animated scrolls,
 * and checks where rows end up and how their views are reused. Each test builds its own
 * ListFixture, mostly through TwoKinds, queues input or calls the list, and steps the host so that
 * the motion plays out. Positions are read from the screen rectangles of live rows, while call and
 * view counts come from the records TestFiller keeps.
 */
using System.Numerics;
using Orrery.UI;

namespace Voidwright.Tests.Gui.Lists;

public sealed class ListScrollRectScrollingTests
{
    private const int Rows = 5_000;

    [Fact]
    public void AFlingAndADragRecycleViewsOnlyWithinTheirType()
    {
        using var f = TwoKinds();
        var centre = f.Viewport.Center;
        // The peak is sampled after each step, because a surplus of views in mid-fling could be
        // gone again by the end.
        var most = 0;

        // Covering 500 units in 3 frames leaves speed for the list to run on after release; the
        // slower drag further down then reuses views in the opposite direction.
        f.Host.Input.Drag(centre - new Vector2(0f, 250f), centre + new Vector2(0f, 250f), frames: 3);
        for (var i = 0; i < 150; i++)
        {
            f.Host.Step();
            most = Math.Max(most, f.ActiveIndices().Count);
        }

        var flungTo = f.ActiveIndices()[0];
        f.Host.Input.Drag(centre + new Vector2(0f, 200f), centre - new Vector2(0f, 200f), frames: 40);
        for (var i = 0; i < 60; i++)
        {
            f.Host.Step();
            most = Math.Max(most, f.ActiveIndices().Count);
        }

        Assert.True(flungTo > 20, $"the fling reached row {flungTo}");
        Assert.InRange(most, 12, 16);
        Assert.Empty(f.Filler.Violations);
        // False means the type's first request came without a view, so no view of the other type
        // was offered. Row 0 is of type 1, hence the sort before comparing.
        Assert.Equal([(0, false), (1, false)], f.Filler.FirstCalls.OrderBy(c => c.Type));
        Assert.True(f.Filler.Created < 40, $"{f.Filler.Created} views made");
    }

    [Fact]
    public void ARowFollowsThePointerExactlyWhileRowsAreInsertedAboveIt()
    {
        using var f = TwoKinds();
        f.List.GoToListItem(2_500);
        f.Host.Step();
        var press = f.Viewport.Center;
        var row = RowAt(f, press);
        f.Host.Input.MoveMouseTo(press);
        f.Host.Input.PressMouse(0);
        for (var i = 1; i <= 70; i++)
            f.Host.Input.MoveMouseTo(press - new Vector2(0f, 4f * i));
        // The 70 moves are queued up front and play as frames pass. The 66 steps of the loop below
        // stay within that queue, and each must shift the row by one move of 4.
        f.Host.Step(4);
        var restarts = f.List.DragRestarts;

        for (var i = 4; i < 70; i++)
        {
            var before = ListFixture.Screen(row).YMin;
            f.Host.Step();
            // Once its view is recycled, the rectangle no longer tells where the followed item is.
            Assert.True(row.GameObject.ActiveSelf, $"frame {i}: the row went out of view");
            Assert.Equal(before - 4f, ListFixture.Screen(row).YMin, 3);
        }

        Assert.True(f.ActiveIndices()[0] <= 2_496, $"rows were inserted above, down to {f.ActiveIndices()[0]}");
        Assert.True(f.List.DragRestarts - restarts >= 5, $"{f.List.DragRestarts - restarts} restarts");
    }

    [Fact]
    public void ARefreshDuringADragRestartsTheDragOnceAndTheRowStillFollows()
    {
        using var f = TwoKinds();
        f.List.GoToListItem(1_000);
        f.Host.Step();
        var press = f.Viewport.Center;
        f.Host.Input.MoveMouseTo(press);
        f.Host.Input.PressMouse(0);
        for (var i = 1; i <= 20; i++)
            f.Host.Input.MoveMouseTo(press + new Vector2(0f, 3f * i));
        f.Host.Step(10);
        var restarts = f.List.DragRestarts;

        // A refresh empties the content, places the first row, inserts rows above it and shifts for the estimate above.
        f.List.RefreshContent();

        Assert.Equal(restarts + 1, f.List.DragRestarts);
        // The refresh hands out views anew, so the row is looked up only now. The pointer stands
        // at 27, nine moves of 3, one fewer than the ten steps taken.
        var row = RowAt(f, press + new Vector2(0f, 27f));
        for (var i = 10; i < 20; i++)
        {
            var before = ListFixture.Screen(row).YMin;
            f.Host.Step();
            Assert.Equal(before + 3f, ListFixture.Screen(row).YMin, 3);
        }
    }

    [Fact]
    public void AWidthChangeRefreshesTheListOnceAFrameLater()
    {
        using var f = TwoKinds();
        f.Host.Step(2);
        // The filler is asked for its item count on a refresh, so the number of those calls serves
        // as the refresh counter.
        var refreshes = f.Filler.CountCalls;

        f.List.RectTransform.SizeDelta += new Vector2(100f, 0f);
        Assert.Equal(refreshes, f.Filler.CountCalls);
        f.Host.Step();
        Assert.Equal(refreshes + 1, f.Filler.CountCalls);
        f.Host.Step(3);

        Assert.Equal(refreshes + 1, f.Filler.CountCalls);
    }

    [Fact]
    public void AnAnimatedScrollBringsARowToTheViewportMiddle()
    {
        using var f = TwoKinds();

        f.List.ScrollToListItem(30, Voidwright.Gui.Lists.ListScrollRect.ListAnchor.Middle, 0f, 200f);
        f.Host.Step(30);

        var row = ListFixture.Screen(f.Row(30));
        Assert.Equal(f.Viewport.Center.Y, row.Center.Y, 0);
    }

    [Fact]
    public void AnAnimatedScrollToARowOutOfViewBringsItsEndToTheViewportsEndOnAHorizontalListToo()
    {
        // Forty rows of 100 with gaps of 4 put row 40 about 4160 along, far outside the 500 wide
        // list.
        using var f = ListFixture.Start(300, size: 100f, spacing: 4f, listSize: new(500f, 120f), horizontal: true);

        f.List.ScrollToListItem(40, Voidwright.Gui.Lists.ListScrollRect.ListAnchor.End, 0f, 200f);
        f.Host.Step(30);

        Assert.Equal(f.Viewport.XMax, ListFixture.Screen(f.Row(40)).XMax, 0);
    }

    private static ListFixture TwoKinds() => ListFixture.Start(Rows, setUp: (_, filler) =>
    {
        filler.Type = i => i % 3 == 0 ? 1 : 0;
        filler.Size = i => i % 3 == 0 ? 90f : 40f;
    });

    /// <summary>
    /// Finds the active row under a screen point, and throws if the point hits none. The result is
    /// a reusable view, not an item, so it must be looked up again after a refresh.
    /// </summary>
    private static RectTransform RowAt(ListFixture f, Vector2 point)
    {
        foreach (var index in f.ActiveIndices())
        {
            var row = f.Row(index);
            if (ListFixture.Screen(row).Contains(point))
                return row;
        }

        throw new InvalidOperationException($"no row at {point}");
    }
}
