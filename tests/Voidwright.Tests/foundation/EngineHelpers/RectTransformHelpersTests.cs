/*
 * Runs one headless host per thread and measures a differently scaled rectangle on each, to show
 * that `GetScreenSizeScale` keeps its working data apart. A result leaking from another thread
 * would carry that thread's scale and be counted as wrong.
 */
using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.UI;
using Voidwright.Foundation;

namespace Voidwright.Tests.Foundation.EngineHelpers;

public sealed class RectTransformHelpersTests
{
    [Fact]
    public void HostsOnThreadsOfTheirOwnEachMeasureTheirOwnRectangle()
    {
        // Every host's main thread is its own: the measurement may share nothing between them.
        float[] scales = [0.5f, 2f, 4f, 8f];
        // Holds the threads until all four rectangles are ready, so the measuring loops overlap.
        using var start = new Barrier(scales.Length);
        var wrong = 0;
        var threads = scales.Select(scale => new Thread(() =>
        {
            using var host = HeadlessHost.Start(_ => { });
            host.Run(() =>
            {
                var rect = new GameObject("Measured").AddRectTransform();
                rect.SizeDelta = new Vector2(100f, 50f);
                rect.LocalScale = new Vector3(scale, scale, 1f);
                // The scales are powers of two, so 1 / scale is exact (0.5 gives 2, 8 gives 0.125)
                // and the results can be compared without a tolerance.
                var expected = new Vector2(1f / scale);
                start.SignalAndWait();
                for (var i = 0; i < 20_000; i++)
                {
                    if (RectTransformHelpers.GetScreenSizeScale(rect) != expected)
                        Interlocked.Increment(ref wrong);
                }
            });
        })).ToList();

        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal(0, wrong);
    }
}
