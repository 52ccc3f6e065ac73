using Voidwright.Screens.Battle.Skeleton;
using Voidwright.Shell.Messaging;
using Voidwright.Tests.Fakes;

namespace Voidwright.Tests.Screens.Battle.Skeleton;

/// <summary>The clock every timed battle kind counts down: the HUD is set at the start, and the time is up only past it.</summary>
public sealed class BattleTimeLimitTests
{
    [Fact]
    public void StartingSetsTheHudsClockAndNothingIsUpYet()
    {
        var messenger = new RecordingMessenger();
        var limit = new BattleTimeLimit(messenger);

        limit.Start(600);

        Assert.Equal([(EventType.SetCombatTimer, (object?)600)], messenger.Broadcasts);
        Assert.Equal(600f, limit.Left);
        Assert.False(limit.IsUp);
    }

    /// <summary>Frame lengths a float holds exactly, so the tick that reaches 0 is known: it is not yet the end.</summary>
    [Theory]
    [InlineData(600, 0.5f, 1201)]    // the timed kinds' limit in the tests' half-second frames
    [InlineData(600, 0.25f, 2401)]
    [InlineData(2, 0.5f, 5)]         // a short duel
    [InlineData(1, 0.75f, 2)]        // the frame that jumps past 0 ends it
    [InlineData(0, 0.5f, 1)]         // no time at all: the first tick
    public void TheTimeRunsOutOnTheFirstTickPastTheLimit(int seconds, float deltaTime, int lastTick)
    {
        var limit = new BattleTimeLimit(new RecordingMessenger());
        limit.Start(seconds);

        for (var tick = 1; tick < lastTick; tick++)
            Assert.False(limit.RunsOut(deltaTime), $"up at tick {tick} with {limit.Left} s left");
        var before = limit.Left;

        Assert.True(limit.RunsOut(deltaTime));
        Assert.True(before >= 0f);
        Assert.True(limit.IsUp);
        Assert.Equal(before - deltaTime, limit.Left);
    }
}
