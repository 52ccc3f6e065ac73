using Voidwright.Galaxy;
using Voidwright.Session;

namespace Voidwright.Tests.Galaxy;

/// <summary>The level map's rules that need no map: free neighbours and the difficulty of a star off the spiral.</summary>
public sealed class LevelMapRuleTests
{
    [Theory]
    [InlineData(0, 2)]    // left
    [InlineData(1, 1)]    // right
    [InlineData(2, 5)]    // top left
    [InlineData(3, 8)]    // bottom right is the centre's successor, 7: on to the bottom left
    [InlineData(5, 4)]    // top right
    [InlineData(7, 1)]    // round again
    public void AFreeNeighbourIsLookedForFromTheDirectionOfTheStep(int index, int expected) =>
        Assert.Equal(expected, LevelMap.GetFreeStarId(new Star(0, 0), index, _ => false));

    [Fact]
    public void ACrowdedStarHasNoFreeNeighbour()
    {
        Assert.Equal(4, LevelMap.GetFreeStarId(new Star(0, 0), 0, id => id != 4));
        Assert.Equal(-1, LevelMap.GetFreeStarId(new Star(0, 0), 0, id => id != 7));   // only the successor is free
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 0, 0)]     // (-1, 1): the centre is one step away and met first
    [InlineData(12, 1, 0)]    // a spiral star: its own mission
    [InlineData(36, 2, 2)]
    [InlineData(100, 8, 3)]
    public void AFreeStarTakesTheMissionOfTheNearestSpiralStar(int starId, int level, int wave) =>
        Assert.Equal(new LevelId(level, wave), LevelMap.GetStarApproximateLevel(starId));
}
