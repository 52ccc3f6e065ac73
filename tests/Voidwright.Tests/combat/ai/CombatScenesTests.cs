/*
 * Flies one ship against an unpiloted enemy in a simulated scene and checks the course of the
 * fight from recorded samples. A test adds both ships, registers a recorder, hands the ship to a
 * pilot through Fly, and then steps the scene for a number of seconds. Recorders have to be
 * registered before the stepping, because their lists fill while the scene runs. The assertions
 * then search those lists by index, where 50 samples make one second.
 */
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Ai.Rules;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Ai.Fakes;

using ShipUnit = Voidwright.Combat.Simulation.Ship.Ship;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>Strategies of the rule builders and actions flying the fixture's ships (top speed 5, turning 90 degrees a second).</summary>
public sealed class CombatScenesTests : IDisposable
{
    /// <summary>
    /// Turns seconds into step counts and sample indices: 5 seconds are 250 steps of 0.02 s.
    /// </summary>
    private const int FramesPerSecond = 50;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so ships, pilots and recorders do
    /// not carry over from one test to the next.
    /// </summary>
    private readonly AiTestScene _scene = new();

    [Fact]
    public void ShipFacingAwayTurnsOnARestingTargetAndHitsItWithinFiveSeconds()
    {
        // Facing 180 degrees away at 90 degrees a second, the ship needs about two seconds to
        // turn, which is why the armour must be untouched after one second and reduced by the
        // fifth.
        var ship = Add(AiTestContent.Gunboat, UnitSide.Player, Vector2.Zero, rotation: 180f);
        var target = Add(AiTestContent.Hulk, UnitSide.Enemy, new Vector2(30f, 0f));
        var impacts = _scene.RecordImpacts(target);
        Fly(ship, target, (s, me, enemy) =>
        {
            AttackRules.AttackIfInRange(s, me, Recharging(), 100);
            s.AddPolicy(new AlwaysTrueCondition(), new FollowAction(20f));
        });

        _scene.Step(5 * FramesPerSecond);

        Assert.Equal(impacts[0].Armor, impacts[FramesPerSecond].Armor); // still turning after a second
        Assert.True(impacts[^1].Armor < impacts[0].Armor);
    }

    [Fact]
    public void KeepDistanceHoldsTheGapWithinThreeOfItsBandFromTenToThirtySeconds()
    {
        var ship = Add(AiTestContent.Hulk, UnitSide.Player, new Vector2(-40f, 5f));
        var enemy = Add(AiTestContent.Hulk, UnitSide.Enemy, Vector2.Zero);
        // Taking 2 off the distance between centres gives the gap the band is measured in. At the
        // start that is about 40.3 - 2 = 38.3, well outside the band.
        var gaps = _scene.Record(() => Vector2.Distance(ship.Body.Position, enemy.Body.Position) - 2f);
        Fly(ship, enemy, (s, _, _) => s.AddPolicy(new AlwaysTrueCondition(), new KeepDistanceAction(10f, 15f, 1)));

        _scene.Step(30 * FramesPerSecond);

        // Drops the first 500 samples, so that the approach from outside the band does not count
        // against the limits.
        var held = gaps.Skip(10 * FramesPerSecond).ToList();
        // The band of 10 to 15 widened by three on both sides gives 7 to 18.
        Assert.InRange(held.Min(), 7f, 18f);
        Assert.InRange(held.Max(), 7f, 18f);
        Assert.True(gaps[0] > 30f);
    }

