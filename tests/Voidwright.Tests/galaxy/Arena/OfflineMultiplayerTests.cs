/*
 * Exercises the arena service from the status check through the search for an opponent and the
 * loading of a fleet to the result of a fight. Calls on the service start requests, and Settle
 * then runs frames until the replies have been handled. The tests compare the announced statuses
 * and found or loaded opponents in ArenaHost with the requests that ArenaServer recorded, so the
 * order and number of requests are part of what is checked. Faulty servers and hostile replies
 * must end in an error status from which a later check recovers.
 */
using Voidwright.Constructor;
using Voidwright.Content;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Arena;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Shell;

using static Voidwright.Tests.Galaxy.Arena.ArenaTexts;

namespace Voidwright.Tests.Galaxy.Arena;

public sealed class OfflineMultiplayerTests : IDisposable
{
    private readonly ArenaServer _server = new();
    private readonly ArenaHost _arena;

    /// <summary>
    /// Needs the server's port, so the server is created first, by its field initializer.
    /// </summary>
    public OfflineMultiplayerTests() => _arena = new ArenaHost(_server.Port);

    private OfflineMultiplayer Service => _arena.Service;

    public void Dispose()
    {
        _arena.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void SignedOutTheStatusIsNotLoggedInAndNothingIsSent()
    {
        // Set without firing the account signal, so the service has to look at the account itself
        // when called.
        _arena.Account.Status = AccountStatus.NotConnected;

        Service.UpdateStatus();
        Service.FindOpponent();
        Service.PrepareToFight(Service.Player);

        // Three calls but one announcement: a status that stays the same is not announced again.
        Assert.Equal([Status.NotLoggedIn], _arena.Statuses);
        Assert.Empty(_server.Kinds);
    }

    [Fact]
    public void AFlagshipWithAPartNotForPlayersMayNotEnter()
    {
        // Component 161 is in the database, but a ship that carries it may not enter the arena.
        // The ship is checked before any request goes out.
        var unavailable = _arena.Galaxy.Resolve<IDatabase>().GetComponent(new ItemId<Voidwright.GameDatabase.Model.Component>(161))!;
        _arena.Galaxy.Resolve<PlayerFleet>().PlayerShip.Components.Add(new IntegratedComponent(new ComponentInfo(unavailable), 0, 0, -1, -1, 0, false));

        Service.UpdateStatus();

        Assert.Equal(Status.ShipNotAllowed, Service.Status);
        Assert.Empty(_server.Kinds);
    }

    [Fact]
    public void WithoutAServerNoRequestIsMadeAndTheStatusIsAnError()
    {
        // A host of blanks counts as none configured. This is logged as a plain message rather
        // than an exception.
        _arena.Settings.ArenaHost = " ";

        Service.UpdateStatus();

        Assert.Equal(Status.ConnectionError, Service.Status);
        Assert.Contains(_arena.Galaxy.Host.Log.Entries, e => e.Text == "Arena: no server configured");
        Assert.Empty(_server.Kinds);
    }

    [Fact]
    public void AnUnknownPlayerIsReadyAtRating100AndASearchUploadsFirstThenSpendsOneTicket()
    {
        var enemy = _server.AddPlayer("other", "Rival", 140, Fleet(Ship(ArenaHost.Flagship)));

        Service.UpdateStatus();
        // The server answers an unknown player with an empty text, which is no error: the player
        // is ready with the starting rating.
        Assert.Equal(Status.Ready, _arena.Settle());
        Service.FindOpponent();
        _arena.Settle();

        Assert.Equal([Status.Connecting, Status.Ready, Status.Connecting, Status.Ready], _arena.Statuses);
        // The server has no upload from this player yet, so the search sends one before it asks
        // for the time and the opponent. Request 1, checked next, is that upload.
        Assert.Equal(["find", "upd", "time", "match"], _server.Kinds);
        Assert.Equal(("pilot 1", "Pilot", "100", "2603"), (_server.Fields[1]["usr"], _server.Fields[1]["n"], _server.Fields[1]["r"], _server.Fields[1]["v"]));
        var found = Assert.Single(_arena.Found);
        Assert.Equal((enemy, 140, "Rival"), (found.Id, found.Rating, found.Name));
        // One of the ten tickets is spent, once an opponent is found.
        Assert.Equal(9, Service.AvailableBattles);
    }

    [Fact]
    public void TheUploadedNameIsTheAccountsCleanedAsAnOpponentsIs()
    {
        // A second host on the same server. The first one sends nothing in this test, so request 1
        // is this host's upload.
        using var arena = new ArenaHost(_server.Port, name: "Ada\nLovelace\u0007" + new string('x', 40));
        _server.AddPlayer("other", "Rival", 140, Fleet(Ship(ArenaHost.Flagship)));
        arena.Service.UpdateStatus();
        arena.Settle();

        arena.Service.FindOpponent();
        arena.Settle();

        // The line break and the control character go first and the cut to the maximum length
        // comes last, so removed characters do not use up room.
        var expected = ("AdaLovelace" + new string('x', 40))[..EnemyPlayerInfo.MaxNameLength];
        Assert.Equal((expected, expected), (_server.Fields[1]["n"], arena.Service.Player.Name));
    }

    [Fact]
    public void RepliesAreHandledOnTheMainThreadWhateverContextTheCallerHad()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var outer = SynchronizationContext.Current;
        // With this context current, continuations that followed the caller would run on pool
        // threads, and OnStatus would record those threads.
        SynchronizationContext.SetSynchronizationContext(new ThreadPoolContext());
        try
        {
            Service.UpdateStatus();
        }
        finally
        {
            // Restored before Settle, so that only the call itself ran under the foreign context.
            SynchronizationContext.SetSynchronizationContext(outer);
        }

        Assert.Equal(Status.Ready, _arena.Settle());
        // The frames are stepped on this thread, so every announcement must have come from here.
        Assert.Equal([mainThread], _arena.StatusThreads);
    }

