using Voidwright.Gui.Lists;

namespace Voidwright.Tests.Gui.Lists;

/// <summary>The recycling list's geometry as a rule: positions, the fill step, the content's length and the scroll.</summary>
public sealed class ListGeometryTests
{
    // Paddings of 10 and 6, 5 between items, 100 items.
    private static readonly ListGeometry Padded = new(StartPadding: 10f, EndPadding: 6f, Spacing: 5f, Count: 100);

    [Theory]
    [InlineData(10f, 0, 10f)]       // the list's first item starts right at the start padding
    [InlineData(10f, 7, 15f)]       // any other item laid first keeps the spacing before it
    [InlineData(60f, 8, 65f)]       // an item after another starts a spacing after its end
    public void AnItemLaidAfterAnEdgeStartsASpacingLaterUnlessItIsTheFirst(float end, int index, float position) =>
        Assert.Equal(position, Padded.PositionAfter(end, index));

    [Theory]
    [InlineData(65f, 50f, 10f)]
    [InlineData(200f, 40f, 155f)]
    public void AnItemLaidBeforeAnEdgeEndsASpacingAheadOfIt(float start, float size, float position) =>
        Assert.Equal(position, Padded.PositionBefore(start, size));

    [Theory]
    [InlineData(0, 0f, 10f)]        // item 0 at the viewport's start: the scroll skips the start padding only
    [InlineData(7, 0f, 15f)]        // another item laid first: the padding and its spacing
    [InlineData(7, 17f, 32f)]       // a row kept 17 units above the viewport's start
    [InlineData(7, -20f, -5f)]      // a row kept 20 units below it
    public void TheScrollToAnItemLaidFirstKeepsTheViewportAtItsOffset(int index, float offset, float scroll) =>
        Assert.Equal(scroll, Padded.ScrollToItem(index, offset));

    [Theory]
    [InlineData(50f, 50f, false)]   // ends where the viewport starts
    [InlineData(50f, 51f, true)]
    [InlineData(299f, 10f, true)]
    [InlineData(300f, 10f, false)]  // starts where the viewport ends
    [InlineData(120f, 20f, true)]   // inside
    [InlineData(0f, 1000f, true)]   // covers the whole viewport
    public void AnItemIsShownWhenItOverlapsTheViewportNotWhenItOnlyTouchesIt(float position, float size, bool shown) =>
        Assert.Equal(shown, ListGeometry.IsShown(position, size, scroll: 100f, viewport: 200f));

    // The viewport runs from the scroll for 200 units; items average 50; spacing 5; items 0 to 99.
    [Theory]
    [InlineData(10, 600f, 13, 820f, 300f, ListFill.Step.Jump, 4, 0f)]        // all beyond the end: 300 units back, 6 items
    [InlineData(3, 600f, 6, 820f, 100f, ListFill.Step.Jump, 0, 0f)]          // a jump back stops at item 0
    [InlineData(10, 100f, 13, 250f, 300f, ListFill.Step.Jump, 14, 0f)]       // all before the start: 50 units on, 1 item
    [InlineData(10, 100f, 98, 250f, 5000f, ListFill.Step.Jump, 99, 0f)]      // a jump on stops at the last item
    [InlineData(10, 350f, 13, 600f, 300f, ListFill.Step.Before, 9, 350f)]    // room above for more than a spacing
    [InlineData(10, 305f, 13, 600f, 300f, ListFill.Step.None, 0, 0f)]        // room above for a spacing only
    [InlineData(0, 350f, 13, 600f, 300f, ListFill.Step.None, 0, 0f)]         // room above item 0 stays empty
    [InlineData(10, 290f, 13, 480f, 300f, ListFill.Step.After, 14, 480f)]    // room below
    [InlineData(10, 290f, 13, 495f, 300f, ListFill.Step.None, 0, 0f)]        // room below for a spacing only
    [InlineData(90, 290f, 99, 480f, 300f, ListFill.Step.None, 0, 0f)]        // room below the last item stays empty
    [InlineData(10, 350f, 13, 480f, 300f, ListFill.Step.Before, 9, 350f)]    // room on both sides: above first
    public void TheFillStepJumpsToAnEstimatedItemOrAddsOneWhereTheViewportHasRoom(
        int first, float start, int last, float end, float scroll, ListFill.Step step, int index, float at)
    {
        var geometry = new ListGeometry(0f, 0f, Spacing: 5f, Count: 100);

        var fill = geometry.NextFill(new ListSpan(first, start, last, end), scroll, viewport: 200f, averageSize: 50f);

        Assert.Equal(new ListFill(step, index, at), fill);
    }

    [Theory]
    [InlineData(5, 100f, 50f, 4, 40f, 55f, 4, 40f, 5, 150f)]
    [InlineData(4, 40f, 0f, 3, 40f, 0f, 3, 40f, 4, 40f)]        // a tie at the start goes to the lower index, at the end to the higher
    [InlineData(3, 40f, 10f, 4, 40f, 10f, 3, 40f, 4, 50f)]
    public void TheShownSpanRunsFromTheFirstStartToTheLastEnd(
        int index1, float position1, float size1, int index2, float position2, float size2, int first, float start, int last, float end)
    {
        var span = ListSpan.None.Include(index1, position1, size1).Include(index2, position2, size2);

        Assert.Equal(new ListSpan(first, start, last, end), span);
    }

