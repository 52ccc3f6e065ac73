/*
 * Hands reply texts straight to the arena's reply handlers and checks the returned value, the
 * player or opponent state and the log. xUnit creates the class anew for each case, so each starts
 * with its own ArenaHost and an untouched rating of 100. Failures that a test provokes are mostly
 * announced with Log.Expect before the handler runs, then looked for among the entries. The fleet
 * tests build packed texts and load them into an EnemyPlayerInfo directly.
 */
using Orrery.Logging;
using Voidwright.Galaxy.Arena;
using Voidwright.GameDatabase;

using static Voidwright.Tests.Galaxy.Arena.ArenaTexts;

namespace Voidwright.Tests.Galaxy.Arena;

public sealed class ReplyHandlerTests : IDisposable
{
    // Nothing listens there: these tests hand the replies to the handlers themselves.
    private readonly ArenaHost _arena = new(port: 9);

    private PlayerInfo Player => _arena.Player;

    /// <summary>
    /// The exact comparisons with LastFightTime hold only while this clock stands still between the
    /// handler's call and the assertion.
    /// </summary>
    private long Now => _arena.Galaxy.Clock.GetUtcNow().UtcTicks;

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// A rating of 100 in a row means that the reply left the starting value alone. For "find" the
    /// first line becomes the rating and the second is logged; three lines or a line that is no
    /// number fail as a whole, so the valid 1350 before them is not kept. 9999999999 fails because
    /// it exceeds the int maximum of 2147483647.
    /// </summary>
    public static TheoryData<string, string, bool, int, string> Replies => new()
    {
        // handler, reply, result, rating after it, what is logged ("" nothing)
        { "find", string.Empty, true, 100, string.Empty },
        { "find", "1350\n940\n30\n120", true, 1350, "player AI rating - 940" },
        { "find", " 77 \n1\n2\n3\nignored", true, 77, "player AI rating - 1" },
        // A reply is logged on one line: its line breaks escaped.
        { "find", "1350\n940\n30", false, 100, @"CreatePlayer.Failed: 1350\n940\n30" },
        { "find", "1350\nmany\n30\n120", false, 100, @"CreatePlayer.Failed: 1350\nmany\n30\n120" },
        { "time", "123\n", true, 100, string.Empty },
        { "time", "soon", false, 100, "CheckAvailableBattles.Failed: soon" },
        { "result", "1350", true, 1350, string.Empty },
        { "result", string.Empty, false, 100, string.Empty },
        { "result", "9999999999", false, 100, "UpdatePlayerRating.Failed: 9999999999" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void EachReplyIsReadByItsHandler(string handler, string reply, bool result, int rating, string logged)
    {
        // Entries written while the host was set up are skipped by this count, so the rows that
        // log nothing can demand an empty list.
        var before = _arena.Galaxy.Host.Log.Entries.Count;
        if (logged.Contains(".Failed: ", StringComparison.Ordinal) && handler != "result")
            _arena.Galaxy.Host.Log.Expect(logged);

        var read = handler switch
        {
            "find" => Player.TryUpdate(reply),
            "time" => Player.CheckAvailableBattles(reply),
            _ => Player.TryUpdateRating(reply),
        };

        Assert.Equal((result, rating), (read, Player.Rating));
        // A failure is logged as an exception and a normal line as text, so the message is taken
        // from whichever the entry has.
        var entries = _arena.Galaxy.Host.Log.Entries.Skip(before).Select(e => e.Exception?.Message ?? e.Text).ToList();
        if (logged.Length == 0)
            Assert.Empty(entries);
        else
            Assert.Contains(logged, entries);
    }

    [Fact]
    public void ARecordAndATimeReplyGiveTheTicketClockTheSecondsSinceTheLastFight()
    {
        Assert.True(Player.TryUpdate("1350\n940\n30\n120"));
        Assert.Equal(Now - TimeSpan.FromSeconds(120).Ticks, _arena.Galaxy.Session.Pvp.LastFightTime);

        // 123 differs from the 120 given before, so a handler that left the earlier time in place
        // would be caught.
        Assert.True(Player.CheckAvailableBattles("123\n"));
        Assert.Equal(Now - TimeSpan.FromSeconds(123).Ticks, _arena.Galaxy.Session.Pvp.LastFightTime);
    }

    [Fact]
    public void AnOpponentIsReadFromThreeLinesAndAnEmptyReplyIsNone()
    {
        // An empty reply leaves nothing to quote after the colon, so the message ends with the
        // space.
        _arena.Galaxy.Host.Log.Expect("CreateOpponent.Failed: ");

        var opponent = Player.CreateOpponent("5\n1200\nAce of Spades\nignored");
        var none = Player.CreateOpponent(string.Empty);

        Assert.Equal((5, 1200, "Ace of Spades"), (opponent!.Id, opponent.Rating, opponent.Name));
        Assert.Null(none);
        Assert.Contains(_arena.Galaxy.Host.Log.Entries, e => e.Level == LogLevel.Exception && e.Exception!.Message == "CreateOpponent.Failed: ");
    }

    [Theory]
    [InlineData("5\n1200\nAce of Spades", "CreateOpponent: 5 | 1200 | Ace of Spades")]
    [InlineData("5\r\n1200\r\nAce\u0007", "CreateOpponent: 5 | 1200 | Ace")]
    public void TheOpponentLogLineKeepsIdRatingAndNameApart(string reply, string logged)
    {
        // Only the log line matters here. In the second row the carriage returns and the control
        // character U+0007 must be gone from it.
        Player.CreateOpponent(reply);

        Assert.Contains(_arena.Galaxy.Host.Log.Entries, e => e.Level == LogLevel.Message && e.Text == logged);
    }

    [Fact]
    public void AnOpponentShipKeepsNoNameAnotherClientSent()
    {
        // The name is filled in before the record is serialized, and must be empty once the fleet
        // is loaded.
        var named = new Voidwright.Content.ShipData { Id = ArenaHost.Flagship, Name = "Typed by a player" };
        byte[] header = [1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0x80, 0x3F, 100, 0, 0, 0];
        var text = Pack([4, 0, 0, 0, 1, 0, 0, 0, .. header, .. named.Serialize()]);
        var opponent = new EnemyPlayerInfo(5, 100, "Ace", _arena.Galaxy.Resolve<RequestFactory>(), _arena.Galaxy.Resolve<IDatabase>());

        Assert.True(opponent.TryLoadEnemyFleet(text));

        Assert.True(string.IsNullOrEmpty(Assert.Single(opponent.Fleet).Ship.Name));
    }

    [Fact]
    public void AFleetCutInItsThirdRecordKeepsTheFirstTwoAndCountsAsLoaded()
    {
        var whole = Fleet(Ship(ArenaHost.Flagship), Ship(ArenaHost.Flagship), Ship(ArenaHost.Flagship));
        // The cut is made in the unpacked data, which is then packed again, so the packing itself
        // stays readable and the damage lies in the last ship's record.
        var cut = Pack(Unpack(whole)[..^5]);
        var opponent = new EnemyPlayerInfo(5, 100, "Ace", _arena.Galaxy.Resolve<RequestFactory>(), _arena.Galaxy.Resolve<IDatabase>());
        _arena.Galaxy.Host.Log.Expect("Fleet deserialization failed - ");

        // Loading reports success although the failure is logged: the ships read before the damage
        // are enough.
        Assert.True(opponent.TryLoadEnemyFleet(cut));

        Assert.Equal(2, opponent.Fleet.Count());
        Assert.Contains(_arena.Galaxy.Host.Log.Entries, e => e.Exception?.Message.StartsWith("Fleet deserialization failed - ", StringComparison.Ordinal) == true);
    }
}
