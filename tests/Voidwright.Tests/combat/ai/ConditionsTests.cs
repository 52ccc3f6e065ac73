/*
 * Checks the conditions that strategies ask before acting, one at a time, against a bench holding
 * a ship and its enemy. A test changes the enemy's body or the ship's pools, steps the scene so
 * that the change reaches the pilot's view, and then builds a context to pass to IsTrue. The clock
 * is set by hand through the Context helper, so timed conditions can be tested without simulating
 * the seconds. Some conditions write to a State object handed to them, which makes the order of
 * the questions part of the test.
 */
using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Ai.Condition;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Ai.Fakes;

namespace Voidwright.Tests.Combat.Ai;

public sealed class ConditionsTests : IDisposable
{
    private readonly ActionBench _bench = new();

    /// <summary>
    /// Runs before every test and theory row: the enemy stands at x = 20, and one step makes that
    /// position visible to contexts built later.
    /// </summary>
    public ConditionsTests()
    {
        _bench.Enemy.FakeBody.Position = new Vector2(20f, 0f);
        _bench.Scene.Step(1);
    }

    [Fact]
    public void EnergyRechargedIsAHysteresisBetweenItsBounds()
    {
        var recharging = new State<bool>(false);
        var condition = new EnergyRechargedCondition(0.1f, 0.9f, recharging);

        // Select is lazy, so each energy level is set, stepped and asked in turn, with the flag
        // carried along. 0.5 passes while the flag is clear, 0.1 sets it, 0.5 and 0.89 are then
        // refused, and 0.9 clears it.
        var answers = new[] { 0.5f, 0.1f, 0.5f, 0.89f, 0.9f }.Select(fraction => condition.IsTrue(WithEnergy(fraction)));

        Assert.Equal([true, false, false, false, true], answers);
    }

    [Fact]
    public void CombinatorsStopAtTheFirstAnswerSoLaterMembersWriteNothing()
    {
        var recharging = new State<bool>(false);
        // 0.05 lies below the lower bound of 0.1, so the energy condition would set its flag as
        // soon as it was asked.
        var context = WithEnergy(0.05f);

        Assert.False(new All(new FixedCondition(false), new EnergyRechargedCondition(0.1f, 0.9f, recharging)).IsTrue(context));

        Assert.False(recharging.Value);
        // The energy condition answers false here, which Not turns into true; the flag it writes
        // on the way is what the next line checks.
        Assert.True(new NotCondition(new EnergyRechargedCondition(0.1f, 0.9f, recharging)).IsTrue(context));
        Assert.True(recharging.Value); // asked, the same member does write its flag
    }

    [Theory]
    [InlineData("all", "", true)]
    [InlineData("any", "", false)]
    [InlineData("anynot", "", false)]
    [InlineData("none", "", true)]
    [InlineData("all", "TT", true)]
    [InlineData("all", "TF", false)]
    [InlineData("any", "FT", true)]
    [InlineData("anynot", "TF", true)]
    [InlineData("anynot", "TT", false)]
    [InlineData("none", "FT", false)]
    [InlineData("none", "FF", true)]
    public void CombinatorsAnswerOverTheirMembers(string kind, string members, bool answer)
    {
        var conditions = members.Select(m => (ICondition)new FixedCondition(m == 'T')).ToArray();
        // Without members, All and None hold while Any and AnyNot do not. AnyNot needs one false
        // member: TF satisfies it, TT does not.
        ICondition combinator = kind switch
        {
            "all" => new All(conditions),
            "any" => new Any(conditions),
            "anynot" => new AnyNot(conditions),
            _ => new None(conditions),
        };

        Assert.Equal(answer, combinator.IsTrue(Context()));
    }

    /// <summary>
    /// The percentage is a share of a five-second cycle, with its end included: 10 % is awake up to
    /// a phase of 0.5, so 5.5 holds and 0.6 does not. At 100 % and above the share covers the whole
    /// cycle.
    /// </summary>
    [Theory]
    [InlineData(10, 0f, true)]
    [InlineData(10, 0.5f, true)]
    [InlineData(10, 5.5f, true)]
    [InlineData(10, 0.6f, false)]
    [InlineData(10, 4.9f, false)]
    [InlineData(100, 4.99f, true)]
    [InlineData(130, 3.7f, true)]
    [InlineData(0, 5f, true)]       // only at whole multiples of 5 s
    [InlineData(0, 5.01f, false)]
    public void AwakeConditionHoldsForItsShareOfEveryFiveSeconds(int percentage, float clock, bool awake) =>
        Assert.Equal(awake, new AwakeCondition(percentage).IsTrue(Context(clock)));

    [Fact]
    public void TargetComingHoldsAfterFiveSecondsOfApproachAndRestartsAfterOneStepAway()
    {
        var start = new State<float>(0f);
        var condition = new TargetComingCondition(start, 5f, 10f);
        // The enemy stands at positive x, so a negative velocity brings it closer and a positive
        // one takes it away.
        _bench.Enemy.FakeBody.Velocity = new Vector2(-5f, 0f);
        _bench.Scene.Step(1);

        // The first question, at 0, starts the measurement. Exactly five seconds are not yet
        // enough; 5.02 is.
        Assert.Equal([false, false, true], new[] { 0f, 5f, 5.02f }.Select(clock => condition.IsTrue(Context(clock))));
        _bench.Enemy.FakeBody.Velocity = new Vector2(5f, 0f);
        _bench.Scene.Step(1);
        Assert.False(condition.IsTrue(Context(6f)));
        _bench.Enemy.FakeBody.Velocity = new Vector2(-5f, 0f);
        _bench.Scene.Step(1);
        // The answer at 6 threw away the earlier approach, so at 11 no more than five seconds have
        // passed since the restart and the condition is still false.
        Assert.Equal([false, false, true], new[] { 6.02f, 11f, 11.02f }.Select(clock => condition.IsTrue(Context(clock))));
    }

