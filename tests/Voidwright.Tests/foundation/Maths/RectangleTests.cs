/*
 * Pins how Rectangle behaves when it lies across the edge of the wrapping area, mostly through one
 * shared rectangle that runs from x 0.9 over the edge to x 0.1. Size, centre, containment and
 * inner points all have to follow that short span and not the long one between 0.1 and 0.9.
 */
using Voidwright.Foundation.Maths;

namespace Voidwright.Tests.Foundation.Maths;

public sealed class RectangleTests
{
    // Spans the short way from x 0.9 across the edge to x 0.1.
    private static readonly Rectangle Wrapped = Rectangle.FromPoints(new Position(0.9f, 0.2f), new Position(0.1f, 0.3f));

    [Fact]
    public void RectangleFromPointsAcrossTheEdgeSpansTheShortWay()
    {
        Assert.Equal(0.2f, Wrapped.Width, 5);
        Assert.Equal(0.1f, Wrapped.Height, 5);
        // 0.9 plus half the width of 0.2 is 1, which wraps to 0.
        Assert.Equal(0f, Wrapped.Center.X);
        Assert.Equal(0.25f, Wrapped.Center.Y, 5);
    }

    [Theory]
    [InlineData(0.95f, 0.25f, true)]
    [InlineData(0.05f, 0.25f, true)]
    [InlineData(0.9f, 0.2f, true)]
    [InlineData(0.5f, 0.25f, false)]
    [InlineData(0.95f, 0.5f, false)]
    public void ContainTestsBothAxesAcrossTheEdge(float x, float y, bool inside)
    {
        Assert.Equal(inside, Wrapped.Contain(new Position(x, y)));
    }

    /// <summary>
    /// Fractions are clamped to 0 and 1 before they are applied: 2 gives the far edge, 0.9 + 0.2 =
    /// 1.1, wrapped to 0.1, and -1 gives the near edge, 0.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.9f, 0.2f)]
    [InlineData(0.5f, 0.5f, 0f, 0.25f)]
    [InlineData(2f, -1f, 0.1f, 0.2f)]
    public void PointInRectFollowsTheRectangleAcrossTheEdge(float fx, float fy, float x, float y)
    {
        var point = Wrapped.GetPointInRect(fx, fy);
        Assert.Equal(x, point.X, 5);
        Assert.Equal(y, point.Y, 5);
    }

    [Fact]
    public void EdgesAreWrappedWhenTheRectangleIsMade()
    {
        var rectangle = new Rectangle(-0.5f, 0f, 0.5f, 1f);

        // -0.5 wraps to 0.5 and 1 wraps to 0, so both corners coincide and a rectangle one unit
        // wide and high ends up with no size.
        Assert.Equal("(0.5,0) - (0.5,0)", rectangle.ToString());
        Assert.Equal((0f, 0f), (rectangle.Width, rectangle.Height));
    }
}
