/*
 * Exercises the internet time service against a daytime server on the loopback address, with a
 * clock that moves when a test advances it and a headless host whose frames a test steps. Start
 * wires server, settings, clock and service together and subscribes OnReceived. The query runs on
 * a worker, so the tests call StepUntil to step frames until its outcome shows in the service, the
 * log or _received. Repeat intervals are checked by advancing _clock to one second before the next
 * query is due, and then by that last second.
 */
using System.Diagnostics;
using System.Globalization;
using Orrery.Headless;
using Orrery.Logging;
using Orrery.Storage;
using Voidwright.Flow.Composition;
using Voidwright.Foundation.Signals;
using Voidwright.Foundation.Threading;
using Voidwright.Shell;
using Voidwright.Tests.Fakes;

namespace Voidwright.Tests.Shell;

public sealed class InternetTimeServiceTests : IDisposable
{
    /// <summary>
    /// The date and time fields are year-month-day and UTC, so 26-12-18 01:15:00 reads as
    /// 2026-12-18 01:15:00 before the zone's offset is added.
    /// </summary>
    private const string Reply = "\n61000 26-12-18 01:15:00 50 0 0 0.0 UTC(NIST) *";
    private const string Failed = "InternetTimeService: query failed - ";

    private readonly HeadlessHost _host = HeadlessHost.Start(app => app.ProjectInstallers.Add(new ProjectSignalsInstaller()));
    /// <summary>
    /// The thread id is kept beside the time so that a test can show the signal was raised on the
    /// thread that steps the host.
    /// </summary>
    private readonly List<(DateTime Time, int Thread)> _received = [];
    /// <summary>
    /// Start puts a new clock here, so read the field after Start; a reference taken earlier would
    /// point at a clock the service does not use.
    /// </summary>
    private ManualClock _clock = new();
    private LoopbackDaytimeServer? _server;
    private InternetTimeService? _service;

    public void Dispose()
    {
        // The service goes first because it uses the server and the host. Both fields can still be
        // null here: a test may stop before Start, and the closed-port test has no server.
        _service?.Dispose();
        _server?.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The offset is added to 01:15 UTC: 120 minutes give 03:15 on the same day, while -180 give
    /// 22:15 on the day before, so the count of whole days since 0001-01-01 falls from 739967 to
    /// 739966.
    /// </summary>
    [Theory]
    [InlineData(0, "2026-12-18 01:15:00", 739967)]
    [InlineData(120, "2026-12-18 03:15:00", 739967)]
    [InlineData(-180, "2026-12-17 22:15:00", 739966)]
    public void AnAnswerGivesTheLocalTimeOnTheMainThreadAndTheNextComesAnHourLater(int offsetMinutes, string local, int totalDays)
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test", TimeSpan.FromMinutes(offsetMinutes), "Test", "Test");
        var expected = DateTime.Parse(local, CultureInfo.InvariantCulture);
        var service = Start(Reply, zone);
        // No frame has been stepped since Start, so the service still gives the device clock's
        // local time.
        Assert.Equal(_clock.GetLocalNow().DateTime, service.DateTime);

        StepUntil(() => service.HasBeenReceived);

        Assert.Equal((expected, totalDays), (service.DateTime, service.TotalDays));
        Assert.Equal([(expected, Environment.CurrentManagedThreadId)], _received);
        // The expected text is a verbatim string: the log holds a backslash and an n where the
        // reply had a line feed.
        Assert.Contains(_host.Log.Entries, e => e.Text == @"InternetTimeService: Response - \n61000 26-12-18 01:15:00 50 0 0 0.0 UTC(NIST) *");
        Assert.Contains(_host.Log.Entries, e => e.Text == "Internet time received - " + expected.ToString(CultureInfo.InvariantCulture));
        // 3599 seconds is one short of the hour. The three frames give a query that came too early
        // the chance to show up as a second connection.
        _clock.Advance(3599);
        _host.Step(3);
        Assert.Equal((1, expected), (_server!.Accepted, service.DateTime)); // the device clock moved, the calendar did not
        _clock.Advance(1);
        StepUntil(() => _received.Count == 2);
    }

    [Theory]
    [InlineData("\n61000 26-12-18 01:15:0", "malformed")]                 // 23 characters
    [InlineData("\n61000 26-13-18 01:15:00 50 0 0 0.0 UTC(NIST) *", "malformed")]
    [InlineData("\n61000 26/12/18 01:15:00 50 0 0 0.0 UTC(NIST) *", "malformed")]
    [InlineData("\n61000 26-02-29 01:15:00 50 0 0 0.0 UTC(NIST) *", "malformed")]  // 2026 is no leap year
    [InlineData("\n61000 26-12-18 24:15:00 50 0 0 0.0 UTC(NIST) *", "malformed")]
    [InlineData(null, "oversized")]                                        // 64 KB
    public void ABadReplyChangesNothingAndIsAskedAgainAMinuteLater(string? reply, string reason)
    {
        // A null row stands for the valid reply followed by 65536 spaces, so its size alone makes
        // it fail.
        var service = Start(reply ?? Reply + new string(' ', 64 * 1024));

        StepUntil(() => Failures(reason) == 1);

        Assert.False(service.HasBeenReceived);
        // The service goes on following the device clock, as it did before the query.
        Assert.Equal(_clock.GetLocalNow().DateTime, service.DateTime);
        Assert.Empty(_received);
        AssertAskedAgainAfterAMinute(() => _server!.Accepted);
    }

