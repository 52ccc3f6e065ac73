/*
 * Checks how arena tickets are spent and come back with time, and how server replies about past
 * fights and uploads shift the arena's own time. Each test moves a settable clock, calls the
 * ticket manager and then reads both the manager and the session's Pvp record, where the spent
 * fights and the timer's start are kept. The numbers rest on ten tickets and one returned per half
 * hour.
 */
using Voidwright.Galaxy.Arena;
using Voidwright.Session;
using Voidwright.Tests.Session.Fixtures;

namespace Voidwright.Tests.Galaxy.Arena;

public sealed class ArenaTimeManagerTests
{
    private static readonly DateTimeOffset Ten = new(2025, 3, 14, 10, 0, 0, TimeSpan.Zero);

    private readonly SettableClock _clock = new(Ten);
    private readonly SessionData _session;
    private readonly ArenaTimeManager _tickets;

    /// <summary>
    /// xUnit builds the class anew for each test, so each one starts at ten o'clock with nothing
    /// spent.
    /// </summary>
    public ArenaTimeManagerTests()
    {
        _session = new SessionParts().NewSession(new FrameTime());
        _tickets = new ArenaTimeManager(_session, _clock);
    }

    [Fact]
    public void ThreeFightsComeBackOneEveryHalfHourFromTheFirst()
    {
        foreach (var minute in new[] { 0, 5, 10 })
        {
            _clock.Now = Ten.AddMinutes(minute);
            _tickets.DecreaseAvailableBattles();
        }

        var seen = new List<(int Minute, int Tickets)>();
        foreach (var minute in new[] { 10, 29, 30, 59, 60, 89, 90 })
        {
            _clock.Now = Ten.AddMinutes(minute);
            seen.Add((minute, _tickets.AvailableBattles));
        }

        // The periods count from the first fight at minute 0, not from each fight: the tickets
        // spent at 5 and 10 return at 60 and 90.
        Assert.Equal([(10, 7), (29, 7), (30, 8), (59, 8), (60, 9), (89, 9), (90, 10)], seen);
        Assert.Equal(Ten.UtcTicks, _session.Pvp.TimerStartTime);
        // The clock goes back from 90 to 40, so this also shows that reading the count at 90 did
        // not settle the spent fights. The next return is due at 60, hence 20 minutes.
        _clock.Now = Ten.AddMinutes(40);
        Assert.Equal(TimeSpan.FromMinutes(20).Ticks, _tickets.TimeToNextBattle);
        _clock.Now = Ten.AddMinutes(90);
        Assert.Equal(0, _tickets.TimeToNextBattle);
    }

    /// <summary>
    /// Buying 0 returns all tickets, as does buying more than were spent; the count never goes
    /// above the maximum.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 2)]
    [InlineData(1, 1, 0)]
    [InlineData(3, 0, 0)]
    [InlineData(2, 5, 0)]
    public void BuyingTicketsReturnsThatManyOrAllOfThem(int spent, int bought, int stillSpent)
    {
        for (var i = 0; i < spent; i++)
            _tickets.DecreaseAvailableBattles();

        _tickets.IncreaseAvailableBattles(bought);

        Assert.Equal(stillSpent, _session.Pvp.FightsFromTimerStart);
        Assert.Equal(ArenaTimeManager.ArenaMaxBattles - stillSpent, _tickets.AvailableBattles);
        // The timer's start is 0 exactly when no fight is left to win back.
        Assert.Equal(stillSpent == 0, _session.Pvp.TimerStartTime == 0);
    }

    [Fact]
    public void AClockSetBackAfterAReplyHoldsTheArenaTimeAtTheReply()
    {
        // The reply gives an age, not a moment: ten minutes before ten o'clock puts the last fight
        // at 9:50.
        _tickets.OnLastFightTimeReceived(TimeSpan.FromMinutes(10).Ticks);
        var atReply = _tickets.CurrentTime;

        _clock.Now = Ten.AddHours(-2);
        var setBack = _tickets.CurrentTime;
        _clock.Now = Ten.AddMinutes(5);

        Assert.Equal(Ten.UtcTicks, atReply);
        Assert.Equal(Ten.AddMinutes(-10).UtcTicks, _session.Pvp.LastFightTime);
        Assert.Equal(atReply, setBack);
        Assert.Equal(Ten.AddMinutes(5).UtcTicks, _tickets.CurrentTime);
    }

    [Fact]
    public void AReplyShowingEnoughTimeSinceTheTimerStartedReturnsEveryTicket()
    {
        for (var i = 0; i < 3; i++)
            _tickets.DecreaseAvailableBattles();
        // An age of 0 places the last fight at the present moment, ten o'clock.
        _tickets.OnLastFightTimeReceived(0);
        _clock.Now = Ten.AddMinutes(100);

        // The server agrees: 100 minutes since the last fight, three whole periods for three tickets.
        _tickets.OnLastFightTimeReceived(TimeSpan.FromMinutes(100).Ticks);

        Assert.Equal((0, 0L), (_session.Pvp.FightsFromTimerStart, _session.Pvp.TimerStartTime));
        Assert.Equal(10, _tickets.AvailableBattles);
    }

    [Fact]
    public void ARecordResetAsksForAFreshUpload()
    {
        Assert.True(_tickets.ShouldUpdatePlayerData);
        // An upload 59 minutes old still counts as fresh.
        _tickets.OnLastUpdateTimeReceived(TimeSpan.FromMinutes(59).Ticks);
        Assert.False(_tickets.ShouldUpdatePlayerData);

        _tickets.Reset();

        Assert.True(_tickets.ShouldUpdatePlayerData);
    }

    /// <summary>A clock the test sets, backwards too, as a player may set the device's clock.</summary>
    internal sealed class SettableClock(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = now;

        /// <summary>
        /// Time stands still between assignments to Now, so the expected ticks can be compared
        /// exactly.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => Now;
    }
}
