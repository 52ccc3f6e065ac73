/*
 * Checks when a spawning action fires and what it asks of the bullet factory. Action() builds it
 * on a recording factory and a fake clock; a test sets FixedTime, calls Invoke and counts or
 * inspects the recorded shots. The clock moves only when a test sets it, so the recharge cases are
 * exact.
 */
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bullets.Actions;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Bullets;

public sealed class SpawnBulletsActionTests
{
    private readonly RecordingBulletFactory _factory = new();
    private readonly FakeTime _time = new();
    private readonly FakeUnit _parent = new();

    /// <summary>
    /// A recharge time of 0 or less allows a single spawn, however late the next call comes. With
    /// 2, the spawn at 0.02 blocks 2.01, which is only 1.99 later, but allows 2.02, and that one
    /// allows 4.02: three in all.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 0.02f, 0.5f, 100f }, 1)]
    [InlineData(-1f, new[] { 0.02f, 100f }, 1)]
    [InlineData(2f, new[] { 0.02f, 1.5f, 2.01f, 2.02f, 3f, 4.02f }, 3)]
    [InlineData(2f, new[] { 0f, 1f, 1.99f, 2f }, 2)] // a spawn at time 0 waits like any other
    public void ItSpawnsAgainOnlyOnceItsRechargeTimeOfPhysicsTimeHasPassed(float rechargeTime, float[] times, int spawns)
    {
        var action = Action(magazine: 1, rechargeTime);

        foreach (var time in times)
        {
            _time.FixedTime = time;
            action.Invoke();
        }

        Assert.Equal(spawns, _factory.Shots.Count);
    }

    [Fact]
    public void AMagazineOfOneFiresStraightAheadFromTheCentreFromItselfAsTemporaryPlatform()
    {
        var action = Action(magazine: 1, rechargeTime: 0f);
        _time.FixedTime = 0.02f;

        action.Invoke();

        var shot = Assert.Single(_factory.Shots);
        // The action passes itself to the factory as the platform, and hands on the parent's own
        // Type object.
        Assert.Same(action, shot.Parent);
        Assert.Equal((0f, 0f, 0f), (shot.Spread, shot.Rotation, shot.Offset));
        Assert.True(shot.Parent.IsTemporary && shot.Parent.IsReady);
        Assert.Same(_parent.Type, shot.Parent.Type);
    }

    [Fact]
    public void AMagazineOfFiveFiresFiveBulletsInWholeDegreeDirectionsAtTheInitialOffset()
    {
        var action = Action(magazine: 5, rechargeTime: 0f, offset: 0.75f);
        _time.FixedTime = 0.02f;

        action.Invoke();

        Assert.Equal(5, _factory.Shots.Count);
        Assert.All(_factory.Shots, shot =>
        {
            Assert.Equal((0f, 0.75f), (shot.Spread, shot.Offset));
            Assert.InRange(shot.Rotation, 0f, 359f);
            // A value equal to its rounding is a whole number of degrees.
            Assert.Equal(MathF.Round(shot.Rotation), shot.Rotation);
        });
        // Directions come from the battle's random source, so they do not all coincide.
        Assert.True(_factory.Shots.Select(s => s.Rotation).Distinct().Count() > 1);
    }

    [Fact]
    public void DisposingForgetsTheLastSpawn()
    {
        var action = Action(magazine: 1, rechargeTime: 0f);
        _time.FixedTime = 1f;
        action.Invoke();

        // With a recharge time of 0 the second Invoke would not spawn, so the second shot shows
        // that Dispose cleared the memory of the first.
        action.Dispose();
        action.Invoke();

        Assert.Equal(2, _factory.Shots.Count);
    }

    /// <summary>
    /// The fixed seed makes the random directions the same on every run.
    /// </summary>
    private SpawnBulletsAction Action(int magazine, float rechargeTime, float offset = 0f) =>
        new(_factory, magazine, offset, rechargeTime, _parent, new RecordingSoundPlayer(), AudioClipId.None, ConditionType.OnDetonate, _time, new CombatRandom(3));
}