    [Theory]
    [InlineData(4.4f, true)]
    [InlineData(4.6f, false)]   // above 90 % of the ship's top speed of 5
    [InlineData(-20f, true)]    // approaching
    public void CanCatchAnEnemyDrawingAwaySlowerThanNinetyPercentOfTopSpeed(float speed, bool catches)
    {
        // Ninety percent of 5 is 4.5, which 4.4 stays under and 4.6 exceeds. Approaching counts as
        // a negative speed away, so even 20 passes.
        _bench.Enemy.FakeBody.Velocity = new Vector2(speed, 0f);
        _bench.Scene.Step(1);

        Assert.Equal(catches, new CanCatch().IsTrue(Context()));
    }

    [Theory]
    [InlineData(0f, 10f, 11f, false)]   // the upper bound is exclusive: a gap of 10
    [InlineData(0f, 10.001f, 11f, true)]
    [InlineData(10f, 11f, 11f, true)]   // the lower one inclusive
    [InlineData(0f, 10f, 1.01f, true)]  // overlapping: 0.001
    public void DistanceConditionBoundsTheGap(float min, float max, float x, bool holds)
    {
        _bench.Enemy.FakeBody.Position = new Vector2(x, 0f);
        _bench.Scene.Step(1);

        Assert.Equal(holds, new DistanceCondition(min, max).IsTrue(Context()));
    }

    [Fact]
    public void PoolConditionsCompareAsTheyShould()
    {
        _bench.Armor.Percentage = 0.25f;
        _bench.Energy.Percentage = 0.5f;
        _bench.Scene.Step(1);
        var context = Context();

        // Armour stands exactly on the upper bound of 0.25, which therefore counts as inside.
        Assert.True(new HitPointsCondition(0f, 0.25f).IsTrue(context));
        // The comparison is strict: a level of exactly 0.5 does not pass a threshold of 0.5.
        Assert.False(new HasEnergyCondition(0.5f).IsTrue(context));
        Assert.True(new HasEnergy(0.49f).IsTrue(context));
        // Neither the pool nor the scene changes here, so the new answer comes from the context's
        // unused energy alone.
        context.UnusedEnergy.Value = 60f;
        Assert.True(new HasEnergyCondition(0.5f).IsTrue(context));
        // With a maximum of zero there is no meaningful fraction. The answer must be false even
        // for a threshold of -1, which an ordinary level would pass.
        _bench.Energy.MaxValue = 0f;
        _bench.Scene.Step(1);
        Assert.False(new HasEnergy(-1f).IsTrue(Context()));
    }

    [Fact]
    public void ConditionsWithoutTheirListsAnswerFalseAndDroneLimitZeroAlwaysHolds()
    {
        _bench.Scene.AddFakeShip(UnitSide.Enemy, new Vector2(5f, 5f), UnitClass.Drone);
        _bench.Scene.Step(2);
        var context = Context();

        Assert.False(new HasThreatsCondition(1000f).IsTrue(context));
        Assert.False(new LootDetectedCondition().IsTrue(context));
        // One drone is present: a limit of 1 is used up, a limit of 2 leaves room, and 0 holds
        // whatever the count.
        Assert.True(new CanLaunchDroneCondition(_bench.Scene.Frame, 0).IsTrue(context));
        Assert.False(new CanLaunchDroneCondition(_bench.Scene.Frame, 1).IsTrue(context));
        Assert.True(new CanLaunchDroneCondition(_bench.Scene.Frame, 2).IsTrue(context));
        Assert.True(new IsEnemyContition().IsTrue(context));
    }

    [Fact]
    public void TimePassedConditionsMeasureFromTheSharedStart()
    {
        // Both conditions hold this same object, so a single write to it moves the start for both.
        // With -1 at clock 0 neither holds, so they are not simply opposites.
        var start = new State<float>(-1f);
        var less = new LessTimePassedCondition(start, 1f);
        var more = new MoreTimePassedCondition(start, 1f);

        Assert.Equal((false, false), (less.IsTrue(Context(0f)), more.IsTrue(Context(0f))));
        start.Value = 0f;
        Assert.Equal((true, false), (less.IsTrue(Context(0.5f)), more.IsTrue(Context(0.5f))));
        Assert.Equal((false, true), (less.IsTrue(Context(1.01f)), more.IsTrue(Context(1.01f))));
    }

    public void Dispose() => _bench.Dispose();

    private Context WithEnergy(float fraction)
    {
        // The step has to come between setting the pool and building the context, or the context
        // would still show the previous level.
        _bench.Energy.Percentage = fraction;
        _bench.Scene.Step(1);
        return Context();
    }

    private Context Context(float clock = 0f)
    {
        // The clock is written before the context is built and needs no scene step, which lets
        // tests jump from 0 to 5.02 directly.
        _bench.Clock = clock;
        return _bench.Context();
    }
}
