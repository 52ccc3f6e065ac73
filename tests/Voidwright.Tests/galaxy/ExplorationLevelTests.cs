/*
 * Tests when a star may be explored, which flagships may enter, what the level says about itself
 * and what entering it records. The tests set the day of the last exploration or the start of the
 * game relative to the host's Today, so they don't depend on a calendar date.
 */
using Voidwright.Galaxy;

namespace Voidwright.Tests.Galaxy;

public sealed class ExplorationLevelTests : IDisposable
{
    private readonly GalaxyHost _galaxy = new();

    public void Dispose() => _galaxy.Dispose();

    /// <summary>
    /// Resolved anew on each use, yet a star chosen with SetLevel must still be set at the next
    /// one, so the binding has to return one shared object.
    /// </summary>
    private ExplorationLevel Level => _galaxy.ResolveMapLevel<ExplorationLevel>();

    /// <summary>
    /// The rhythm repeats every 45 days: closed on days 0 to 29, open on 30 to 44, closed again
    /// from 45 and open at 75, which is 45 + 30.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(29, false)]
    [InlineData(30, true)]
    [InlineData(44, true)]
    [InlineData(45, false)]
    [InlineData(74, false)]
    [InlineData(75, true)]
    public void AnExploredStarClosesForThirtyDaysThenOpensForFifteen(int daysAgo, bool open)
    {
        _galaxy.Session.Levels.OnExplorationStarted(40, _galaxy.Today - daysAgo);

        Assert.Equal(open, Level.IsAvailable(40));
    }

    [Theory]
    [InlineData(8, -1, false)]
    [InlineData(8, 0, true)]     // its drawn day is 0: open on the day the game starts
    [InlineData(8, 15, false)]
    [InlineData(5, 19, false)]   // its drawn day is 20
    [InlineData(5, 20, true)]
    [InlineData(5, 34, true)]
    [InlineData(5, 35, false)]
    public void ANeverExploredStarFollowsTheRhythmFromADayDrawnFromTheGameSeed(int star, int daysSinceStart, bool open)
    {
        var game = _galaxy.NewGame(seed: 1000);
        // Places the start one hour into the chosen day, given in ticks. At -1 the game starts
        // tomorrow, and the star must count as closed.
        game.StartTime = ((long)(_galaxy.Today - daysSinceStart) * TimeSpan.TicksPerDay) + TimeSpan.TicksPerHour;
        game.Load();

        Assert.Equal(open, Level.IsAvailable(star));
    }

    [Theory]
    [InlineData(4, 30, false)]   // a titan, at an open star
    [InlineData(1, 30, true)]    // a battleship
    [InlineData(1, 0, false)]    // a closed star
    public void BattleshipsAndSmallerExploreOpenStars(int flagshipHull, int daysSinceExplored, bool canStart)
    {
        var game = _galaxy.NewGame();
        game.Fleet.Ships.Add(game.Ship(flagshipHull));
        game.Load();
        // Recorded after the load, so that it lands in the session of the loaded game. Day 30 is
        // open and day 0 is closed.
        _galaxy.Session.Levels.OnExplorationStarted(40, _galaxy.Today - daysSinceExplored);

        Level.SetLevel(40);

        Assert.Equal(canStart, Level.CanStart);
    }

    [Fact]
    public void ItDescribesTheDifficultyOfTheNearestMissionAndTheSizeLimit()
    {
        Level.SetLevel(100);

        Assert.Equal(["Explore the system: planets, wrecks and whatever guards them.", string.Empty, "Difficulty: 8"], Level.GetLevelDescription());
        Assert.Equal("Your flagship must be a Battleship or smaller.", Level.GetLevelRequirement());
        Assert.Equal(("Uncharted star", StarType.Beacon, LevelType.Exploration), (Level.Name, Level.StarType, Level.LevelType));
        Assert.Equal(("$MissionCompleted", "$MissionAborted"), (Level.CompletionMessage, Level.FailureMessage));
    }

    [Fact]
    public void EnteringTheStarRecordsTodayAndClosesIt()
    {
        // Thirty days ago makes the star open, so its closing below is the result of entering it.
        _galaxy.Session.Levels.OnExplorationStarted(40, _galaxy.Today - 30);
        Level.SetLevel(40);

        // Binding the level to a battle scene is what counts as entering: it overwrites the
        // recorded day with today.
        _galaxy.Bind(Level);

        Assert.Equal(_galaxy.Today, _galaxy.Session.Levels.ExplorationCompletionDay(40));
        Assert.False(Level.IsAvailable(40));
    }
}
