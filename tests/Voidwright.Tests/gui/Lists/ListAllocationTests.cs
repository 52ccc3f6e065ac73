using Voidwright.Tests.Fixtures;

namespace Voidwright.Tests.Gui.Lists;

public sealed class ListAllocationTests
{
    [Fact]
    public void ScrollingAWarmListOfLabelledRowsAllocatesNothing()
    {
        using var f = ListFixture.Start(500, setUp: (_, filler) =>
        {
            filler.Labelled = true;
            filler.Type = i => i % 3 == 0 ? 1 : 0;
            filler.Size = i => i % 3 == 0 ? 90f : 40f;
        });

        // Down and up the whole list once measures every row, fills the pool and makes every label.
        var frame = Scroll(f, 0, 800);
        var allocated = Allocations.Least(() => frame = Scroll(f, frame, 400));

        Assert.Equal(0, allocated);
        Assert.True(f.Filler.Created < 40, $"{f.Filler.Created} views made");
    }

    // From the top to the bottom and back in 400 frames, a row or so per frame.
    private static int Scroll(ListFixture f, int frame, int frames)
    {
        for (var i = 0; i < frames; i++, frame++)
        {
            var phase = frame % 400 / 200f;
            f.List.VerticalNormalizedPosition = 1f - (phase <= 1f ? phase : 2f - phase);
            f.Host.Step();
        }

        return frame;
    }
}
