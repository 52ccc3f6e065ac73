/*
 * Pins a sum whose two limits serve only as the answer on int overflow.
 */
using Voidwright.Foundation.Sequences;

namespace Voidwright.Tests.Foundation.Sequences;

public sealed class BoundedSumTests
{
    /// <summary>
    /// Once int.MaxValue + 1 would overflow, 1000 is returned at once: a following -5 doesn't make
    /// it 995. Without overflow the limits play no part, so 5000 stays 5000.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 500, 250 }, 750)]
    [InlineData(new[] { int.MaxValue, 1 }, 1000)]
    [InlineData(new[] { int.MaxValue, 1, -5 }, 1000)]
    [InlineData(new[] { int.MinValue, -1 }, -1000)]
    [InlineData(new[] { int.MaxValue, int.MinValue, -1 }, -2)]
    [InlineData(new[] { 5000 }, 5000)]
    [InlineData(new[] { -5000 }, -5000)]
    public void SumsPlainlyUntilItWouldLeaveTheIntRange(int[] values, int sum) =>
        Assert.Equal(sum, values.BoundedSum(-1000, 1000));
}
