using System.Numerics;
using Voidwright.Tests.Fixtures;

namespace Voidwright.Tests.Gui.StarMap;

public sealed class NavigationAllocationTests
{
    [Fact]
    public void AWarmDragGlideAndZoomOfTheMapAllocateNothing()
    {
        using var nav = new NavigationHost();
        Script(nav);
        Play(nav);
        // Room for every event recorded, so that the recording allocates nothing either.
        (nav.MapEvents.Moves.Capacity, nav.MapEvents.Zooms.Capacity) = (1000, 1000);

        // The script is made before each count starts: only the frames that play it are measured.
        var allocated = Allocations.LeastOf(() =>
        {
            nav.MapEvents.Clear();
            Script(nav);
            return Allocations.Of(() => Play(nav));
        });

        Assert.Equal(0, allocated);
        Assert.NotEmpty(nav.MapEvents.Moves);
        Assert.NotEmpty(nav.MapEvents.Zooms);
    }

    private static void Play(NavigationHost nav)
    {
        while (nav.Input.PendingFrames > 0)
            nav.Host.Step();
    }

    // A mouse drag over the map with its glide, then a notch of the wheel.
    private static void Script(NavigationHost nav)
    {
        var input = nav.Input;
        var from = new Vector2(1000f, 600f);
        input.Drag(from, from + new Vector2(120f, -40f), frames: 12);
        for (var i = 0; i < 20; i++)
            input.MoveMouseTo(from + new Vector2(120f, -40f));
        input.Scroll(new Vector2(0f, 1f));
        for (var i = 0; i < 30; i++)
            input.MoveMouseTo(from);
    }
}