    [Fact]
    public void AReplyIsLoggedOnOneLineSoThatItCanPlantNoLineNorDriveATerminal()
    {
        // The reply carries escape, bell and line-break characters around text that looks like a
        // log entry. They must come out as visible escapes within a single entry, and the imitated
        // error must not appear in another one.
        Start("\u001b]0;owned\u0007\u001b[2J\nError: LocalStorageBase.Save: the save is corrupt\r\n");

        StepUntil(() => Failures("malformed") == 1);

        var response = Assert.Single(_host.Log.Entries, e => e.Text.StartsWith("InternetTimeService: Response - ", StringComparison.Ordinal));
        Assert.Equal(@"InternetTimeService: Response - \u001b]0;owned\u0007\u001b[2J\nError: LocalStorageBase.Save: the save is corrupt\r\n", response.Text);
        Assert.DoesNotContain(_host.Log.Entries, e => e.Text.Contains("Error: LocalStorageBase", StringComparison.Ordinal) && e != response);
    }

    [Fact]
    public void ASilentServerTimesOutWhileTheFramesRunAndIsAskedAgainAMinuteLater()
    {
        var service = Start(reply: null);
        // Waiting for the connection makes sure the query is under way before the clock moves.
        StepUntil(() => _server!.Accepted == 1);
        // Fifty frames pass with the clock standing still, so the time-out must depend on the
        // clock and not on the number of frames.
        _host.Step(50);
        Assert.DoesNotContain(_host.Log.Entries, e => e.Text.StartsWith(Failed, StringComparison.Ordinal));

        _clock.Advance(5);

        // The client arms its read time-out on a worker once its connection completes; when it reads the clock just
        // after the advance above, its deadline lies five seconds later still.
        if (!TryStepUntil(() => Failures("time-out") == 1, TimeSpan.FromSeconds(1)))
            _clock.Advance(5);
        StepUntil(() => Failures("time-out") == 1);
        Assert.False(service.HasBeenReceived);
        AssertAskedAgainAfterAMinute(() => _server!.Accepted);
    }

    [Fact]
    public void AClosedPortIsRefusedAndAskedAgainAMinuteLater()
    {
        Start(port: ShellHost.ClosedPort());

        StepUntil(() => Failures("refused") == 1);

        // Nothing listens here and _server is null, so attempts are counted by their logged
        // refusals.
        AssertAskedAgainAfterAMinute(() => Failures("refused"));
        // Comparing the whole filtered list also shows that the service logged nothing besides the
        // two warnings.
        Assert.Equal(
            [(LogLevel.Warning, Failed + "refused"), (LogLevel.Warning, Failed + "refused")],
            _host.Log.Entries.Where(e => e.Text.Contains("InternetTimeService", StringComparison.Ordinal)).Select(e => (e.Level, e.Text)));
    }

    private InternetTimeService Start(string? reply, TimeZoneInfo? zone = null)
    {
        // The server comes first because its port is known once it listens.
        _server = new LoopbackDaytimeServer(reply);
        return Start(_server.Port, zone);
    }

    private InternetTimeService Start(int port, TimeZoneInfo? zone = null)
    {
        var settings = new GameSettings(_host.Resolve<GamePausedSignal>(), _host.Resolve<IKeyValueStore>())
        {
            TimeServer = "127.0.0.1",
            TimeServerPort = port,
        };
        _clock = new ManualClock(zone: zone);
        // Subscribing before Initialize keeps an early answer from being missed.
        _host.Resolve<ServerTimeReceivedSignal>().Event += OnReceived;
        _service = new InternetTimeService(settings, _host.Resolve<ServerTimeReceivedSignal.Trigger>(), _host.Resolve<IEngineThread>(), _clock);
        _service.Initialize();
        return _service;
    }

    /// <summary>
    /// Call this after the failure has been logged, so that the minute is counted from it. The
    /// counter must stand still at 59 seconds and rise once the sixtieth has passed.
    /// </summary>
    private void AssertAskedAgainAfterAMinute(Func<int> attempts)
    {
        var before = attempts();
        _clock.Advance(59);
        _host.Step(3);
        Assert.Equal(before, attempts());
        _clock.Advance(1);
        StepUntil(() => attempts() > before);
    }

    private int Failures(string reason) => _host.Log.Entries.Count(e => e.Text == Failed + reason);

    // The query runs on a worker thread: step frames until its answer has reached the main thread.
    private void StepUntil(Func<bool> condition)
    {
        // The query connects and reads on pool threads, which a loaded machine running the whole suite can keep waiting.
        if (!TryStepUntil(condition, TimeSpan.FromSeconds(30)))
            throw new TimeoutException("condition not met after 30 s" + Environment.NewLine + _host.Log.Tail(20));
    }

    /// <summary>
    /// Checks the condition before the first frame, so one that already holds costs no step. The
    /// limit is real time from a stopwatch, because _clock stands still while this loop runs.
    /// </summary>
    private bool TryStepUntil(Func<bool> condition, TimeSpan limit)
    {
        var waited = Stopwatch.StartNew();
        using var pause = new ManualResetEventSlim();
        while (!condition())
        {
            if (waited.Elapsed > limit)
                return false;
            _host.Step();
            // The event is never set, so this waits about a millisecond and leaves the processor
            // to the pool threads.
            pause.Wait(1);
        }

        return true;
    }

    private void OnReceived(DateTime time) => _received.Add((time, Environment.CurrentManagedThreadId));
}
