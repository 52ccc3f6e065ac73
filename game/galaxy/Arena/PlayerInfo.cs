/*
 * Keeps the player's rating and feeds the arena clocks from server replies. Each conversation goes
 * through Wrap, which awaits a request from the factory and passes the text to a parser such as
 * TryUpdate or CreateOpponent. Those parsers write to the shared rating and time manager, so the
 * order of requests matters: a search may upload the fleet, then refreshes the fight clock, and
 * only then asks for an opponent. Callers see just a bool or null, with the cause in the log.
 */
using Orrery;
using Orrery.Rendering;
using Voidwright.GameDatabase;
using Voidwright.Shell;

namespace Voidwright.Galaxy.Arena;

/// <summary>
/// The player's own arena record: the rating and clocks the server last reported, and the conversations that change
/// them. Every request here yields a failure value in place of a network error or an unreadable reply, and logs why.
/// Main thread only.
/// </summary>
public sealed class PlayerInfo : IPlayerInfo
{
    public const int DefaultRating = 100;

    private readonly ArenaTimeManager _timeManager;
    private readonly IAccount _account;
    private readonly IDatabase _database;
    private readonly IArenaFleet _fleet;
    private readonly RequestFactory _requests;
    /// <summary>
    /// Sent with both registration and opponent search, so until a reply replaces it the server is
    /// given DefaultRating.
    /// </summary>
    private int _rating;

    public PlayerInfo(ArenaTimeManager timeManager, IAccount account, IDatabase database, IArenaFleet fleet, RequestFactory requests)
    {
        ArgumentNullException.ThrowIfNull(timeManager);
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(fleet);
        ArgumentNullException.ThrowIfNull(requests);
        _timeManager = timeManager;
        _account = account;
        _database = database;
        _fleet = fleet;
        _requests = requests;
        Reset();
    }

    /// <summary>
    /// Not a server id: CombatCompletedObservable reports nothing for an opponent whose id is below
    /// 1.
    /// </summary>
    public int Id => -1;

    /// <summary>The account's name cleaned as an opponent's is: the name every opponent is sent.</summary>
    public string Name => EnemyPlayerInfo.SanitizeName(_account.DisplayName, EnemyPlayerInfo.MaxNameLength);

    public int Rating => _rating;

    public Sprite? Avatar => null;

    public IEnumerable<CaptainData> Fleet => _fleet.Fleet;

    public Task<bool> LoadFleetObservable() => Task.FromResult(true);

    public void Reset()
    {
        _rating = DefaultRating;
        _timeManager.Reset();
    }

    public bool CheckFleet() => _fleet.CheckFleet();

    public Task<bool> GetInfoObservable() =>
        Wrap("LoadPlayerInfo: ", () => _requests.CreateGetPlayerInfoRequest(_account.Id), TryUpdate, false);

    public async Task<bool> RegisterPlayerObservable()
    {
        // Copied once so that the power and the uploaded ships describe the same fleet, since
        // Fleet is rebuilt at each enumeration.
        var fleet = Fleet.ToArray();
        var power = fleet.CalculateFleetPower(_database);
        try
        {
            // The factory throws ArgumentException for an oversized fleet before posting; Wrap
            // catches only ArenaRequestException, so it surfaces at this await.
            return await Wrap("RegisterPlayer: ", () => _requests.CreateRegisterPlayerRequest(_account.Id, Name, _rating, power, fleet), TryUpdate, false);
        }
        catch (ArgumentException e)
        {
            // A fleet too large to send: nothing went out, and the search ends as after a failed upload.
            Log.Exception(new GameServerException("RegisterPlayer: " + e.Message, e));
            return false;
        }
    }

    /// <summary>Uploads first when the server's copy is old, spends nothing, and asks for an opponent only with a ticket free.</summary>
    public async Task<IPlayerInfo?> FindOpponentObservable()
    {
        if (_timeManager.ShouldUpdatePlayerData && !await RegisterPlayerObservable())
            return null;
        // Must follow the upload, whose reply resets the clocks through TryUpdate; this request
        // then sets the fight time that the ticket count is read from.
        if (!await Wrap("GetTimeFromLastFight: ", () => _requests.CreateGetTimeFromLastFightRequest(_account.Id), CheckAvailableBattles, false))
            return null;
        return await Wrap<IPlayerInfo?>("FindOpponent: ", () => _requests.CreateFindOpponentRequest(_account.Id, _rating), CreateOpponent, null);
    }

