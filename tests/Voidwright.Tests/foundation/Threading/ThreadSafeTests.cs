/*
 * Checks the ThreadSafe helpers that update a float in place by reference: a plain add, an add
 * with limits and a change made by a callback. The tests work on the _shared field, one of them
 * from several threads at once.
 */
using Voidwright.Foundation.Threading;

namespace Voidwright.Tests.Foundation.Threading;

public sealed class ThreadSafeTests
{
    private float _shared;

    [Fact]
    public void ConcurrentAddsLoseNoUpdate()
    {
        var threads = Enumerable.Range(0, 4).Select(_ => new Thread(AddManyTimes)).ToList();

        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());

        // Four threads add 1 a hundred thousand times. A float holds whole numbers exactly up to
        // 16,777,216, so any shortfall is a lost update and not rounding.
        Assert.Equal(400_000f, _shared);
    }

    /// <summary>
    /// In the first case 5 + 10 = 15 is cut to 8, so the change is 3 and not 10. The last case has
    /// min above max: the sum 6 ends at max, 2, with a change of -3.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f, 0f, 8f, 8f, 3f)]
    [InlineData(5f, -10f, 0f, 8f, 0f, -5f)]
    [InlineData(5f, 1f, 0f, 8f, 6f, 1f)]
    [InlineData(5f, 1f, 10f, 2f, 2f, -3f)]
    public void AddClampStoresTheClampedSumAndReturnsTheChange(
        float start, float value, float min, float max, float stored, float change)
    {
        _shared = start;

        Assert.Equal(change, ThreadSafe.AddClamp(ref _shared, value, min, max));
        Assert.Equal(stored, _shared);
    }

    /// <summary>
    /// The callback raises its copy from 5 to 6 in both cases; on false that copy is dropped and 5
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(true, 6f)]
    [InlineData(false, 5f)]
    public void ChangeValueStoresTheCopyOnlyWhenTheFunctionAccepts(bool accept, float stored)
    {
        _shared = 5f;

        var changed = ThreadSafe.ChangeValue(ref _shared, (ref float value) =>
        {
            value += 1f;
            return accept;
        });

        Assert.Equal((accept, stored), (changed, _shared));
    }

    private void AddManyTimes()
    {
        for (var i = 0; i < 100_000; i++)
            ThreadSafe.Add(ref _shared, 1f);
    }
}