    [Fact]
    public void AFreshUploadIsNotRepeatedAndAFailedSearchSpendsNoTicket()
    {
        // Stored as uploaded just now, so the search skips the upload. It is also the only player,
        // and the server never matches a player with themselves, so the search finds nobody.
        _server.AddPlayer("pilot 1", "Pilot", 1350, Fleet(Ship(ArenaHost.Flagship)));
        _arena.Galaxy.Host.Log.Expect("CreateOpponent.Failed: ");

        Service.UpdateStatus();
        _arena.Settle();
        Service.FindOpponent();

        Assert.Equal(Status.ConnectionError, _arena.Settle());
        Assert.Equal(1350, Service.Player.Rating);
        Assert.Equal(["find", "time", "match"], _server.Kinds);
        Assert.Empty(_arena.Found);
        // The ticket is spent on a found opponent, not on the attempt.
        Assert.Equal(10, Service.AvailableBattles);
    }

    [Fact]
    public void WithoutATicketASearchEndsInAnErrorWithoutAskingForAnOpponent()
    {
        _server.AddPlayer("pilot 1", "Pilot", 100, Fleet(Ship(ArenaHost.Flagship)));
        Service.UpdateStatus();
        _arena.Settle();
        // All ten tickets are marked as spent from this moment on, so none has had time to return.
        // The server is still asked for the time of the last fight, but no longer for an opponent.
        var pvp = _arena.Galaxy.Session.Pvp;
        (pvp.TimerStartTime, pvp.FightsFromTimerStart) = (_arena.Galaxy.Clock.GetUtcNow().UtcTicks, ArenaTimeManager.ArenaMaxBattles);

        Service.FindOpponent();

        Assert.Equal(Status.ConnectionError, _arena.Settle());
        Assert.Equal(["find", "time"], _server.Kinds);
        Assert.Equal(0, Service.AvailableBattles);
    }

    /// <summary>
    /// Fighting one's own record needs no fleet from the server, and its outcome is not reported:
    /// the only request is that of the status check.
    /// </summary>
    [Fact]
    public void ATrainingFightIsReadyAtOnceAndReportsNothing()
    {
        Service.UpdateStatus();
        _arena.Settle();

        Service.PrepareToFight(Service.Player);
        Service.OnCombatCompleted(Service.Player, CombatResult.Status.Victory);
        _arena.Settle();

        Assert.Same(Service.Player, Assert.Single(_arena.Loaded));
        Assert.Equal(Status.Ready, Service.Status);
        Assert.Equal(["find"], _server.Kinds);
    }

    [Fact]
    public void AnOpponentsFleetIsFetchedOnce()
    {
        var id = _server.AddPlayer("other", "Rival", 100, Fleet(Ship(ArenaHost.Flagship), Ship(ArenaHost.Flagship)));
        Service.UpdateStatus();
        _arena.Settle();
        var opponent = Opponent(id);

        Service.PrepareToFight(opponent);
        _arena.Settle();
        Service.PrepareToFight(opponent);
        _arena.Settle();

        Assert.Equal(["find", "fleet"], _server.Kinds);
        // The second call announces the opponent again although nothing is fetched, because the
        // fleet stays with the opponent object.
        Assert.Equal([opponent, opponent], _arena.Loaded);
        Assert.Equal(2, opponent.Fleet.Count());
    }

