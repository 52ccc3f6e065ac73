/*
 * Tests the arena fight as a level of the galaxy: when it can start, what completing it reports,
 * what loot it offers and how the level manager selects and drops it. Level, service and signals
 * come from one ArenaHost, which talks to an ArenaServer, so a fight's outcome can be followed
 * from CompleteLevel to the request and back to the player's rating. Completion is announced
 * through a signal that the constructor subscribes to and _completed records.
 */
using Voidwright.Galaxy;
using Voidwright.Galaxy.Arena;
using Voidwright.GameDatabase;
using Voidwright.Player.Products;
using Voidwright.Session;

namespace Voidwright.Tests.Galaxy.Arena;

public sealed class MultiplayerLevelTests : IDisposable
{
    private readonly ArenaServer _server = new();
    private readonly ArenaHost _arena;
    private readonly List<ILevel> _completed = [];

    public MultiplayerLevelTests()
    {
        _arena = new ArenaHost(_server.Port);
        _arena.Galaxy.Resolve<LevelCompletedSignal>().Event += OnCompleted;
    }

    /// <summary>
    /// Resolved anew at each use; the tests rely on getting the same instance, whose opponent
    /// Initialize has set.
    /// </summary>
    private MultiplayerLevel Level => _arena.Galaxy.Resolve<MultiplayerLevel>();

    /// <summary>
    /// The client side goes first, so the server is still there while the host shuts down.
    /// </summary>
    public void Dispose()
    {
        _arena.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void ItCannotStartBeforeAnOpponentIsSet()
    {
        Assert.False(Level.CanStart);
        // The refusal comes before the completion signal, so nobody hears of a fight that had no
        // opponent.
        Assert.Throws<InvalidOperationException>(() => Level.CompleteLevel(CombatResult.Status.Victory));
        Assert.Empty(_completed);

        Level.Initialize(Opponent(5, 300));

        Assert.True(Level.CanStart);
        Assert.Equal((LevelType.Multiplayer, StarType.None, string.Empty), (Level.LevelType, Level.StarType, Level.Name));
    }

    /// <summary>
    /// The rows give the word sent as "w" and the rating that comes back: 100 plus 25 times 1, -1
    /// or 0.
    /// </summary>
    [Theory]
    [InlineData(CombatResult.Status.Victory, "1", 125)]
    [InlineData(CombatResult.Status.Defeat, "-1", 75)]
    [InlineData(CombatResult.Status.Draw, "0", 100)]
    public void EveryOutcomeIsReportedAndCompletesTheLevel(CombatResult.Status outcome, string word, int rating)
    {
        var id = _server.AddPlayer("other", "Rival", 100, ArenaTexts.Fleet(ArenaTexts.Ship(ArenaHost.Flagship)));
        Level.Initialize(Opponent(id, 100));

        Level.CompleteLevel(outcome);

        // The level is complete before any frame has run; the report to the server finishes only
        // in Settle.
        Assert.Same(Level, Assert.Single(_completed));
        Assert.Equal(Status.Ready, _arena.Settle());
        var sent = Assert.Single(_server.Fields);
        Assert.Equal(("pilot 1", id.ToString(System.Globalization.CultureInfo.InvariantCulture), word), (sent["usr"], sent["id"], sent["w"]));
        Assert.Equal(rating, _arena.Service.Player.Rating);
    }

    [Fact]
    public void ATrainingFightGivesNoLootAndANegativeRatingGivesLootWithoutFailing()
    {
        Level.Initialize(_arena.Service.Player);
        // Copied at once, because the next Initialize changes the opponent on whom the loot
        // depends.
        var training = Level.SpecialLoot.ToList();
        Level.Initialize(Opponent(5, -50));
        var negative = Level.SpecialLoot.ToList();

        Assert.Empty(training);
        Assert.NotEmpty(negative);
        Assert.Null(Level.SpecialLootProvider);
    }

    [Fact]
    public void TheLootIsDrawnAnewAtEachReadFromTheClock()
    {
        Level.Initialize(Opponent(5, 2500));

        var first = Names(Level.SpecialLoot);
        var again = Names(Level.SpecialLoot);
        var reads = Enumerable.Range(0, 8).Select(_ =>
        {
            _arena.Galaxy.Clock.Advance(0.37);
            return Names(Level.SpecialLoot);
        }).ToList();

        // With the clock unmoved two reads agree. After it moves, a single differing read among
        // eight is enough, since separate draws may happen to be equal.
        Assert.Equal(first, again);
        Assert.Contains(reads, loot => loot != first);
    }

    [Fact]
    public void TheLevelManagerSelectsTheArenaFightWithoutMovingAndDropsItWhenItIsOver()
    {
        _arena.Galaxy.Load(new LevelId(1, 0));
        var manager = _arena.Galaxy.Manager;
        var position = manager.Position;
        var opponent = Opponent(_server.AddPlayer("other", "Rival", 300, ArenaTexts.Fleet(ArenaTexts.Ship(ArenaHost.Flagship))), 300);

        manager.SelectMultiplayerLevel(opponent);

        Assert.Same(Level, manager.SelectedLevel);
        // The opponent given to the manager must reach the level's own bindings, as that is where
        // the fight takes it from.
        Assert.Same(opponent, _arena.Galaxy.Bind<IPlayerInfo>(Level));
        Assert.Equal(position, manager.Position);
        manager.SelectedLevel.CompleteLevel(CombatResult.Status.Victory);
        _arena.Settle();
        // A victory here advances neither the position nor the campaign's progress.
        Assert.Equal((position, new LevelId(1, 0)), (manager.Position, manager.Progress));
        Assert.NotSame(Level, manager.SelectedLevel);
    }

    /// <summary>
    /// Keeps the order of the products, so the same loot in another order counts as different.
    /// </summary>
    private static string Names(IEnumerable<IProduct> loot) => string.Join(", ", loot.Select(p => p.Type.Id + "x" + p.Quantity));

    /// <summary>
    /// Known to the client only. A test that reports a result needs an id from AddPlayer, or the
    /// server answers with a 500.
    /// </summary>
    private EnemyPlayerInfo Opponent(int id, int rating) =>
        new(id, rating, "Rival", _arena.Galaxy.Resolve<RequestFactory>(), _arena.Galaxy.Resolve<IDatabase>());

    private void OnCompleted(ILevel level) => _completed.Add(level);
}