    [Fact]
    public void RammingChargesWithItsAcceleratorWhileAlignedBracesInTheLastSecondAndStrikes()
    {
        var ship = Add(AiTestContent.Gunship, UnitSide.Player, new Vector2(-25f, 0f), rotation: 90f);
        var enemy = Add(AiTestContent.Hulk, UnitSide.Enemy, Vector2.Zero);
        var trace = _scene.Record(() => (ship.Controls.SystemsState, ship.Controls.Course, ship.Body.Rotation, Struck: enemy.Body.Velocity.Length() > 0.5f));
        // The action receives this flag and sets it; the last assertion reads it back through the
        // same object.
        var active = new State<bool>(false, StateRoles.Active);
        // The 3 and the 2 are system indices, and the checks below look for them as bits 3
        // (bracing) and 2 (accelerator) of SystemsState.
        Fly(ship, enemy, (s, _, _) => s.AddPolicy(new AlwaysTrueCondition(), new RammingAction(active, 3, 2)));

        _scene.Step(10 * FramesPerSecond);

        // The resting enemy moves once the charge strikes it.
        var strike = trace.FindIndex(t => t.Struck);
        Assert.True(strike > 0, "the charge never struck");
        // Only samples before the strike count, as the impact may disturb the heading. A null
        // course on one of these steps would also fail the test, through Course!.Value.
        var accelerated = trace.Take(strike).Where(t => (t.SystemsState & (1UL << 2)) != 0).ToList();
        Assert.NotEmpty(accelerated);
        Assert.All(accelerated, t => Assert.True(MathF.Abs(MathEx.DeltaAngle(t.Course!.Value, t.Rotation)) < 30f));
        var braced = trace.FindIndex(t => (t.SystemsState & (1UL << 3)) != 0);
        // The first bracing step must lie no more than 51 steps before the strike, one second plus
        // one step of slack.
        Assert.InRange(braced, strike - FramesPerSecond - 1, strike);
        Assert.True(active.Value);
    }

    [Fact]
    public void WeakBomberAtAQuarterOfItsArmourFliesIntoItsEnemyAndDetonates()
    {
        var ship = Add(AiTestContent.Bomber, UnitSide.Player, new Vector2(-20f, 5f));
        var enemy = Add(AiTestContent.Hulk, UnitSide.Enemy, Vector2.Zero);
        // Armour is drawn off before the first step, so the rule meets a ship that is already
        // weak.
        ship.Stats.Armor.Get(75f);
        var trace = _scene.Record(() => (Detonating: ship.Controls.GetSystemState(0), Gap: Vector2.Distance(ship.Body.Position, enemy.Body.Position) - 2f));
        Fly(ship, enemy, (s, me, them) => SpecialRules.Kamikaze(s, me, them));

        _scene.Step(15 * FramesPerSecond);

        var detonation = trace.FindIndex(t => t.Detonating);
        // FindIndex gives -1 when nothing matches, and 0 would mean detonating in the very first
        // sample; both fail here.
        Assert.True(detonation > 0, "the bomber never detonated");
        // Contact within the second ahead, at top speed.
        Assert.True(trace[detonation].Gap < AiTestContent.TopSpeed * 1.1f, $"detonated at a gap of {trace[detonation].Gap}");
        // The starting gap is about 20.6 - 2 = 18.6, so the small gap at detonation, under 5.5,
        // can only come from flying there.
        Assert.True(trace[0].Gap > 15f);
    }

    public void Dispose() => _scene.Dispose();

    private static State<bool> Recharging() => new(false, StateRoles.Recharging);

    private ShipUnit Add(int build, UnitSide side, Vector2 position, float rotation = 0f) =>
        _scene.AddShip(AiTestContent.Specification(build), side, position, rotation, firing: true);

    /// <summary>The ship is flown by a strategy the rules build against the enemy.</summary>
    private void Fly(ShipUnit ship, ShipUnit enemy, Action<TestStrategy, AiShip, AiShip> rules) =>
        _scene.Ai.Add(new TestPilot(_scene.Frame, _scene.Frame.HandleOf(ship), _scene.Frame.HandleOf(enemy), (me, them) =>
        {
            // A new strategy is filled on every call, so policies from an earlier call cannot pile
            // up in it.
            var strategy = new TestStrategy(me);
            rules(strategy, me, them);
            return strategy;
        }));
}