    [Fact]
    public void SigningOutWhileReadyResetsTheRecordSilently()
    {
        _server.AddPlayer("pilot 1", "Pilot", 1350, Fleet(Ship(ArenaHost.Flagship)));
        Service.UpdateStatus();
        _arena.Settle();
        // Counted before signing out, to show that the status changes without a further
        // announcement.
        var announced = _arena.Statuses.Count;

        _arena.SignOut();

        // The rating falls back from 1350 to the starting 100, so the next account does not
        // inherit it.
        Assert.Equal((Status.NotLoggedIn, 100), (Service.Status, Service.Player.Rating));
        Assert.Equal(announced, _arena.Statuses.Count);
    }

    [Fact]
    public void AFleetTooLongToUploadEndsTheSearchInAnErrorWithoutARequest()
    {
        // Ship names never go out, and a real ship holds only the parts that fit it: a fleet of thousands of
        // scattered parts stands in for one too long to send.
        using var arena = new ArenaHost(_server.Port, fleet: new OversizedFleet());
        arena.Galaxy.Host.Log.Expect("RegisterPlayer: serialized fleet data is too long - ");
        arena.Service.UpdateStatus();
        arena.Settle();

        arena.Service.FindOpponent();

        Assert.Equal(Status.ConnectionError, arena.Settle());
        var failure = Assert.Single(arena.Failures("RegisterPlayer: "));
        // The message ends in the length, which must have at least five digits; the pattern leaves
        // the end open for more.
        Assert.Matches("^RegisterPlayer: serialized fleet data is too long - [0-9]{5}", failure);
        // The length is checked before sending, so the server sees only the status check and no
        // upload.
        Assert.Equal(["find"], _server.Kinds);
    }

    // By name, so that the cases stay short in the test list.
    private static readonly Dictionary<string, (string Failure, Func<RawServer> Start)> BrokenServers = new()
    {
        ["silence"] = ("LoadPlayerInfo: timed out after 2 s", () => new RawServer(_ => null)),
        ["HTTP 500"] = ("LoadPlayerInfo: HTTP 500 Internal Server Error", () => new RawServer(_ => "HTTP/1.1 500 Internal Server Error\r\nContent-Length: 0\r\nConnection: close\r\n\r\n")),
        ["not HTTP"] = ("LoadPlayerInfo: ", () => new RawServer(_ => "garbage that is not HTTP\r\n\r\n")),
        ["10 MB"] = ("LoadPlayerInfo: reply larger than 65536 bytes", () => new RawServer(_ => "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n" + new string('7', 10_000_000))),
        ["trickle"] = ("LoadPlayerInfo: timed out after 2 s", () => new RawServer(_ => "HTTP/1.1 200 OK\r\nContent-Length: 80\r\nConnection: close\r\n\r\n" + new string('1', 80), TimeSpan.FromMilliseconds(50))),
    };

    /// <summary>
    /// Only the names go into the theory rows; the test looks up the rest and starts the raw server
    /// itself, so no server runs for a case that is not being tested.
    /// </summary>
    public static TheoryData<string> BrokenServerNames => [.. BrokenServers.Keys];

    [Theory]
    [MemberData(nameof(BrokenServerNames))]
    public void ABrokenServerIsLoggedAndAnErrorUntilTheNextCheckReachesAGoodOne(string name)
    {
        var (failure, start) = BrokenServers[name];
        using var broken = start();
        // The two seconds appear in the expected messages. They must cover the whole reply, so a
        // server that sends a little at a time runs out of time just as a silent one does.
        _arena.Settings.ArenaTimeout = 2;
        _arena.Settings.ArenaPort = broken.Port;
        _arena.Galaxy.Host.Log.Expect("LoadPlayerInfo: ");

        Service.UpdateStatus();

        Assert.Equal(Status.ConnectionError, _arena.Settle());
        var logged = Assert.Single(_arena.Failures("LoadPlayerInfo: "));
        Assert.StartsWith(failure, logged, StringComparison.Ordinal);
        // The expected text for the server that does not speak HTTP is only the prefix, so this
        // makes sure that some reason follows it.
        Assert.True(logged.Length > "LoadPlayerInfo: ".Length, "the failure gives no reason");
        // Port and time-out are taken from the settings at each request, so the same service
        // reaches the good server without being rebuilt.
        _arena.Settings.ArenaPort = _server.Port;
        Service.UpdateStatus();
        Assert.Equal(Status.Ready, _arena.Settle());
    }