    [Theory]
    [InlineData(3, 50f, 0f, true, 55f, 55f)]      // first measured: its size and one spacing
    [InlineData(0, 50f, 0f, true, 55f, 50f)]      // item 0 has no spacing before it
    [InlineData(99, 50f, 0f, true, 50f, 55f)]     // the last item has none after it
    [InlineData(3, 50f, 40f, true, 15f, 15f)]     // counted with an estimate of 40 before
    [InlineData(3, 60f, 50f, false, 10f, 10f)]    // measured again: only the difference, the spacing is counted already
    [InlineData(3, 40f, 50f, false, -10f, -10f)]  // and a smaller size shrinks the content
    public void AMeasuredItemGrowsTheContentByItsSizeLessTheEstimateAndItsSpacing(
        int index, float size, float estimate, bool firstTime, float growth, float growthBefore)
    {
        Assert.Equal(growth, Padded.Growth(index, size, estimate, firstTime));
        Assert.Equal(growthBefore, Padded.GrowthBefore(index, size, estimate, firstTime));
    }

    [Theory]
    [InlineData(0, 99, 50f, 0f, 0f)]
    [InlineData(4, 95, 50f, 200f, 200f)]   // four items each side, without spacing
    [InlineData(4, 95, 0f, 0f, 0f)]        // nothing measured yet
    public void TheItemsAroundTheMeasuredOnesCountWithTheAverageSize(int first, int last, float average, float before, float after)
    {
        Assert.Equal(before, ListGeometry.EstimateBefore(first, average));
        Assert.Equal(after, Padded.EstimateAfter(last, average));
    }

    // A content of 1000 units under a viewport of 200.
    [Theory]
    [InlineData(900f, 100f, true, 800f)]   // past the end: pulled back to it
    [InlineData(800f, 0f, false, 800f)]    // at the end
    [InlineData(400f, -400f, false, 400f)]
    [InlineData(-30f, -830f, true, 0f)]     // before the start: to 0
    public void AScrollPastEitherEndIsKeptWithinTheContent(float scroll, float endGap, bool clamped, float kept)
    {
        Assert.Equal(endGap, ListGeometry.EndGap(length: 1000f, scroll, viewport: 200f));
        Assert.Equal(clamped, ListGeometry.ClampScroll(ref scroll, length: 1000f, viewport: 200f));
        Assert.Equal(kept, scroll);
    }

    [Theory]
    [InlineData(ListScrollRect.ListAnchor.Beginning, 0f, 1000f)]
    [InlineData(ListScrollRect.ListAnchor.Middle, 0f, 925f)]   // the item's 50 units centred in the viewport's 200
    [InlineData(ListScrollRect.ListAnchor.End, 0f, 850f)]
    [InlineData(ListScrollRect.ListAnchor.Beginning, 10f, 1010f)]
    [InlineData(ListScrollRect.ListAnchor.End, -10f, 840f)]
    public void AnAnimatedScrollAimsAtTheItemsAnchorInTheViewport(ListScrollRect.ListAnchor anchor, float offset, float target) =>
        Assert.Equal(target, ListGeometry.AnchoredScroll(position: 1000f, size: 50f, anchor, offset, viewport: 200f));

    [Theory]
    [InlineData(0f, 100f, 0.25f, 25f)]
    [InlineData(100f, 0f, 0.5f, 50f)]
    [InlineData(40f, 100f, 1f, 100f)]
    [InlineData(40f, 100f, 0f, 40f)]
    public void AnAnimatedStepCoversItsShareOfTheWayLeft(float scroll, float target, float share, float next) =>
        Assert.Equal(next, ListGeometry.StepTowards(scroll, target, share));

    [Theory]
    [InlineData(99.5f, true)]
    [InlineData(100.5f, true)]
    [InlineData(99.4f, false)]
    public void AnAnimatedScrollStopsWithinHalfAUnit(float scroll, bool arrived) =>
        Assert.Equal(arrived, ListGeometry.HasArrived(scroll, target: 100f));

    [Theory]
    [InlineData(300f, 50f, 6)]
    [InlineData(301f, 50f, 7)]                      // rounded up
    [InlineData(10f, 0f, 10)]                       // no average yet: one unit an item
    [InlineData(10f, 0.25f, 10)]                    // an average below one unit counts as one
    [InlineData(1e12f, 1f, int.MaxValue / 2)]       // capped, so an index plus it cannot overflow
    public void ADistanceIsCountedInItemsOfTheAverageSize(float distance, float average, int items) =>
        Assert.Equal(items, ListGeometry.ItemsAcross(distance, average));

    [Theory]
    [InlineData(14, 700f)]
    [InlineData(6, 300f)]
    public void AnItemNotShownIsGuessedFromTheNearestShownOneByTheAverage(int index, float position) =>
        Assert.Equal(position, ListGeometry.Extrapolate(position: 500f, known: 10, index, averageSize: 50f));
}
