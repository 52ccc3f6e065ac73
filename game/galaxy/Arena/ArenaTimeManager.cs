using Voidwright.Session;

namespace Voidwright.Galaxy.Arena;

/// <summary>
/// The arena tickets: ten when none is spent, one back every half hour after the first was spent. The clock follows
/// the server's time since the last fight where one was received, so setting the device clock back gains nothing.
/// Counters live in the "pvp" block; the server's times in memory. Main thread only.
/// </summary>
public sealed class ArenaTimeManager
{
    public const long ArenaRecoveryTime = 18000000000;
    public const int ArenaMaxBattles = 10;

    private const long OneDay = 864000000000;
    private const long OneHour = 36000000000;

    private readonly ISessionData _session;
    private readonly TimeProvider _time;
    private long _timeFromLastFight;
    private long _timeFromLastUpdate;
    private long _lastFightDataReceivedTime;

    public ArenaTimeManager(ISessionData session, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(time);
        _session = session;
        _time = time;
        Reset();
    }

    /// <summary>The arena's time in ticks: the local clock, but never behind the moment of the last reply.</summary>
    public long CurrentTime
    {
        get
        {
            var now = Now;
            var pvp = _session.Pvp;
            if (pvp.LastFightTime == 0 || _lastFightDataReceivedTime == 0)
                return now;
            return pvp.LastFightTime + _timeFromLastFight + Math.Max(0, now - _lastFightDataReceivedTime);
        }
    }

    public int AvailableBattles
    {
        get
        {
            var pvp = _session.Pvp;
            if (pvp.TimerStartTime == 0)
                return ArenaMaxBattles;
            var recovered = (CurrentTime - pvp.TimerStartTime) / ArenaRecoveryTime;
            return ArenaMaxBattles - (int)Math.Max(0, pvp.FightsFromTimerStart - recovered);
        }
    }

    /// <summary>Ticks until the next ticket returns; 0 when none is spent or all are due back.</summary>
    public long TimeToNextBattle
    {
        get
        {
            var pvp = _session.Pvp;
            if (pvp.TimerStartTime == 0)
                return 0;
            var elapsed = CurrentTime - pvp.TimerStartTime;
            if (elapsed < 0)
                return ArenaRecoveryTime;
            if (elapsed / ArenaRecoveryTime >= pvp.FightsFromTimerStart)
                return 0;
            return ArenaRecoveryTime - (elapsed % ArenaRecoveryTime);
        }
    }

    /// <summary>The server's time since the last upload is above an hour: the fleet must go up again.</summary>
    public bool ShouldUpdatePlayerData => _timeFromLastUpdate > OneHour;

    private long Now => _time.GetUtcNow().UtcDateTime.Ticks;

    public void OnLastFightTimeReceived(long timeFromLastFight)
    {
        _timeFromLastFight = timeFromLastFight;
        var now = Now;
        _lastFightDataReceivedTime = now;
        var current = CurrentTime;
        var pvp = _session.Pvp;
        pvp.LastFightTime = now - timeFromLastFight;
        if (pvp.TimerStartTime != 0 && (current - pvp.TimerStartTime) / ArenaRecoveryTime >= pvp.FightsFromTimerStart)
            ReturnAllTickets();
    }

    public void OnLastUpdateTimeReceived(long timeFromLastUpdate) => _timeFromLastUpdate = timeFromLastUpdate;

    public void DecreaseAvailableBattles()
    {
        var pvp = _session.Pvp;
        if (pvp.TimerStartTime == 0)
            pvp.TimerStartTime = CurrentTime;
        pvp.FightsFromTimerStart++;
    }

    /// <summary>Returns <paramref name="count"/> tickets; 0, or at least as many as are spent, returns all.</summary>
    public void IncreaseAvailableBattles(int count)
    {
        var pvp = _session.Pvp;
        if (count > 0 && count < pvp.FightsFromTimerStart)
            pvp.FightsFromTimerStart -= count;
        else
            ReturnAllTickets();
    }

    public void Reset()
    {
        _lastFightDataReceivedTime = 0;
        _timeFromLastFight = OneDay;
        _timeFromLastUpdate = OneDay;
    }

    private void ReturnAllTickets()
    {
        _session.Pvp.FightsFromTimerStart = 0;
        _session.Pvp.TimerStartTime = 0;
    }
}
