/*
 * Checks how a session starts, counts play time, writes itself and loads a saved body. Each test
 * builds its session from the shared parts, so the signal list and the clock in those parts
 * outlive any one session, and a test that looks at later signals clears the list first. Play time
 * moves by hand-driven ticks instead of a real clock. A body comes from Serialize and goes back in
 * through Deserialize together with the game id, play time and version, which travel outside it.
 */
using Orrery.Composition.Abstractions;
using Orrery.Logging;
using Voidwright.Session;
using Voidwright.Tests.Session.Fakes;
using Voidwright.Tests.Session.Fixtures;

namespace Voidwright.Tests.Session;

public sealed class SessionDataTests : IDisposable
{
    /// <summary>
    /// Sessions made by one test share these signals and this clock, so creating a second session
    /// adds its own "loaded" and "created" to the same list.
    /// </summary>
    private readonly SessionParts _parts = new();
    /// <summary>
    /// Passed to each session and also read by Tick, so the step the session counts and the step
    /// the loop divides by are the same.
    /// </summary>
    private readonly FrameTime _time = new();
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void NewSessionHoldsANewUnstartedGameOfVersionOne()
    {
        var session = _parts.NewSession(_time);

        Assert.Equal(_parts.Clock.GetUtcNow().UtcTicks, session.GameId);
        Assert.Equal((0L, 1L, false), (session.TimePlayed, session.DataVersion, session.IsGameStarted));
        Assert.Equal(["loaded", "created"], _parts.Signals.Fired);
    }

    /// <summary>
    /// The second before the start counts for nothing, then 2.7 seconds show as 2. The write drops
    /// the 0.7 fraction: half a second later the total is 2.5 and still shows 2, whereas a kept
    /// fraction would make 3.2 and show 3.
    /// </summary>
    [Fact]
    public void PlayTimeCountsOnlyOnceStartedAndAWriteCommitsWholeSeconds()
    {
        var session = _parts.NewSession(_time);
        Tick(session, seconds: 1);
        Assert.Equal(0, session.TimePlayed);

        session.Game.GameStartTime = 1;
        Tick(session, seconds: 2.7);
        Assert.Equal(2, session.TimePlayed);

        Assert.Equal(1, session.DataVersion);
        session.Serialize();
        Assert.Equal((2L, 1L), (session.TimePlayed, session.DataVersion));

        Tick(session, seconds: 0.5);
        Assert.Equal(2, session.TimePlayed);
    }

    /// <summary>
    /// The second write finds nothing changed, so it must not cut the running fraction. The 1.5 and
    /// 0.6 seconds add up to 2.1 and show 2; had that write committed whole seconds, 1 plus 0.6
    /// would show 1.
    /// </summary>
    [Fact]
    public void WriteWithoutChangesKeepsTheVersionAndTheUncommittedTime()
    {
        var session = _parts.NewSession(_time);
        session.Game.GameStartTime = 1;
        var first = session.Serialize().ToArray();
        Tick(session, seconds: 1.5);

        var second = session.Serialize().ToArray();
        Tick(session, seconds: 0.6);

        Assert.Equal(first, second);
        Assert.Equal((1L, 2L), (session.DataVersion, session.TimePlayed));
    }

    [Fact]
    public void LoadInstallsTheGameAndItsNumbersThenSignalsLoadedAndCreated()
    {
        var saved = _parts.NewSession(_time);
        saved.Resources.Money = 321;
        var body = saved.Serialize().ToArray();
        var session = _parts.NewSession(_time);
        // Both sessions have already signalled into this shared list, so it is emptied to leave
        // just what the load fires.
        _parts.Signals.Fired.Clear();
        Tick(session, seconds: 3);

        // The body starts at offset 2, behind two filler bytes, which proves that reading begins
        // at the given offset and not at zero.
        var result = session.Deserialize(77, 500, 41, [9, 9, .. body], 2);

        Assert.Equal(LoadingResult.Ok, result);
        Assert.Equal((77L, 500L, 41L, 321), (session.GameId, session.TimePlayed, session.DataVersion, session.Resources.Money));
        Assert.Equal(["progress", "loaded", "created"], _parts.Signals.Fired);
        Assert.Contains((LogLevel.Message, "SessionData.TryDeserialize - success 0/41"), _log.Entries);
    }

    [Theory]
    [InlineData(new byte[] { 2, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 1, 0 })]
    [InlineData(new byte[] { 1, 0, 0, 0, 1, 0, 0, 0, 4, 0, 0, 0, 103, 97, 109, 101, 9, 0, 0, 0, 3 })]
    public void FailedLoadLeavesTheSessionAsItWasWithoutSignals(byte[] body)
    {
        // Money is set to 5 and the numbers are noted before the load, so a body that fails
        // halfway would show up as a changed value. The arguments 1, 2 and 3 must not reach the
        // session either.
        var session = _parts.NewSession(_time);
        session.Resources.Money = 5;
        var before = (session.GameId, session.TimePlayed, session.DataVersion);
        _parts.Signals.Fired.Clear();

        Assert.Equal(LoadingResult.Failed, session.Deserialize(1, 2, 3, body, 0));

        Assert.Equal(before, (session.GameId, session.TimePlayed, session.DataVersion));
        Assert.Equal(5, session.Resources.Money);
        Assert.Empty(_parts.Signals.Fired);
        Assert.Contains((LogLevel.Message, "SessionData.TryDeserialize"), _log.Entries);
    }

    /// <summary>
    /// The "upgrades" block holds a lone integer, which is enough to spoil that block but not the
    /// load. The outcome is neither Ok nor Failed, and listeners must still hear of the new state.
    /// </summary>
    [Fact]
    public void LoadWithErrorsStillSignals()
    {
        var session = _parts.NewSession(_time);
        _parts.Signals.Fired.Clear();

        var result = session.Deserialize(1, 2, 3, OldRecords.Container(("upgrades", new Bytes().Int(2))), 0);

        Assert.Equal(LoadingResult.LoadedWithErrors, result);
        Assert.Equal(["loaded", "created"], _parts.Signals.Fired);
    }

    /// <summary>
    /// Progress of level 3 shrinks to level 1, and level 0 stays 0; the second number of the level
    /// id, 2 beforehand, becomes 0 in both cases.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(0, 0)]
    public void NewGameKeepsOnlyWhetherThePlayerHadPassedTheTutorial(int level, int newLevel)
    {
        var session = _parts.NewSession(_time);
        session.Game.GameStartTime = 5;
        session.Player.Progress = new LevelId(level, 2);
        // Moving the clock gives the new game an id that differs from the one taken at
        // construction, so the last assertion cannot pass on a stale id.
        _parts.Clock.Advance(10);

        session.CreateNewGame();

        Assert.Equal(new LevelId(newLevel, 0), session.Player.Progress);
        Assert.Equal((false, 0L, 1L), (session.IsGameStarted, session.TimePlayed, session.DataVersion));
        Assert.Equal(_parts.Clock.GetUtcNow().UtcTicks, session.GameId);
    }

    /// <summary>
    /// Turns seconds into whole ticks: with a step of 0.1, 2.7 seconds make 27. Rounding matters
    /// because the division may give slightly more than 27, and the loop would then run a 28th
    /// time.
    /// </summary>
    private void Tick(SessionData session, double seconds)
    {
        for (var i = 0; i < Math.Round(seconds / _time.DeltaTime); i++)
            ((ITickable)session).Tick();
    }
}
