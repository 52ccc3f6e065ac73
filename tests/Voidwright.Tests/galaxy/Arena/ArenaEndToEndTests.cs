/*
 * Plays a whole arena match between two game hosts and one local ArenaServer: upload, search,
 * loading the opponent's fleet, battle and rating change. Each service call starts a request, and
 * Settle then waits for the outcome and returns the status to check. The steps build on each
 * other, so their order matters.
 */
using Voidwright.Galaxy;
using Voidwright.Galaxy.Arena;

namespace Voidwright.Tests.Galaxy.Arena;

public sealed class ArenaEndToEndTests : IDisposable
{
    private readonly ArenaServer _server = new();
    private readonly ArenaHost _first;
    private readonly ArenaHost _second;

    public ArenaEndToEndTests()
    {
        _first = new ArenaHost(_server.Port, "first@example", "First");
        _second = new ArenaHost(_server.Port, "second player", "Second");
    }

    /// <summary>
    /// The clients go first, while the server they are connected to still exists.
    /// </summary>
    public void Dispose()
    {
        _first.Dispose();
        _second.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void TwoPlayersUploadFindEachOtherFightAndTakeTheServersRatings()
    {
        // The first player is alone on the server: uploaded, but nobody to fight yet.
        _first.Galaxy.Host.Log.Expect("CreateOpponent.Failed: ");
        Ready(_first);
        _first.Service.FindOpponent();
        Assert.Equal(Status.ConnectionError, _first.Settle());

        Ready(_second);
        _second.Service.FindOpponent();
        Assert.Equal(Status.Ready, _second.Settle());
        var opponent = Assert.Single(_second.Found);
        Assert.Equal(("First", 100), (opponent.Name, opponent.Rating));
        _second.Service.PrepareToFight(opponent);
        Assert.Equal(Status.Ready, _second.Settle());
        Assert.Same(opponent, Assert.Single(_second.Loaded));
        // The fleet arrives with PrepareToFight and must match the first player's own ships, in
        // the same order.
        Assert.Equal(_first.Service.Player.Fleet.Select(e => e.Ship.Id), opponent.Fleet.Select(e => e.Ship.Id));

        var manager = _second.Galaxy.Manager;
        manager.SelectMultiplayerLevel(opponent);
        Assert.True(manager.SelectedLevel.CanStart);
        manager.SelectedLevel.CompleteLevel(CombatResult.Status.Victory);
        Assert.Equal(Status.Ready, _second.Settle());

        Assert.Equal(125, _second.Service.Player.Rating);
        Assert.Equal(9, _second.Service.AvailableBattles);
        // The loser took no part in the battle on its side and learns the new rating only by
        // asking. The 25 points the winner gained are the ones it lost.
        _first.Service.UpdateStatus();
        Assert.Equal(Status.Ready, _first.Settle());
        Assert.Equal(75, _first.Service.Player.Rating);
        Assert.Equal((125, 75), (_server.RatingOf("second player"), _server.RatingOf("first@example")));
        // Four requests per player for status and search, then the fleet, the result and the first
        // player's last status update. That update sends only "find", so a known player is not
        // uploaded again.
        Assert.Equal(["find", "upd", "time", "match", "find", "upd", "time", "match", "fleet", "result", "find"], _server.Kinds);
    }

    private static void Ready(ArenaHost player)
    {
        player.Service.UpdateStatus();
        Assert.Equal(Status.Ready, player.Settle());
    }
}
