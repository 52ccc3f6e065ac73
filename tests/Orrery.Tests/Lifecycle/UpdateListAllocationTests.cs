/*
 * Measures the memory allocated while twenty objects are switched off and on before each frame.
 * The objects are created and stepped a few times first, so that set-up costs stay out of the
 * measurement.
 */
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Lifecycle;

/// <summary>Pooled objects switched off and on again every frame rejoin the update lists without allocating.</summary>
public sealed class UpdateListAllocationTests
{
    private const int Objects = 20;

    [Fact]
    public void ObjectsReactivatedEveryFrameRejoinTheUpdateListWithoutAllocating()
    {
        var runtime = EngineRuntime.CreateHeadless();
        var ticks = new List<Ticker>();
        runtime.Run(() =>
        {
            for (var i = 0; i < Objects; i++)
                ticks.Add(new GameObject("Pooled" + i).AddComponent<Ticker>());
        });
        runtime.Step(5);

        var least = Allocations.Least(() =>
        {
            for (var frame = 0; frame < 50; frame++)
            {
                // The lambda captures only ticks, declared outside the loop; capturing a loop
                // local would allocate a closure per frame and spoil the zero.
                runtime.Run(() =>
                {
                    foreach (var ticker in ticks)
                    {
                        ticker.GameObject.SetActive(false);
                        ticker.GameObject.SetActive(true);
                    }
                });
                runtime.Step();
            }
        });

        Assert.Equal(0L, least);
        // Five warm-up frames and one pass of 50 make just 55, so more than 100 needs at least two
        // passes with the tickers really updating.
        Assert.All(ticks, t => Assert.True(t.Updates > 100));
    }

    private sealed class Ticker : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }
}
