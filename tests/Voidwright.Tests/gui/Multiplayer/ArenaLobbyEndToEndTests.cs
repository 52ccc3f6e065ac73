/*
 * Runs the arena lobby against a test server over a real port, from signing in to the start of a
 * fight, and checks training and the purchase of battles. The constructor starts the lobby with an
 * account and the server's port, and counts start-game signals. Tests tap through the lobby and
 * the fight dialog, calling Settle to let replies and windows catch up before they look.
 */
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Arena;
using Voidwright.Gui.Multiplayer;
using Voidwright.Player;
using Voidwright.Tests.Galaxy.Arena;
using static Voidwright.Tests.Gui.Common.CommonDialogsFixture;
using static Voidwright.Tests.Galaxy.Arena.ArenaTexts;

namespace Voidwright.Tests.Gui.Multiplayer;

public sealed class ArenaLobbyEndToEndTests : IDisposable
{
    private const string Lobby = LobbyFixture.Lobby;
    private const string Dialog = MultiplayerViews.FightDialogName;

    private readonly ArenaServer _server = new();
    private readonly LobbyFixture _lobby;
    private int _starts;

    public ArenaLobbyEndToEndTests()
    {
        // The lobby needs the server's port, so the server is created first, by its field
        // initializer.
        _lobby = new LobbyFixture(account: new ArenaHost.ArenaAccount("pilot 1", "Pilot"), serverPort: _server.Port);
        _lobby.Gui.Host.Resolve<StartGameSignal>().Event += OnStartGame;
    }

    public void Dispose()
    {
        // The lobby goes first, so the client does not outlive the server it talks to.
        _lobby.Dispose();
        _server.Dispose();
    }

    private PlayerResources Resources => _lobby.Gui.Host.Resolve<PlayerResources>();

    [Fact]
    public void TheSignedInPlayerFindsTheServersOpponentAndFightsItWithOneBattleFewer()
    {
        _server.AddPlayer("other", "Rival", 140, Fleet(Ship(ArenaHost.Flagship)));
        _lobby.Gui.Open(Lobby);
        Assert.Equal(Status.Ready, _lobby.Settle());
        Assert.Equal("Pilot", Label(_lobby.Gui, $"{Lobby}/Body/Player/Name"));

        _lobby.Gui.Tap(Shared($"{Lobby}/Buttons/FindOpponent"));
        _lobby.Settle();
        _lobby.Settle();

        Assert.True(_lobby.Gui.Gui.FindWindow(Dialog)!.IsVisible);
        Assert.Equal(("Rival", "140"), (Label(_lobby.Gui, $"{Dialog}/Body/Name"), Label(_lobby.Gui, $"{Dialog}/Body/Rating")));
        // The battle is spent as soon as the opponent is found, before Fight is tapped.
        Assert.Equal(9, _lobby.Arena.AvailableBattles);
        Assert.Equal(["fight"], _lobby.Gui.Sounds.Requests);

        _lobby.Gui.Tap(Shared($"{Dialog}/Buttons/Fight"));

        // Fight raises the start signal once, with the multiplayer level already selected.
        Assert.Equal(1, _starts);
        Assert.Equal(LevelType.Multiplayer, _lobby.Gui.Host.Resolve<LevelManager>().SelectedLevel.LevelType);
    }

    [Fact]
    public void TrainingPlaysTheFightSoundAndOpensTheDialogAgainstTheOwnFleet()
    {
        _lobby.Gui.Open(Lobby);
        _lobby.Settle();

        _lobby.Gui.Tap(Shared($"{Lobby}/Buttons/Training"));
        _lobby.Settle();

        Assert.True(_lobby.Gui.Gui.FindWindow(Dialog)!.IsVisible);
        Assert.Equal("Pilot", Label(_lobby.Gui, $"{Dialog}/Body/Name"));
        Assert.Equal(["fight"], _lobby.Gui.Sounds.Requests);
        // Training is free: all ten battles are left.
        Assert.Equal(10, _lobby.Arena.AvailableBattles);
    }

    [Theory]
    [InlineData(0, 9, 9, 0)]     // too few stars: nothing
    [InlineData(0, 10, 0, 10)]   // exactly the price: every battle back, no star left
    [InlineData(10, 10, 10, 10)] // nothing missing: the stars stay
    public void BuyingBattlesTakesTenStarsOnlyWhenEveryBattleIsSpent(int battles, int stars, int starsLeft, int battlesAfter)
    {
        _lobby.Gui.Open(Lobby);
        _lobby.Settle();
        // Set after the lobby has settled, so each case starts from its own numbers.
        _lobby.SetBattles(battles);
        Resources.Stars = stars;

        _lobby.Window.BuyMore();

        Assert.Equal((starsLeft, battlesAfter), (Resources.Stars, _lobby.Arena.AvailableBattles));
        // The sound goes with a purchase: it is expected only when the stars changed, so 0 battles
        // with 9 stars stays silent, and so does 10 battles with 10 stars.
        Assert.Equal(stars == starsLeft ? [] : ["buy"], _lobby.Gui.Sounds.Requests);
    }

    private void OnStartGame() => _starts++;
}
