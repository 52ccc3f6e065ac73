/*
 * Checks where a live list puts its rows, which ones it shows and how long its content becomes.
 * `ListFixture.Start` builds the list and steps the host once, so the first refresh is done when
 * it returns. After a jump or a refresh, the tests step again before reading rows. The vertical
 * lists have a viewport 600 high, and screen y points up, so `YMax` is the viewport's start.
 */
using Voidwright.Gui.Lists;

namespace Voidwright.Tests.Gui.Lists;

public sealed class ListScrollRectGeometryTests
{
    [Fact]
    public void TheFirstRefreshPlacesTheVisibleRowsAndEstimatesTheRestWithoutSpacing()
    {
        using var f = ListFixture.Start(10_000, size: 50f, padding: 10f, spacing: 5f);

        // Row i starts at 10 + 55i: row 10 at 560 still reaches into the 600 units, row 11 at 615
        // does not.
        Assert.Equal(Enumerable.Range(0, 11), f.ActiveIndices());
        Assert.Equal(Enumerable.Range(0, 11).Select(i => 10f + (i * 55f)), f.ActiveIndices().Select(i => ListFixture.ListPosition(f.Row(i))));
        // The eleven measured rows count 55 each, with spacing; the other 9,989 count only the
        // average size of 50. Both paddings add 20.
        Assert.Equal(20f + (11 * 55f) + (9_989 * 50f), f.Content.Rect.Height, 1);
        Assert.Equal(11, f.Filler.Created);
    }

    [Fact]
    public void AnEmptyListKeepsOnlyItsPaddingAndMakesNoView()
    {
        using var f = ListFixture.Start(0, padding: 10f, spacing: 5f);

        Assert.True(f.List.Initialized);
        Assert.Equal(20f, f.Content.Rect.Height);
        Assert.Equal(0, f.Filler.Created);
        // With no items at all the call is ignored, whereas an index past the end of a filled list
        // throws.
        f.List.GoToListItem(3);
        Assert.Empty(f.ActiveIndices());
    }

    [Fact]
    public void GoingToARowPutsItAtTheViewportStart()
    {
        using var f = ListFixture.Start(10_000, size: 50f, padding: 10f, spacing: 5f);

        f.List.GoToListItem(7000);
        f.Host.Step();

        Assert.Equal(f.Viewport.YMax, ListFixture.Screen(f.Row(7000)).YMax, 2);
        // Row 7000 starts exactly at the viewport's edge, so row 7010 ends at 600 and the next
        // would start at 605.
        Assert.Equal(Enumerable.Range(7000, 11), f.ActiveIndices());
    }

    /// <summary>
    /// The count itself is the first index refused. The message is compared as a prefix because
    /// .NET appends the parameter name to it.
    /// </summary>
    [Theory]
    [InlineData(-1, "[ListScrollRect] GoToListItem: itemIndex (-1) must be greater than of equal to 0.")]
    [InlineData(10_000, "[ListScrollRect] GoToListItem: itemIndex (10000) must be less than the item count (10000).")]
    public void GoingToARowOutsideTheListIsRefused(int index, string message)
    {
        using var f = ListFixture.Start(10_000);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => f.List.GoToListItem(index));

        Assert.Equal("itemIndex", error.ParamName);
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(-1, "[ListScrollRect] ScrollToListItem: itemIndex (-1) must be greater than of equal to 0.")]
    [InlineData(100, "[ListScrollRect] ScrollToListItem: itemIndex (100) must be less than the item count (100).")]
    public void ScrollingToARowOutsideTheListIsRefused(int index, string message)
    {
        using var f = ListFixture.Start(100);

        // The exception comes from the call itself, before any step animates the scroll.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => f.List.ScrollToListItem(index, ListScrollRect.ListAnchor.Beginning, 0f, 100f));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ARefreshKeepsTheFirstVisibleRowWhereItIsOnScreen()
    {
        using var f = ListFixture.Start(10_000, size: 50f, padding: 10f, spacing: 5f);
        f.List.GoToListItem(120);
        // Moving the content up by 17 leaves row 120 partly cut off but still the first visible
        // one, so a refresh that snapped to the row's start would be noticed.
        f.Content.AnchoredPosition += new System.Numerics.Vector2(0f, 17f);
        f.Host.Step();
        Assert.Equal(120, f.ActiveIndices()[0]);

        f.List.RefreshContent();
        f.Host.Step();

        Assert.Equal(f.Viewport.YMax + 17f, ListFixture.Screen(f.Row(120)).YMax, 2);
    }

    [Fact]
    public void AListThatShrankBelowTheFirstVisibleRowShowsItsEndWithTheEndPadding()
    {
        using var f = ListFixture.Start(10_000, size: 50f, padding: 10f, spacing: 5f);
        f.List.GoToListItem(120);
        f.Host.Step();

        // Row 120 no longer exists after this, so the refresh cannot keep it in place and has to
        // fall back to the end of the list.
        f.Filler.Count = 50;
        f.List.RefreshContent();
        f.Host.Step();

        // Row 49 ends 10 above the viewport's bottom. Counting back in steps of 55, row 39 still
        // shows its last 40 units and row 38 ends 15 outside.
        Assert.Equal(Enumerable.Range(39, 11), f.ActiveIndices());
        Assert.Equal(f.Viewport.YMin + 10f, ListFixture.Screen(f.Row(49)).YMin, 2);
    }

    [Fact]
    public void AListShorterThanItsViewportStartsAtTheViewportStart()
    {
        using var f = ListFixture.Start(5, size: 50f, padding: 10f, spacing: 5f);
        // Five rows take 20 + 250 + 20 = 290 units, less than the viewport, so there is nothing to
        // scroll and row 0 stays at the start padding.
        f.List.GoToListItem(4);
        f.Host.Step();

        Assert.Equal(Enumerable.Range(0, 5), f.ActiveIndices());
        Assert.Equal(f.Viewport.YMax - 10f, ListFixture.Screen(f.Row(0)).YMax, 2);
    }

    [Fact]
    public void AHorizontalListRunsFromTheLeftWithItsOwnPaddingAndEstimates()
    {
        using var f = ListFixture.Start(1000, size: 100f, padding: 8f, spacing: 4f, listSize: new(500f, 120f), horizontal: true);

        // Row i starts at 8 + 104i: row 4 at 424 is inside the 500 units, row 5 at 528 is not.
        Assert.Equal(Enumerable.Range(0, 5), f.ActiveIndices());
        Assert.Equal(f.Viewport.XMin + 8f, ListFixture.Screen(f.Row(0)).XMin, 2);
        Assert.Equal(f.Viewport.XMin + 8f + 104f, ListFixture.Screen(f.Row(1)).XMin, 2);
        Assert.Equal(16f + (5 * 104f) + (995 * 100f), f.Content.Rect.Width, 1);

        f.List.GoToListItem(500);
        f.Host.Step();
        Assert.Equal(f.Viewport.XMin, ListFixture.Screen(f.Row(500)).XMin, 2);
    }
}
