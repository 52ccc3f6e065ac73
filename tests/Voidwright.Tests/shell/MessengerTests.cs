/*
 * Checks that the before-unload signal for one scene shuts that scene's messenger and leaves
 * another scene's working. The handlers append to one shared list, so a single comparison shows
 * which of them ran, with what value and in what order.
 */
using Voidwright.Shell;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;

namespace Voidwright.Tests.Shell;

public sealed class MessengerTests : IDisposable
{
    private readonly ShellApp _app = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _app.Dispose();

    [Fact]
    public void UnloadingASceneTurnsItsMessengerOffAndDropsItsHandlersOnly()
    {
        _app.Manager.Load([GameScene.Loader, GameScene.Game, GameScene.Combat]);
        _app.Settle();
        var game = _app.Messenger(GameScene.Game);
        var combat = _app.Messenger(GameScene.Combat);
        game.AddListener<int>(EventType.EnemyShipCountChanged, OnGameCount);
        combat.AddListener<int>(EventType.EnemyShipCountChanged, OnCombatCount);

        _app.Manager.Load([GameScene.Loader, GameScene.Game]);
        _app.Host.Step(2);
        _app.Host.Resolve<SceneBeforeUnloadSignal.Trigger>().Fire(GameScene.Combat);
        // Sending from the shut messenger still reaches the Game handler, which gives "Game 4". A
        // Combat handler that had survived would add "Combat 4" and break the list compared below.
        combat.Broadcast(EventType.EnemyShipCountChanged, 4);

        Assert.Throws<InvalidOperationException>(() => combat.AddListener(EventType.CombatCancelled, OnCancelled));
        game.AddListener(EventType.CombatCancelled, OnCancelled);
        game.Broadcast(EventType.CombatCancelled);
        Assert.Equal(["Game 4", "cancelled"], _calls);
        // The prefix catches a cleanup of any messenger, so a second run for Combat or a cleanup
        // of Game fails here.
        Assert.Single(_app.Host.Log.Entries, entry => entry.Text.StartsWith("Messenger.Cleanup", StringComparison.Ordinal));
        Assert.Contains(_app.Host.Log.Entries, entry => entry.Text == "Messenger.Cleanup - Combat");
    }

    private void OnGameCount(int count) => _calls.Add($"Game {count}");

    private void OnCombatCount(int count) => _calls.Add($"Combat {count}");

    private void OnCancelled() => _calls.Add("cancelled");
}
