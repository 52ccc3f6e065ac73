/*
 * Checks how the decisions of one step gather in a ShipControls value and reach a ship, both
 * through a direct Apply and through strategies scripted from conditions and actions. The
 * constructor places one fake ship with 50 energy in a scene, steps it and keeps its handle. The
 * table test reads a small text language that Perform turns into calls on the struct, while the
 * strategy tests run on a context from ContextOf. Results are read back from the fake ship's
 * Controls, so tests that must prove an overwrite, or its absence, first set those to known
 * values.
 */
using System.Globalization;
using System.Numerics;
using Orrery.Logging;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.HitPoints;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Ai;

public sealed class ShipControlsTests : IDisposable
{
    private readonly AiTestScene _scene = new();
    private readonly FakeShip _ship;
    private readonly AiShip _handle;
    /// <summary>
    /// Shared by the contexts that ContextOf builds, so energy spent in one pass would leak into
    /// the next if the strategy did not refill it from the ship.
    /// </summary>
    private readonly Context.FloatReference _budget = new();

    public ShipControlsTests()
    {
        _ship = _scene.AddFakeShip(UnitSide.Enemy, Vector2.Zero);
        _ship.FakeStats.Energy = new Energy(50f, 0f, 0f);
        _scene.Step(2);
        _handle = _scene.Frame.HandleOf(_ship);
    }

    /// <summary>
    /// Steps of one step's controls: W3+ / W3- decide weapon 3 on or off, D5 and B5 switch device or bay 5 on, X
    /// disables every system, C10 sets the course, T0.5 the thrust.
    /// </summary>
    [Theory]
    [InlineData("W3- W3+", 0f, null, 0UL)]                     // a weapon decided off stays off
    [InlineData("W3+ W3-", 0f, null, 1UL << 3)]
    [InlineData("X D5", 0f, null, 1UL << 5)]                   // devices still switch on when every system is decided off
    [InlineData("X W2+ B4", 0f, null, 1UL << 4)]
    [InlineData("D-1 W64+", 0f, null, (1UL << 63) | 1UL)]      // ids modulo 64
    [InlineData("C10 C20 T0.5 T1", 0.5f, 10f, 0UL)]            // the first course and thrust win
    [InlineData("", 0f, null, 0UL)]                            // nothing decided: all three are still written
    public void ApplyWritesWhatTheFirstDecisionsOfTheStepMade(string steps, float throttle, float? course, ulong systems)
    {
        (_ship.Controls.Throttle, _ship.Controls.Course, _ship.Controls.SystemsState) = (0.7f, 45f, ulong.MaxValue);
        var controls = new ShipControls();
        // Order matters because the first decision on a weapon holds: in "X W2+ B4" the X has
        // already decided weapon 2 off, so only bay bit 4 ends up set.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Perform(ref controls, step);

        // The starting values of 0.7, 45 and all bits set match no row's expectation, so the empty
        // row passes only if Apply overwrites each with 0, null and 0.
        controls.Apply(_handle);

        Assert.Equal((throttle, course, systems), (_ship.Controls.Throttle, _ship.Controls.Course, _ship.Controls.SystemsState));
    }

    [Fact]
    public void IdsAreTakenModulo64()
    {
        var controls = new ShipControls();
        controls.ActivateWeapon(0, true);

        // Id 64 wraps to 0, which has just been decided, while 63 keeps a bit of its own and is
        // still free. Locked means decided, here even to on.
        Assert.Equal((true, false), (controls.IsSystemLocked(64), controls.IsSystemLocked(63)));
    }

    [Fact]
    public void CeasefireTurnsEverySystemOffAndKeepsCourseAndThrust()
    {
        var strategy = new ScriptedStrategy(
            (new FixedCondition(true), Action((Context _, ref ShipControls c) => (c.Course, c.Thrust) = (30f, 1f)), null),
            (new FixedCondition(true), Action((Context _, ref ShipControls c) => c.ActivateWeapon(0, true)), null));

        // Only a weapon is tried, so the zero mask shows that ceasefire suppresses firing. It
        // tells nothing about devices and bays, which ShipControls can still switch on after
        // everything was decided off.
        strategy.Apply(ContextOf(), ceasefire: true);

        Assert.Equal((1f, 30f, 0UL), (_ship.Controls.Throttle, _ship.Controls.Course, _ship.Controls.SystemsState));
    }

    [Fact]
    public void EnergyOneActionSpendsIsSeenByTheNextAndRestoredInTheNextStep()
    {
        var seen = new List<float>();
        var strategy = new ScriptedStrategy(
            (new FixedCondition(true), Action((Context context, ref ShipControls _) => context.UnusedEnergy.Value -= 20f), null),
            (new FixedCondition(true), Action((Context context, ref ShipControls _) => seen.Add(context.UnusedEnergy.Value)), null));

        strategy.Apply(ContextOf(), ceasefire: false);
        strategy.Apply(ContextOf(), ceasefire: false);

        // Policies run in order on one budget: 50 less 20 leaves 30 for the second action. Without
        // a refill between the two passes the second reading would be 10.
        Assert.Equal([30f, 30f], seen);
    }

