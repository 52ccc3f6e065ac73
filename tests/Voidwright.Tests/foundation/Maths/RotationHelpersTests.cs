/*
 * Pins the degree-based rotation helpers: angles count counterclockwise from the positive x axis,
 * and Angle and Direction undo each other.
 */
using System.Numerics;
using Voidwright.Foundation.Maths;

namespace Voidwright.Tests.Foundation.Maths;

public sealed class RotationHelpersTests
{
    /// <summary>
    /// Angles are given from 0 up to a full turn, so straight down is 270 and not -90.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, 270f)]
    public void AngleOfADirectionIsInOneTurn(float x, float y, float angle)
    {
        Assert.Equal(angle, RotationHelpers.Angle(new Vector2(x, y)), 3);
        var direction = RotationHelpers.Direction(angle);
        Assert.Equal(x, direction.X, 5);
        Assert.Equal(y, direction.Y, 5);
    }

    /// <summary>
    /// Only the difference counts: 90 and -270 are 360 apart and equal, while half a turn is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(10f, 370f, true)]
    [InlineData(-180f, 180f, true)]
    [InlineData(90f, -270f, true)]
    [InlineData(0f, 1f, false)]
    [InlineData(0f, 180f, false)]
    public void AnglesAreEqualWholeTurnsApart(float first, float second, bool equal)
    {
        Assert.Equal(equal, RotationHelpers.Equals(first, second));
    }

    [Fact]
    public void TransformRotatesCounterClockwise()
    {
        var rotated = RotationHelpers.Transform(new Vector2(2f, 1f), 90f);
        // A quarter turn takes (x, y) to (-y, x), so (2, 1) becomes (-1, 2).
        Assert.Equal(-1f, rotated.X, 5);
        Assert.Equal(2f, rotated.Y, 5);
    }
}
