/*
 * Checks how LevelMap lays out the missions, hangs special levels beside them and finds stars to
 * explore. Raising MaxLevel extends a spiral chain by one star per mission; a special level that
 * is due goes to a free neighbour of the newest star. GetStarInfo and GetLevel then describe any
 * star, and a star off the chain can be explored when it is open in the session and lies inside
 * the newest mission's ring. Most tests build their own map through NewMap and use the host only
 * for its services and session.
 */
using Voidwright.Galaxy;
using Voidwright.Session;
using Voidwright.Shell;

namespace Voidwright.Tests.Galaxy;

public sealed class LevelMapTests : IDisposable
{
    private readonly GalaxyHost _galaxy = new();

    public void Dispose() => _galaxy.Dispose();

    [Fact]
    public void TheFirstLevelLaysTheTutorialAndOneMissionAlongTheSpiral()
    {
        var map = NewMap();

        map.MaxLevel = new LevelId(1, 0);

        // Five tutorial waves and mission 1-0 make six stars, so the chain's length is the newest
        // mission's number plus one.
        Assert.Equal([0, 7, 22, 23, 14, 12], GalaxyHost.Chain(map));
        Assert.Equal(12, map.LastLevelPosition);
        var star14 = map.GetStarInfo(14);
        Assert.Equal((23, 12), (star14.PreviousStar, star14.NextStar));
        Assert.Equal(-1, map.GetStarInfo(0).PreviousStar);
        // The place of the next mission is known before it is laid, so the last star already has a
        // successor. The first has no predecessor and reports -1.
        Assert.Equal(28, map.GetStarInfo(12).NextStar);   // where the next mission goes
    }

    [Fact]
    public void TheSpiralWindsOutThreeTimesPerTurnWithoutTouchingItself()
    {
        var map = NewMap();

        map.MaxLevel = new LevelId(3, 0);

        Assert.Equal([0, 7, 22, 23, 14, 12, 28, 19, 40, 39, 38, 37, 36, 25, 27, 55], GalaxyHost.Chain(map));
        map.MaxLevel = new LevelId(40, 0);
        var chain = GalaxyHost.Chain(map);
        for (var i = 0; i < chain.Count; i++)
        {
            // Starts two steps further on because consecutive stars are meant to be neighbours.
            // For other pairs a distance of 1 would make two turns of the spiral look connected.
            for (var j = i + 2; j < chain.Count; j++)
                Assert.True(StarLayout.Distance(new Star(chain[i]), new Star(chain[j])) > 1, $"{chain[i]} touches {chain[j]}");
        }
    }

    [Fact]
    public void TheNewestMissionHasAnIconAndOlderOnesArePlainStars()
    {
        var map = NewMap();
        map.MaxLevel = new LevelId(1, 0);

        var newest = map.GetStarInfo(12);
        var older = map.GetStarInfo(14);

        Assert.Equal((StarType.WithIcon, "Mission 1-1"), (newest.Type, newest.Name));
        Assert.Equal((StarType.Simple, "Training flight 5"), (older.Type, older.Name));
        Assert.Equal("textures/gui/retreat_icon", newest.Icon.Id);
        Assert.Equal(CommonLevel.DefaultIconColor, newest.IconColor);
        Assert.Equal(StarType.Simple, Assert.IsType<CommonLevel>(map.GetLevel(14)).StarType);   // already completed
        Assert.Equal(StarType.WithIcon, map.GetLevel(12).StarType);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(33)]
    public void OneCallAndWaveByWaveBuildTheSameSpiralAndTheSameSpecialLevels(int level)
    {
        // Each map gets iterators of its own, so building the first cannot influence what is due
        // on the second.
        var oneCall = NewMap(new DueIterator(3, 7), new DueIterator(5, 11, LevelType.Survival));
        var stepwise = NewMap(new DueIterator(3, 7), new DueIterator(5, 11, LevelType.Survival));
        var progress = new LevelId(level, 0);

        oneCall.MaxLevel = progress;
        while (stepwise.MaxLevel < progress)
            stepwise.MaxLevel = stepwise.MaxLevel.Next();

        Assert.Equal(GalaxyHost.Chain(oneCall), GalaxyHost.Chain(stepwise));
        Assert.Equal(Specials(oneCall).Select(s => s.Name), Specials(stepwise).Select(s => s.Name));
        // Keeps the comparison meaningful: two maps without special levels would also agree.
        Assert.NotEmpty(Specials(oneCall));
    }

    [Fact]
    public void TwoSpecialLevelsDueAtOneStepTakeTurnsDuelFirst()
    {
        // Both levels are due at step 3, but a step places only one. The earlier slot wins beside
        // star 23, and the survival level waits for step 4 and star 14.
        var map = NewMap(new DueIterator(3, 100), new DueIterator(3, 100, LevelType.Survival));

        map.MaxLevel = new LevelId(0, 3);
        Assert.Equal(["Duel 0"], Specials(map).Select(s => s.Name));
        map.MaxLevel = new LevelId(0, 4);

        var specials = Specials(map);
        Assert.Equal(["Duel 0", "Survival 0"], specials.Select(s => s.Name));
        Assert.Equal([23, 14], specials.Select(s => s.Info.PreviousStar));
        // Special levels are dead ends: they know the star they hang from, but have no next star.
        Assert.All(specials, s => Assert.Equal((StarType.WithEnemyShip, -1), (s.Info.Type, s.Info.NextStar)));
        Assert.Equal("Survival 0", map.GetLevel(specials[1].Id).Name);
    }