    [Fact]
    public void OppositeActionRunsWhenTheConditionFailsAndNothingRunsWithoutOne()
    {
        var action = new ScriptedAction((Context _, ref ShipControls c) => c.Thrust = 1f);
        var opposite = new ScriptedAction((Context _, ref ShipControls c) => c.Thrust = 0.25f);
        var bare = new ScriptedAction((Context _, ref ShipControls c) => c.Course = 90f);
        // Both conditions fail. A thrust of 0.25 can come only from the opposite action, as the
        // main one would give 1, and a null course shows that the policy without an opposite did
        // nothing.
        var strategy = new ScriptedStrategy((new FixedCondition(false), action, opposite), (new FixedCondition(false), bare, null));

        strategy.Apply(ContextOf(), ceasefire: false);

        Assert.Equal((0, 1, 0), (action.Performed, opposite.Performed, bare.Performed));
        Assert.Equal((0.25f, (float?)null), (_ship.Controls.Throttle, _ship.Controls.Course));
    }

    [Fact]
    public void PolicyThatThrowsEndsTheStepAndTheShipKeepsItsPreviousControls()
    {
        var failing = new FixedCondition(true);
        var later = new ScriptedAction((Context _, ref ShipControls c) => c.Course = 90f);
        // The first policy decides a thrust of 1 before the second one's action throws. The ship
        // still showing 0.3 proves that decisions are gathered first and written only after the
        // last policy has run.
        var strategy = new ScriptedStrategy(
            (new FixedCondition(true), Action((Context _, ref ShipControls c) => c.Thrust = 1f), null),
            (failing, Action((Context _, ref ShipControls _) => throw new InvalidOperationException("broken policy")), null),
            (new FixedCondition(true), later, null));
        (_ship.Controls.Throttle, _ship.Controls.Course) = (0.3f, 12f);

        Assert.Throws<InvalidOperationException>(() => strategy.Apply(ContextOf(), ceasefire: false));

        Assert.Equal((0.3f, 12f, 0), (_ship.Controls.Throttle, _ship.Controls.Course, later.Performed));
    }

    [Theory]
    [InlineData(float.NaN, 0.5f, null, 0.5f)]
    [InlineData(10f, float.PositiveInfinity, 10f, 0f)]
    public void CourseOrThrottleThatIsNotFiniteIsNotAppliedAndWarnedOncePerStrategyClass(float course, float thrust, float? applied, float throttle)
    {
        // Each value is judged by itself: a NaN course becomes null while the thrust of 0.5 stays,
        // and an infinite thrust becomes 0 while the course of 10 stays.
        var broken = Action((Context _, ref ShipControls c) => (c.Course, c.Thrust) = (course, thrust));
        var first = new ScriptedStrategy((new FixedCondition(true), broken, null));
        var second = new ScriptedStrategy((new FixedCondition(true), broken, null));
        var other = new OtherScriptedStrategy(broken);

        // Three of the four passes come from two instances of one class, with one instance used
        // twice, so exactly one warning for them shows that the count is kept per class and not
        // per instance or pass.
        foreach (var strategy in new StrategyBase[] { first, second, first, other })
            strategy.Apply(ContextOf(), ceasefire: false);

        Assert.Equal((applied, throttle), (_ship.Controls.Course, _ship.Controls.Throttle));
        var warnings = _scene.Host.Log.Entries.Where(e => e.Level == LogLevel.Warning && e.Text.Contains("not finite", StringComparison.Ordinal));
        // The warning must start with the strategy's class name and a colon for this split to find
        // it.
        Assert.Equal(["ScriptedStrategy", "OtherScriptedStrategy"], warnings.Select(e => e.Text.Split(':')[0]));
    }

    public void Dispose() => _scene.Dispose();

    private static ScriptedAction Action(ScriptedAction.Script script) => new(script);

    private static void Perform(ref ShipControls controls, string step)
    {
        // X carries no number, so it has to be handled before the parse, which would throw on the
        // empty rest.
        if (step == "X")
        {
            controls.DisableSystems();
            return;
        }

        // Signs are trimmed from the end only: "W3-" gives 3, while "D-1" keeps its minus and
        // gives -1. The invariant culture lets "T0.5" parse under any regional setting.
        var number = float.Parse(step[1..].TrimEnd('+', '-'), CultureInfo.InvariantCulture);
        switch (step[0])
        {
            case 'W':
                controls.ActivateWeapon((int)number, step.EndsWith('+'));
                break;
            case 'D':
                controls.ActivateDevice((int)number);
                break;
            case 'B':
                controls.ActivateDroneBay((int)number);
                break;
            case 'C':
                controls.Course = number;
                break;
            case 'T':
                controls.Thrust = number;
                break;
            default:
                throw new ArgumentException($"unknown step {step}", nameof(step));
        }
    }

    private Context ContextOf() => new(_handle, AiShip.None, null, null, 0f, _budget);
}
