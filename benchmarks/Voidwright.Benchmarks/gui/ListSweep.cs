using Orrery.Headless;
using Orrery.UI;

namespace Voidwright.Benchmarks.Gui;

/// <summary>Scrolls a vertical list from top to bottom and back, one step a frame.</summary>
internal static class ListSweep
{
    /// <summary>
    /// Runs <paramref name="frames"/> frames, moving <paramref name="list"/> through a whole sweep down and up every
    /// <paramref name="period"/> frames; returns where the content ended, so the work cannot be left out.
    /// </summary>
    public static float Scroll(HeadlessHost host, ScrollRect list, int frames, int period)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(list);
        for (var frame = 0; frame < frames; frame++)
        {
            var phase = frame % period / (period / 2f);
            list.VerticalNormalizedPosition = 1f - (phase <= 1f ? phase : 2f - phase);
            host.Step();
        }

        return list.Content!.AnchoredPosition.Y;
    }
}
