/*
 * Checks how a ListScrollRect starts and rebuilds when its filler, its rows or its content object
 * are not as it needs them. The setUp callback of ListFixture.Start spoils one thing before the
 * list initialises; the test then reads the host's log and the active row indices, and in some
 * cases recovers through RebuildContent. Message texts are compared in full, so rewording one in
 * the list breaks its test here.
 */
using Orrery;
using Orrery.Logging;
using Orrery.UI;

namespace Voidwright.Tests.Gui.Lists;

public sealed class ListScrollRectSetupTests
{
    [Fact]
    public void AListWithoutAFillerObjectLogsItAndWorksOnceGivenAFiller()
    {
        using var f = ListFixture.Start(30, setUp: (list, _) => list._contentFillerInterface = null);
        Assert.False(f.List.Initialized);
        Assert.Contains(Errors(f), e => e == "ListScrollRect does not have an Content Filler Interface object attached to it.");

        // The filler is passed in directly, so the list recovers although its filler object field
        // is still null.
        f.List.RebuildContent(f.Filler);

        Assert.True(f.List.Initialized);
        Assert.Equal(Enumerable.Range(0, 12), f.ActiveIndices());
    }

    [Fact]
    public void AFillerObjectWithoutAFillerIsLogged()
    {
        // The content object stands in for a filler object that exists but carries no filler
        // component, which takes a different error path from a null field.
        using var f = ListFixture.Start(30, setUp: (list, _) => list._contentFillerInterface = list.Content!.GameObject);

        Assert.False(f.List.Initialized);
        Assert.Contains(Errors(f), e => e == "ListScrollRect could not find a component on the Content Filler Interface object that implements the IContentFiller.");
        Assert.Empty(f.ActiveIndices());
    }

    [Fact]
    public void RebuildingWithoutAFillerIsLoggedAndTheListComesBackWithOne()
    {
        using var f = ListFixture.Start(30);

        // An explicit null leaves the list without a filler, whereas the call without arguments in
        // ARebuildThrowsTheViewsAwaySoTheFillerMakesNewOnes keeps the current one.
        f.List.RebuildContent(contentFiller: null);
        Assert.Contains(Errors(f), e => e == "ListScrollRect does not have an IContentFiller script attached to it.");

        f.List.RebuildContent(f.Filler);
        Assert.Equal(Enumerable.Range(0, 12), f.ActiveIndices());
    }

    [Fact]
    public void ARowTheFillerGivesNoViewForIsSkippedWithAnError()
    {
        using var f = ListFixture.Start(30, setUp: (_, filler) => filler.Missing.Add(3));

        // Filling ends at the first row without a view: rows from 4 on are not placed either,
        // although the filler would supply them.
        Assert.Equal([0, 1, 2], f.ActiveIndices());
        Assert.Contains(Errors(f), e => e == "GetListItem returned a null object for item at index 3");
    }

    [Fact]
    public void TheContentsLayoutGroupAndSizeFitterAreSwitchedOffWithAWarning()
    {
        // Both are assigned inside setUp, which runs during Start, so they are set by the time the
        // assertions read them.
        VerticalLayoutGroup group = null!;
        ContentSizeFitter fitter = null!;
        using var f = ListFixture.Start(30, setUp: (list, _) =>
        {
            group = list.Content!.GameObject.AddComponent<VerticalLayoutGroup>();
            fitter = list.Content.GameObject.AddComponent<ContentSizeFitter>();
            fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        });

        Assert.False(group.Enabled);
        Assert.False(fitter.Enabled);
        var warnings = f.Host.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text).ToList();
        Assert.Contains("ListScrollRect: Found a LayoutGroup component on the ScrollRect content. ListScrollRect controls the layout of the content. Disabling LayoutGroup.", warnings);
        Assert.Contains("ListScrollRect: Found a ContentSizeFitter component on the ScrollRect content. ListScrollRect controls the size of the content. Disabling ContentSizeFitter.", warnings);
        // With both components off, the list still sizes the content itself: 30 rows of the
        // filler's default 50 make 1500.
        Assert.Equal(30 * 50f, f.Content.Rect.Height, 1);
    }

    [Fact]
    public void ARebuildThrowsTheViewsAwaySoTheFillerMakesNewOnes()
    {
        using var f = ListFixture.Start(30);
        var first = f.Row(0).GameObject;

        f.List.RebuildContent();
        f.Host.Step();

        Assert.True(first.IsDestroyed);
        // Twelve views from the start plus twelve after the rebuild; a lower count would mean old
        // views had been reused.
        Assert.Equal(24, f.Filler.Created);
        Assert.Equal(Enumerable.Range(0, 12), f.ActiveIndices());
    }

    [Fact]
    public void AHelperWithoutAListLogsWhenGivenADirection()
    {
        using var f = ListFixture.Start(0);
        // The helper sits on a loose object with no list assigned. The empty fixture only provides
        // a host and its log.
        f.Host.Run(() => new GameObject("Loose").AddRectTransform().GameObject.AddComponent<Voidwright.Gui.Lists.ListScrollRectHelper>()
            .SetScrollDirection(Voidwright.Gui.Lists.ListScrollRect.ScrollDirection.Horizontal));

        Assert.Contains(Errors(f), e => e == "No ListScrollRect set in ListScrollRectHelper when trying to set the scroll direction.");
    }

    /// <summary>
    /// Reads the log anew on each enumeration and covers everything logged since the host started,
    /// including errors raised during setup.
    /// </summary>
    private static IEnumerable<string> Errors(ListFixture f) =>
        f.Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);
}
