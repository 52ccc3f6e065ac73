/*
 * Hands out boss levels one row at a time: Level tells where the next one belongs, Create builds
 * that row's boss, wraps it in a DailyEventLevel and moves on, and Reset returns to the first row.
 * The index is the only progress kept; the table of rows is made on first use and survives a
 * reset. Past the last row Level is InvalidLevel and Create throws, so a caller has to look at
 * Level first.
 */
using Voidwright.GameDatabase;
using Voidwright.Player.Economy;
using Voidwright.Session;
using Voidwright.Shell;

namespace Voidwright.Galaxy.Special;

/// <summary>
/// Places the nine daily events as the player's progress reaches their levels; each boss is made when placed, from
/// the day's number and the game seed. Main thread only.
/// </summary>
public sealed class DailyEventIterator : ISpecialLevelIterator
{
    private readonly IDatabase _database;
    private readonly ISessionData _session;
    private readonly ILocalization _localization;
    private readonly InternetTimeService _timeService;
    private readonly LevelCompletedSignal.Trigger _levelCompletedTrigger;
    private List<BossData>? _bosses;
    /// <summary>
    /// The row that Level describes and Create takes next; equal to the row count once all are
    /// handed out.
    /// </summary>
    private int _index;

    public DailyEventIterator(
        IDatabase database,
        ISessionData session,
        ILocalization localization,
        InternetTimeService timeService,
        LevelCompletedSignal.Trigger levelCompletedTrigger)
    {
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(timeService);
        ArgumentNullException.ThrowIfNull(levelCompletedTrigger);
        _database = database;
        _session = session;
        _localization = localization;
        _timeService = timeService;
        _levelCompletedTrigger = levelCompletedTrigger;
    }

    public LevelId Level => _index < Bosses.Count ? new LevelId(Bosses[_index].MinLevel, 0) : LevelId.InvalidLevel;

    /// <exception cref="InvalidOperationException">Every daily event has been placed already.</exception>
    public ILevel Create()
    {
        if (_index >= Bosses.Count)
            throw new InvalidOperationException($"{nameof(DailyEventIterator)}: no daily event is left");
        // The day is read at each call, so placing the levels again on a later day gives other
        // seeds. A sum past int.MaxValue wraps to a negative seed instead of throwing.
        var seed = unchecked(_timeService.TotalDays + _session.Game.Seed);
        // The index moves before the factory runs, so a row whose boss fails to construct is still
        // passed over.
        var boss = Bosses[_index++].Factory(seed);
        return new DailyEventLevel(boss, _session, _localization, _timeService, _levelCompletedTrigger);
    }

    /// <summary>
    /// The rows hold neither day nor seed, so the table needs no rebuilding.
    /// </summary>
    public void Reset() => _index = 0;

    /// <summary>
    /// Rows must stay in rising level order: only the current one is offered, so a lower level
    /// listed after a higher one would wait behind it.
    /// </summary>
    private List<BossData> Bosses => _bosses ??=
    [
        Row(3, (s, l) => new AlienOutpost(_database, s, l, BossDifficulty.Easy)),
        Row(5, (s, l) => new ShipInTrouble(_database, s, l, BossDifficulty.Easy)),
        Row(9, (s, l) => new Wormship(_database, s, l, BossDifficulty.Easy)),
        Row(12, (s, l) => new AlienOutpost(_database, s, l, BossDifficulty.Normal)),
        Row(19, (s, l) => new ShipInTrouble(_database, s, l, BossDifficulty.Normal)),
        Row(24, (s, l) => new Wormship(_database, s, l, BossDifficulty.Normal)),
        Row(29, (s, l) => new AlienOutpost(_database, s, l, BossDifficulty.Hard)),
        Row(33, (s, l) => new ShipInTrouble(_database, s, l, BossDifficulty.Hard)),
        Row(47, (s, l) => new Wormship(_database, s, l, BossDifficulty.Hard)),
    ];

    /// <summary>
    /// Row(12, ...) is offered at level 12, wave 0, and its factory passes the same 12 to the boss
    /// beside the seed from Create.
    /// </summary>
    private static BossData Row(int minLevel, Func<int, int, IBossManager> create) => new(minLevel, seed => create(seed, minLevel));

    /// <summary>One row of the schedule: the level from which it is placed, which is also its boss's loot level.</summary>
    public sealed record BossData(int MinLevel, Func<int, IBossManager> Factory);
}
