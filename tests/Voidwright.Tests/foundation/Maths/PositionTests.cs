/*
 * Pins the arithmetic of Position on a unit square whose opposite edges meet. Coordinates wrap on
 * construction and after every offset tested here, and directions and distances go the shorter way
 * round. Results that pass through float arithmetic are mostly compared to five decimals.
 */
using System.Numerics;
using Voidwright.Foundation.Maths;
using Voidwright.Foundation.Randomness;
using Voidwright.Tests.Foundation.Randomness;

namespace Voidwright.Tests.Foundation.Maths;

public sealed class PositionTests
{
    /// <summary>
    /// Whole turns are removed: 1.25 becomes 0.25 and -0.25 becomes 0.75. The upper edge 1 becomes
    /// 0, but -1 ends at 1, so a stored coordinate can be exactly 1.
    /// </summary>
    [Theory]
    [InlineData(1.25f, -0.25f, 0.25f, 0.75f)]
    [InlineData(1f, 1f, 0f, 0f)]
    [InlineData(-1f, 0f, 1f, 0f)]
    [InlineData(0.5f, 2.5f, 0.5f, 0.5f)]
    public void CoordinatesWrapIntoTheArea(float x, float y, float wrappedX, float wrappedY)
    {
        var position = new Position(x, y);
        Assert.Equal((wrappedX, wrappedY), (position.X, position.Y));
    }

    /// <summary>
    /// Since -1 is stored as 1, the distance has to treat 0 and 1 as one place.
    /// </summary>
    [Fact]
    public void EdgeAndZeroAreTheSamePlace()
    {
        Assert.Equal(0f, Position.Distance(new Position(-1f, 0f), Position.Zero));
    }

    /// <summary>
    /// From 0.9 to 0.1 the plain difference is -0.8, and one turn more gives the shorter 0.2. At
    /// exactly half a turn both ways are equally long and the plain difference keeps its sign: 0.25
    /// to 0.75 gives 0.5, the reverse -0.5.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.5f, 0.1f, 0.5f, 0.2f, 0f)]
    [InlineData(0.25f, 0f, 0.75f, 0f, 0.5f, 0f)]
    [InlineData(0.75f, 0f, 0.25f, 0f, -0.5f, 0f)]
    [InlineData(0.5f, 0.95f, 0.5f, 0.15f, 0f, 0.2f)]
    public void DirectionTakesTheShorterWayRound(float x1, float y1, float x2, float y2, float dx, float dy)
    {
        var from = new Position(x1, y1);
        var to = new Position(x2, y2);

        var direction = from.Direction(to);

        Assert.Equal(dx, direction.X, 5);
        Assert.Equal(dy, direction.Y, 5);
        Assert.Equal(new Vector2(dx, dy).Length(), Position.Distance(from, to), 5);
    }

    [Fact]
    public void LerpAcrossTheEdgeWrapsToZero()
    {
        // Half of the 0.2 step from 0.9 reaches 1, which is stored as 0.
        var middle = Position.Lerp(new Position(0.9f, 0f), new Position(0.1f, 0f), 0.5f);
        Assert.Equal((0f, 0f), (middle.X, middle.Y));
    }

    [Fact]
    public void OffsetsWrapAroundTheEdges()
    {
        var moved = new Position(0.9f, 0.1f) + new Vector2(0.2f, -0.2f);
        var back = moved - new Vector2(0.2f, -0.2f);

        Assert.Equal(0.1f, moved.X, 5);
        Assert.Equal(0.9f, moved.Y, 5);
        Assert.Equal(0.9f, back.X, 5);
        Assert.Equal(0.1f, back.Y, 5);
        Assert.Equal("(0.25,0.75)", new Position(1.25f, -0.25f).ToString());
    }

    [Fact]
    public void RandomPositionTakesXThenYFromTwoDraws()
    {
        var reference = new SeededRandom(3);
        var position = Position.Zero;

        Assert.Equal(2, Draws.Taken(3, random => position = Position.Random(random)));
        // Tuple items are evaluated left to right, so the first draw is compared with X and the
        // second with Y; swapping them would change every seeded position.
        Assert.Equal(((float)reference.NextDouble(), (float)reference.NextDouble()), (position.X, position.Y));
    }
}
