/*
 * Checks PerlinNoise.Sample at whole-number points, then walks one slanted line of samples for
 * range, smoothness and repetition.
 */
using Orrery.Mathematics;

namespace Orrery.Tests.Mathematics;

public sealed class PerlinNoiseTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, -7f)]
    [InlineData(255f, 12f)]
    public void WholeNumberPointsSitAtTheMiddle(float x, float y) => Assert.Equal(0.5f, PerlinNoise.Sample(x, y), 1e-6f);

    [Fact]
    public void TheNoiseStaysInRangeVariesSmoothlyAndRepeatsEvery256Units()
    {
        var values = new List<float>();
        // The walk ends near x = 346, y = 182, so it crosses x = 256 as well as sampling inside
        // the first period.
        for (var i = 0; i < 2000; i++)
        {
            var (x, y) = (i * 0.173f, i * 0.091f);
            var value = PerlinNoise.Sample(x, y);
            values.Add(value);
            Assert.InRange(value, 0f, 1f);
            Assert.True(MathF.Abs(PerlinNoise.Sample(x + 0.001f, y) - value) < 0.01f);
            Assert.Equal(value, PerlinNoise.Sample(x + 256f, y), 1e-3f);
        }

        Assert.True(values.Max() - values.Min() > 0.5f);
    }
}
