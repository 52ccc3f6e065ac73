/*
 * Pins down the order, type and lifetime rules of MessengerContext, which keeps handlers by event
 * type and scene. The tests register callbacks that append to _calls, broadcast an event and
 * compare the list, so its order is the order in which the handlers ran. Note, NoteValue and
 * NoteText build such callbacks for the three delegate types, and Cleaner removes scenes from
 * within a broadcast.
 */
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;

namespace Voidwright.Tests.Shell;

public sealed class MessengerContextTests
{
    private readonly MessengerContext _context = new();
    private readonly List<string> _calls = [];

    [Fact]
    public void HandlersRunSceneBySceneInAscendingOrderThenInRegistrationOrder()
    {
        // Preparation is registered first but expected last, so the order of scenes cannot come
        // from registration.
        _context.AddListener(EventType.ShipModified, GameScene.Preparation, NoteValue("Preparation"));
        _context.AddListener(EventType.ShipModified, GameScene.Game, NoteValue("Game first"));
        var twice = NoteValue("Game twice");
        _context.AddListener(EventType.ShipModified, GameScene.Game, twice);
        // The same delegate is added twice and must run twice; the context does not drop
        // duplicates.
        _context.AddListener(EventType.ShipModified, GameScene.Game, twice);
        _context.AddListener(EventType.ShipModified, GameScene.Combat, NoteValue("Combat"));

        _context.Broadcast(EventType.ShipModified, 5);
        // Nobody listens to this event, so the broadcast must pass without an error or a call.
        _context.Broadcast(EventType.GameLevelChanged);

        Assert.Equal(["Game first 5", "Game twice 5", "Game twice 5", "Combat 5", "Preparation 5"], _calls);
    }

    [Fact]
    public void HandlerOfAnotherTypeForTheSameSceneIsRefusedWithNothingStored()
    {
        // The first handler fixes the delegate type for this event and scene. Both refused
        // handlers differ from Callback<int>, one by having no parameter and one by taking a
        // string.
        _context.AddListener(EventType.EnemyShipCountChanged, GameScene.Combat, NoteValue("count"));

        Assert.Throws<ArgumentException>(() =>
            _context.AddListener(EventType.EnemyShipCountChanged, GameScene.Combat, Note("plain")));
        Assert.Throws<ArgumentException>(() =>
            _context.AddListener(EventType.EnemyShipCountChanged, GameScene.Combat, NoteText("text")));
        _context.Broadcast(EventType.EnemyShipCountChanged, 3);

        Assert.Equal(["count 3"], _calls);
    }

    [Fact]
    public void BroadcastOfAnotherTypeFailsAtTheFirstMismatchedSceneAfterTheEarlierOnesRan()
    {
        _context.AddListener(EventType.PlayerLivesChanged, GameScene.Game, NoteValue("Game"));
        // Another scene may hold a different delegate type for the same event, so the mismatch
        // shows only at the broadcast. Game has run by then, and Exploration, which comes after
        // Combat, is not reached.
        _context.AddListener(EventType.PlayerLivesChanged, GameScene.Combat, Note("Combat"));
        _context.AddListener(EventType.PlayerLivesChanged, GameScene.Exploration, NoteValue("Exploration"));

        Assert.Throws<InvalidCastException>(() => _context.Broadcast(EventType.PlayerLivesChanged, 2));

        Assert.Equal(["Game 2"], _calls);
    }

    [Fact]
    public void HandlerExceptionEndsTheBroadcastAndReachesTheBroadcaster()
    {
        var failure = new InvalidOperationException("handler failed");
        _context.AddListener(EventType.CombatCancelled, GameScene.Game, Note("Game"));
        _context.AddListener(EventType.CombatCancelled, GameScene.Combat, () => throw failure);
        // Neither the later handler of the failing scene nor the later scene may run.
        _context.AddListener(EventType.CombatCancelled, GameScene.Combat, Note("Combat after"));
        _context.AddListener(EventType.CombatCancelled, GameScene.Preparation, Note("Preparation"));

        var thrown = Assert.Throws<InvalidOperationException>(() => _context.Broadcast(EventType.CombatCancelled));

        // The broadcaster gets the very same exception object, not a wrapper around it.
        Assert.Same(failure, thrown);
        Assert.Equal(["Game"], _calls);
    }

