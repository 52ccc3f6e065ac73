/*
 * Checks the scalar helpers for angles, wrapping and motion over time, mostly with single calls
 * against known results. The two smoothing helpers are instead called in a loop, frame after
 * frame, because what matters there is how their steps add up.
 */
using Orrery.Mathematics;

namespace Orrery.Tests.Mathematics;

public sealed class MathExTests
{
    /// <summary>
    /// A half turn comes out as +180 whichever way it is asked for, and whole turns drop out: from
    /// 720 to 5 is 5.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 5f, 5f)]
    public void DeltaAngleIsTheShortestSignedTurn(float current, float target, float expected) =>
        Assert.Equal(expected, MathEx.DeltaAngle(current, target), 1e-4f);

    [Theory]
    [InlineData(-1f, 360f, 359f)]
    [InlineData(370f, 360f, 10f)]
    [InlineData(360f, 360f, 0f)]
    [InlineData(0.5f, 1f, 0.5f)]
    public void RepeatWrapsIntoTheRange(float t, float length, float expected) =>
        Assert.Equal(expected, MathEx.Repeat(t, length), 1e-4f);

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 2f, 3f, 2f)]
    [InlineData(5f, -5f, 4f, 1f)]
    public void MoveTowardsNeverOvershoots(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, MathEx.MoveTowards(current, target, maxDelta));

    // One second at 5 per second covers the same share of the way in one frame as in 5 or 50: what is left after each
    // frame multiplies.
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(50)]
    public void ApproachSharesAddUpToTheSameOverTheSameTime(int frames)
    {
        // The share of the way still to go. With 5 frames each must leave exp(-1), and the five
        // factors multiply to exp(-5).
        var left = 1f;
        for (var i = 0; i < frames; i++)
            left *= 1f - MathEx.ApproachShare(5f, 1f / frames);
        Assert.Equal(MathF.Exp(-5f), left, 1e-5f);
    }

    [Fact]
    public void SmoothDampApproachesWithoutOvershooting()
    {
        var value = 0f;
        var velocity = 0f;
        var highest = 0f;

        for (var i = 0; i < 200; i++)
        {
            // The velocity carries over from call to call through the ref argument.
            value = MathEx.SmoothDamp(value, 10f, ref velocity, 0.3f, 0.02f);
            highest = MathF.Max(highest, value);
        }

        Assert.Equal(10f, value, 1e-2f);
        Assert.True(highest <= 10f);
    }
}