    [Fact]
    public void ASpecialLevelDueAtEveryStepAlwaysFindsAFreeNeighbour()
    {
        var map = NewMap(new DueIterator(1));

        map.MaxLevel = new LevelId(30, 0);

        Assert.DoesNotContain(_galaxy.Host.Log.Entries, e => e.Text.StartsWith("LevelMap: no free star", StringComparison.Ordinal));
        // Level 30 is step 150, and with the centre that makes 151 stars. A special level placed
        // on the spiral's path would break this count.
        Assert.Equal(151, GalaxyHost.Chain(map).Count);   // no special level took a spiral star
        var specials = Specials(map);
        Assert.Equal(150, specials.Count);
        Assert.All(specials, s => Assert.Equal(1, StarLayout.Distance(new Star(s.Id), new Star(s.Info.PreviousStar))));
    }

    [Fact]
    public void OnlyOpenStarsInsideTheReachedRingCanBeExplored()
    {
        var map = NewMap();
        map.MaxLevel = new LevelId(1, 0);   // the newest mission stands on ring 2
        // Opens ids 0 to 48, a square of 7 by 7 around the centre, so a star that still shows None
        // is refused by another rule than its age.
        OpenStars(0, 48);
        _galaxy.Session.Levels.OnExplorationStarted(2, _galaxy.Today);

        Assert.Equal(StarType.Beacon, map.GetStarInfo(1).Type);
        Assert.Equal(StarType.None, map.GetStarInfo(2).Type);    // explored today
        Assert.Equal(StarType.None, map.GetStarInfo(11).Type);   // on the newest mission's ring
        var exploration = Assert.IsType<ExplorationLevel>(map.GetLevel(1));
        Assert.Equal(1, exploration.StarId);
        Assert.Equal(LevelType.Empty, map.GetLevel(11).LevelType);
        var beacon = map.GetStarInfo(1);
        Assert.Equal((-1, -1, string.Empty), (beacon.PreviousStar, beacon.NextStar, beacon.Name));
    }

    [Fact]
    public void FindNextMissionWalksTheRingsClockwiseAndOutwards()
    {
        var map = NewMap();
        map.MaxLevel = new LevelId(3, 0);   // ring 4
        // Ids 0 to 80 form the 9 by 9 square that contains ring 4. With nothing open the search
        // falls back to the newest mission.
        CloseStars(0, 80);

        Assert.Equal(map.LastLevelPosition, map.FindNextMission(0));
        OpenStars(2, 2);
        OpenStars(9, 9);     // (2, 1), on ring 3
        OpenStars(55, 55);   // on the newest mission's ring: never
        Assert.Equal(2, map.FindNextMission(0));
        Assert.Equal(2, map.FindNextMission(map.LastLevelPosition));   // from the centre
        Assert.Equal(9, map.FindNextMission(2));                       // never the start itself
        // Star 2 is open but lies further in, and the search only goes outwards. Star 55 is open
        // too but on the excluded ring, so the newest mission remains.
        Assert.Equal(map.LastLevelPosition, map.FindNextMission(9));
    }

    [Fact]
    public void FindNextMissionOnAHugeMapEndsAtTheNewestMission()
    {
        var map = NewMap();
        map.MaxLevel = new LevelId(1500, 0);
        var radius = new Star(map.LastLevelPosition).Ring;
        // Around the centre, a hexagon of radius r holds 3 * r * (r + 1) stars. Radius 57 gives
        // 9918 and 58 gives 10266, so the map must reach at least ring 58 for this test to mean
        // anything.
        Assert.True(3 * radius * (radius + 1) > 10000, $"radius {radius}");
        var side = (2 * radius) + 1;
        CloseStars(0, side * side);

        Assert.Equal(map.LastLevelPosition, map.FindNextMission(0));
    }

    private LevelMap NewMap(params ISpecialLevelIterator[] iterators)
    {
        // The order of the arguments is the order of precedence when several levels are due. Slots
        // left out get an iterator that brings no special level.
        ISpecialLevelIterator Slot(int i) => i < iterators.Length ? iterators[i] : new EmptyLevelIterator();
        return new LevelMap(
            _galaxy.Resolve<ILocalization>(),
            _galaxy.ResolveMapLevel<CommonLevel>(),
            _galaxy.ResolveMapLevel<ExplorationLevel>(),
            _galaxy.Resolve<InfectedLevel>(),
            Slot(0),
            Slot(1),
            Slot(2));
    }

    /// <summary>
    /// Both ends are included. A visit exactly RefreshInterval days ago is the boundary case and
    /// already counts as open again.
    /// </summary>
    private void OpenStars(int first, int last)
    {
        for (var id = first; id <= last; id++)
            _galaxy.Session.Levels.OnExplorationStarted(id, _galaxy.Today - ExplorationLevel.RefreshInterval);
    }

    /// <summary>
    /// A visit today closes a star, and a later OpenStars over the same ids overrides it. Tests
    /// therefore close a whole area first and then open single stars.
    /// </summary>
    private void CloseStars(int first, int last)
    {
        for (var id = first; id <= last; id++)
            _galaxy.Session.Levels.OnExplorationStarted(id, _galaxy.Today);
    }

    private static List<(int Id, string Name, LevelMap.StarInfo Info)> Specials(LevelMap map)
    {
        var specials = new List<(int, string, LevelMap.StarInfo)>();
        // Stars are found by scanning a fixed range of ids, so a test whose map reaches beyond it
        // must raise the bound.
        for (var id = 0; id < 40000; id++)
        {
            var info = map.GetStarInfo(id);
            if (info.Type == StarType.WithEnemyShip)
                specials.Add((id, info.Name, info));
        }

        // Sorts by the number after the space as a number, so "Duel 10" follows "Duel 2"; equal
        // numbers go by name, which puts "Duel 0" before "Survival 0".
        return [.. specials.OrderBy(s => int.Parse(s.Item2.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture)).ThenBy(s => s.Item2, StringComparer.Ordinal)];
    }
}