    public Task<bool> CombatCompletedObservable(IPlayerInfo opponent, CombatResult.Status status)
    {
        ArgumentNullException.ThrowIfNull(opponent);
        // With no server id there is nothing to report, and that counts as success.
        if (opponent.Id < 1)
            return Task.FromResult(true);
        return Wrap("UpdateStats: ", () => _requests.CreateUpdateStatsRequest(_account.Id, opponent.Id, status), TryUpdateRating, false);
    }

    public bool TryUpdate(string text)
    {
        // Resetting first means an empty reply succeeds with default values, while a malformed one
        // fails and leaves those defaults, not the earlier rating.
        Reset();
        if (text.Length == 0)
            return true;
        try
        {
            var lines = ReplyText.Lines(text);
            // All four numbers are parsed before any is stored, so a bad line can't leave a
            // half-applied record. For "120\n900\n60\n30" the rating becomes 120, 900 is only
            // logged, and the update and fight clocks get 600,000,000 and 300,000,000 ticks.
            var rating = ReplyText.Number(lines[0]);
            var power = ReplyText.Number(lines[1]);
            var sinceUpdate = ReplyText.Number(lines[2]);
            var sinceFight = ReplyText.Number(lines[3]);
            _rating = rating;
            Log.Message("player AI rating - " + power);
            _timeManager.OnLastFightTimeReceived(ReplyText.SecondsToTicks(sinceFight));
            _timeManager.OnLastUpdateTimeReceived(ReplyText.SecondsToTicks(sinceUpdate));
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException)
        {
            Log.Exception(new GameServerException("CreatePlayer.Failed: " + Log.Escape(text), e));
            return false;
        }
    }

    public IPlayerInfo? CreateOpponent(string text)
    {
        Log.Message("CreateOpponent: " + ReplyText.ForLog(text));
        try
        {
            var lines = ReplyText.Lines(text);
            // Needs at least three lines, the first two numeric; a shorter reply ends in the catch
            // below and yields null, as a failed request does.
            return new EnemyPlayerInfo(ReplyText.Number(lines[0]), ReplyText.Number(lines[1]), lines[2], _requests, _database);
        }
        catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException)
        {
            Log.Exception(new GameServerException("CreateOpponent.Failed: " + ReplyText.ForLog(text), e));
            return null;
        }
    }

    public bool CheckAvailableBattles(string text)
    {
        try
        {
            // The clock must be set before AvailableBattles is read. False can therefore mean no
            // ticket or an unreadable reply, and an empty reply is unreadable too.
            _timeManager.OnLastFightTimeReceived(ReplyText.SecondsToTicks(ReplyText.Number(text)));
            return _timeManager.AvailableBattles > 0;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.Exception(new GameServerException("CheckAvailableBattles.Failed: " + Log.Escape(text), e));
            return false;
        }
    }

    public bool TryUpdateRating(string text)
    {
        if (text.Length == 0)
            return false;
        try
        {
            // Parsing throws before the assignment, so a bad reply keeps the previous rating,
            // unlike in TryUpdate.
            _rating = ReplyText.Number(text);
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.Message("UpdatePlayerRating.Failed: " + Log.Escape(text));
            return false;
        }
    }

    /// <summary>
    /// Runs a request and hands its reply to the handler; a network error is logged with the prefix and gives the
    /// failure value.
    /// </summary>
    internal static async Task<T> Wrap<T>(string prefix, Func<Task<string>> request, Func<string, T> handle, T failure)
    {
        string reply;
        try
        {
            reply = await request();
        }
        catch (ArenaRequestException e)
        {
            Log.Exception(new GameServerException(prefix + Log.Escape(e.Message), e));
            return failure;
        }

        // Called outside the try, so an exception from the handler is not reported as a network
        // error.
        return handle(reply);
    }
}