    /// <summary>
    /// Each row gives the fleet text, the start of the logged failure and the number of entries
    /// kept. The bytes 0x40, 0x42, 0x0F, 0x00 are a little-endian count of 1000000. Hull 99999 is
    /// not in the database, so that entry is dropped without failing the other.
    /// </summary>
    public static TheoryData<string, string, int> HostileFleets => new()
    {
        // A few hundred characters that inflate to 200 KB.
        { Pack(new byte[200 * 1024]), "Fleet deserialization failed - fleet layout larger than 65536 bytes", 0 },
        { Pack([4, 0, 0, 0, 0x40, 0x42, 0x0F, 0x00]), "fleet has too many records - 1000000", 0 },
        { Fleet(Ship(99999), Ship(ArenaHost.Flagship)), string.Empty, 1 },
        { "not/base64!", "Fleet deserialization failed - fleet text holds a character outside the URL-safe alphabet", 0 },
    };

    [Theory]
    [MemberData(nameof(HostileFleets))]
    public void AHostileFleetIsRefusedOrKeepsOnlyItsValidEntries(string text, string failure, int entries)
    {
        // Replaces fleet replies only; the status checks before and after still get the server's
        // own answers.
        _server.Override = kind => kind == "fleet" ? text : null;
        Service.UpdateStatus();
        _arena.Settle();
        var opponent = Opponent(7);
        if (failure.Length > 0)
            _arena.Galaxy.Host.Log.Expect(failure);

        Service.PrepareToFight(opponent);

        // A fleet with no usable entry is an error, while one with a single valid ship is enough
        // to fight.
        Assert.Equal(entries > 0 ? Status.Ready : Status.ConnectionError, _arena.Settle());
        Assert.Equal(entries, opponent.Fleet.Count());
        if (failure.Length > 0)
            Assert.Contains(_arena.Galaxy.Host.Log.Entries, e => e.Exception?.Message.StartsWith(failure, StringComparison.Ordinal) == true);
        // The refused fleet must not leave the service stuck: the next check is ready again.
        Service.UpdateStatus();
        Assert.Equal(Status.Ready, _arena.Settle());
    }

    [Fact]
    public void AnOpponentsNameIsPlainTextOfAtMost32Characters()
    {
        // Without its control characters each repeat is the 14 characters "<b>Ace</b>[31m", so the
        // cut at 32 falls inside the third one. Markup is kept as ordinary text. The name holds no
        // line feed, since that would end the name's line in the reply.
        var name = string.Concat(Enumerable.Repeat("<b>Ace</b>\u0007\r\u001b[31m", 500));
        _server.Override = kind => kind == "match" ? "12\n300\n" + name : null;
        Service.UpdateStatus();
        _arena.Settle();

        Service.FindOpponent();
        _arena.Settle();

        var found = Assert.Single(_arena.Found);
        Assert.Equal(EnemyPlayerInfo.MaxNameLength, found.Name.Length);
        Assert.DoesNotContain(found.Name, char.IsControl);
        Assert.StartsWith("<b>Ace</b>[31m<b>", found.Name, StringComparison.Ordinal);
        // The raw name must not reach the log either, where its control characters could act on a
        // terminal.
        Assert.DoesNotContain(_arena.Galaxy.Host.Log.Entries, e => e.Text.Contains('\u0007', StringComparison.Ordinal));
    }

    /// <summary>
    /// Built on the client without asking the server, with its fleet still to be fetched.
    /// </summary>
    private EnemyPlayerInfo Opponent(int id) =>
        new(id, 200, "Rival", _arena.Galaxy.Resolve<RequestFactory>(), _arena.Galaxy.Resolve<IDatabase>());

    // Sends every continuation posted to it to the thread pool, as some caller's context might.
    private sealed class ThreadPoolContext : SynchronizationContext
    {
        /// <summary>
        /// Returns at once and leaves the callback to a pool thread. An await resumes through Post,
        /// so this override is enough.
        /// </summary>
        public override void Post(SendOrPostCallback d, object? state) => ThreadPool.QueueUserWorkItem(_ => d(state));
    }

    /// <summary>A fleet that may enter, one ship carrying thousands of parts with random places and bindings.</summary>
    private sealed class OversizedFleet : IArenaFleet
    {
        public IEnumerable<CaptainData> Fleet
        {
            get
            {
                // The fixed seed makes the fleet the same in each run. Five random values of eight
                // bits in each of 4000 parts make some 20000 bytes that compression cannot shrink,
                // over 26000 characters in base64.
                var random = new Random(5);
                var parts = Enumerable.Range(0, 4000).Select(_ => new ShipComponentsData.Component(
                    1, 0, 0, 0, random.Next(256), random.Next(256), random.Next(256), random.Next(256), random.Next(256), false));
                yield return new CaptainData(new ShipData { Id = ArenaHost.Flagship, Components = new ShipComponentsData { Components = parts } }, 0f, 0f, 1f, 100);
            }
        }

        /// <summary>
        /// Lets the fleet past the entry check, so that the search gets as far as the upload, where
        /// its length is refused.
        /// </summary>
        public bool CheckFleet() => true;
    }
}
