/*
 * Checks that the loop runs its body exactly once for each index, even when one index throws, by
 * counting the runs in an array with a slot per index.
 */
using Orrery.Threading;

namespace Orrery.Tests.Threading;

public sealed class HelpedLoopTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(1000)]
    public void EveryIndexRunsOnce(int count)
    {
        // With a count of 0, any call of the body would index an empty array and throw.
        var runs = new int[count];

        HelpedLoop.For(count, i => Interlocked.Increment(ref runs[i]));

        Assert.All(runs, r => Assert.Equal(1, r));
    }

    [Fact]
    public void AFailingBodyIsRethrownOnceTheOtherIndicesHaveRun()
    {
        var runs = new int[200];

        var thrown = Assert.Throws<InvalidOperationException>(() => HelpedLoop.For(runs.Length, i =>
        {
            // Counting before the throw lets index 7 be held to one run like the others.
            Interlocked.Increment(ref runs[i]);
            if (i == 7)
                throw new InvalidOperationException("index 7");
        }));

        Assert.Equal("index 7", thrown.Message);
        Assert.All(runs, r => Assert.Equal(1, r));
    }
}
