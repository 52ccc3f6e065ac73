using System.Numerics;
using Voidwright.Foundation.Maths;

namespace Voidwright.Tests.Foundation.Maths;

public sealed class GeometryTests
{
    [Theory]
    [InlineData(0f, 0f, 5f, true, 2f, 10f)]            // target at rest
    [InlineData(10f, 0f, 5f, false, 0f, 0f)]           // flees faster than the bullet
    [InlineData(5f, 0f, 5f, false, 0f, 0f)]            // flees as fast as the bullet
    [InlineData(-5f, 0f, 5f, true, 1f, 5f)]            // closes as fast as the bullet
    [InlineData(-3f, 0f, 5f, true, 1.25f, 6.25f)]      // one root negative: the positive one
    [InlineData(-10f, 0f, 5f, true, 2f / 3f, 10f / 3f)] // both roots positive: the earlier one
    public void AimingLeadMeetsATargetTenUnitsAway(
        float vx, float vy, float speed, bool hit, float time, float x)
    {
        var found = Geometry.GetTargetPosition(new Vector2(10f, 0f), new Vector2(vx, vy), Vector2.Zero, speed,
            out var position, out var timeInterval);

        Assert.Equal(hit, found);
        Assert.Equal(time, timeInterval, 5);
        Assert.Equal(x, position.X, 5);
        Assert.Equal(0f, position.Y);
    }

    [Fact]
    public void WrappedAimingLeadGoesTheShortWayRound()
    {
        // The target is 0.12 away across the edge and closes at 0.04 against a bullet of 0.02.
        var found = Geometry.GetTargetPosition(new Position(0.02f, 0.5f), new Vector2(-0.04f, 0f),
            new Position(0.9f, 0.5f), 0.02f, out var position, out var time);

        Assert.True(found);
        Assert.Equal(2f, time, 4);
        Assert.Equal(0.94f, position.X, 4);
    }

    [Fact]
    public void WrappedAimingLeadThatFailsGivesTheZeroPosition()
    {
        var found = Geometry.GetTargetPosition(new Position(0.3f, 0.5f), new Vector2(0.5f, 0f),
            new Position(0.2f, 0.5f), 0.1f, out var position, out var time);

        Assert.False(found);
        Assert.Equal((0f, 0f, 0f), (position.X, position.Y, time));
    }

    [Theory]
    [InlineData(-3f, 4f, 5f)]  // behind the origin: distance to the origin
    [InlineData(13f, 4f, 5f)]  // beyond the end: distance to the end
    [InlineData(5f, -2f, 2f)]  // alongside
    public void PointDistanceToASegmentFromTheOrigin(float x, float y, float distance)
    {
        Assert.Equal(distance, Geometry.Point2VectorDistance(new Vector2(x, y), new Vector2(10f, 0f)), 5);
    }

    [Theory]
    [InlineData(0f, 0f, 2f, 2f)]  // origin inside: the exit point
    [InlineData(5f, 0f, 1f, 4f)]  // circle ahead: the entry point
    [InlineData(20f, 0f, 1f, 0f)] // circle beyond the end
    [InlineData(5f, 5f, 1f, 0f)]  // line misses the circle
    public void SegmentEntersTheCircleAt(float cx, float cy, float radius, float x)
    {
        var point = Geometry.VectorSphereIntersection(new Vector2(10f, 0f), new Vector2(cx, cy), radius);
        Assert.Equal(new Vector2(x, 0f), point);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 2f, 4f)]
    [InlineData(0.5f, 1f, 1f, 2f, 0f)]
    [InlineData(1f, 2f, 0f, 2f, -4f)]
    [InlineData(2f, 4f, -8f, 2f, -12f)] // t is not clamped
    public void BezierAndItsTangent(float t, float x, float y, float tx, float ty)
    {
        Vector2 start = new(0f, 0f), control = new(1f, 2f), end = new(2f, 0f);

        Assert.Equal(new Vector2(x, y), Geometry.Bezier(start, control, end, t));
        Assert.Equal(new Vector2(tx, ty), Geometry.BezierTangent(start, control, end, t));
    }

    [Theory]
    [InlineData(-1f, 1f, 1f, 1f, 2f, -2f)]  // equal weights approaching: velocities swap
    [InlineData(-1f, 1f, 1f, 3f, 3f, -1f)]  // the lighter body changes more
    [InlineData(1f, -1f, 1f, 1f, 0f, 0f)]   // moving apart
    [InlineData(-1f, 1f, 0f, 1f, 0f, 0f)]   // a weightless body
    public void ElasticCollisionOfBodiesOnTheXAxis(
        float v1, float v2, float weight1, float weight2, float impulse1, float impulse2)
    {
        Geometry.ElasticCollision(new Vector2(1f, 0f), new Vector2(v1, 0f), weight1,
            Vector2.Zero, new Vector2(v2, 0f), weight2, out var first, out var second);

        Assert.Equal((new Vector2(impulse1, 0f), new Vector2(impulse2, 0f)), (first, second));
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 1f, true)]
    [InlineData(0f, 1f, 1f, 0f, false)]
    [InlineData(1f, 1f, 2f, 2f, false)]
    public void TurnThroughThreePoints(float x2, float y2, float x3, float y3, bool counterClockwise)
    {
        Assert.Equal(counterClockwise, Geometry.IsCounterClockwise(Vector2.Zero, new Vector2(x2, y2), new Vector2(x3, y3)));
    }
}