    [Fact]
    public void HandlerAddedDuringABroadcastToItsOwnSceneRunsFromTheNextBroadcast()
    {
        _context.AddListener(EventType.GameLevelChanged, GameScene.GalaxyMap, AddLateHandler);

        // The first broadcast runs "first", which adds a "late" handler that has to wait. The
        // second runs "first" and that "late", and adds another "late" that would run in a third.
        _context.Broadcast(EventType.GameLevelChanged);
        Assert.Equal(["first"], _calls);
        _context.Broadcast(EventType.GameLevelChanged);

        Assert.Equal(["first", "first", "late"], _calls);
    }

    /// <summary>
    /// A scene is skipped only if it is removed before its turn. When Game cleans Combat, Combat is
    /// missing from the calls; when Preparation cleans Game, Game has already run and stays in the
    /// list.
    /// </summary>
    [Theory]
    [InlineData("Game", "Combat", "Game Preparation")]
    [InlineData("Game", "Combat Preparation", "Game")]
    [InlineData("Combat", "Combat", "Game Combat Preparation")]
    [InlineData("Combat", "Game Combat", "Game Combat Preparation")]
    [InlineData("Preparation", "Game", "Game Combat Preparation")]
    public void CleanupDuringABroadcastSkipsTheRemovedScenesOnly(string cleaner, string cleaned, string called)
    {
        foreach (var scene in new[] { GameScene.Game, GameScene.Combat, GameScene.Preparation })
        {
            // The note is registered before the cleaner, so the cleaning scene has recorded its
            // own call by the time it removes anything.
            _context.AddListener(EventType.CombatCancelled, scene, Note(scene.ToString()));
            if (scene.ToString() == cleaner)
                _context.AddListener(EventType.CombatCancelled, scene, new Cleaner(_context, Scenes(cleaned)).Run);
        }

        _context.Broadcast(EventType.CombatCancelled);

        Assert.Equal(called.Split(' '), _calls);
    }

    [Fact]
    public void CleanupDropsTheSceneFromEveryEventOnly()
    {
        _context.AddListener(EventType.CombatCancelled, GameScene.Combat, Note("cancel Combat"));
        _context.AddListener(EventType.CombatCancelled, GameScene.Game, Note("cancel Game"));
        _context.AddListener(EventType.PlayerLivesChanged, GameScene.Combat, NoteValue("lives Combat"));

        _context.Cleanup(GameScene.Combat);
        _context.Broadcast(EventType.CombatCancelled);
        _context.Broadcast(EventType.PlayerLivesChanged, 1);
        // A cleaned scene can be registered again, and the last broadcast must reach its new
        // handler but not the old one.
        _context.AddListener(EventType.CombatCancelled, GameScene.Combat, Note("cancel Combat again"));
        _context.Broadcast(EventType.CombatCancelled);

        Assert.Equal(["cancel Game", "cancel Game", "cancel Combat again"], _calls);
    }

    /// <summary>
    /// Takes scene names separated by single spaces; a name that is not in the enum makes
    /// Enum.Parse throw.
    /// </summary>
    private static GameScene[] Scenes(string names) => [.. names.Split(' ').Select(Enum.Parse<GameScene>)];

    /// <summary>
    /// Adds one more "late" handler on each run, to the same event and scene that are being
    /// broadcast.
    /// </summary>
    private void AddLateHandler()
    {
        _calls.Add("first");
        _context.AddListener(EventType.GameLevelChanged, GameScene.GalaxyMap, Note("late"));
    }

    /// <summary>
    /// The three helpers return different delegate types, and a test picks one to match or mismatch
    /// the broadcast's argument.
    /// </summary>
    private Callback Note(string text) => () => _calls.Add(text);

    private Callback<int> NoteValue(string text) => value => _calls.Add($"{text} {value}");

    private Callback<string> NoteText(string text) => value => _calls.Add($"{text} {value}");

    /// <summary>
    /// Holds the scenes to remove, so that Run takes no parameters and can be registered as a plain
    /// Callback.
    /// </summary>
    private sealed class Cleaner
    {
        private readonly MessengerContext _context;
        private readonly GameScene[] _scenes;

        public Cleaner(MessengerContext context, GameScene[] scenes)
        {
            _context = context;
            _scenes = scenes;
        }

        public void Run()
        {
            foreach (var scene in _scenes)
                _context.Cleanup(scene);
        }
    }
}
