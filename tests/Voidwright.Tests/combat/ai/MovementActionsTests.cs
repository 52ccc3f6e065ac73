/*
 * Runs single movement actions through ActionBench and compares the resulting Decision: course,
 * thrust and the systems switched on. Each case sets position, velocity, scale or rotation on the
 * bench's fake bodies first, then calls Run, which gives back what the action asked for; a null
 * course and zero thrust mean that it asked for nothing. Actions that look beyond the enemy also
 * need input prepared on the bench: a handle from the stepped frame, a Targets list, or the
 * ThreatList that Threats builds. Angles are in degrees and counted anticlockwise from x.
 */
using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Ai.Targets;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Ai.Fakes;

namespace Voidwright.Tests.Combat.Ai;

/// <summary>The movement actions on a bench ship at the origin facing along x (top speed 5), against an enemy placed per case.</summary>
public sealed class MovementActionsTests
{
    /// <summary>Diameters 2: the band of gaps 5 to 10 is 7 to 12 between the centres.</summary>
    [Theory]
    [InlineData(7f, null)]
    [InlineData(9f, null)]
    [InlineData(12f, null)]
    [InlineData(14f, -30f)]     // the tangent: asin(7 / 14)
    [InlineData(3.5f, -112.5f)] // turning away: 3.5 x 45 / 7 + 90
    public void KeepDistanceLeavesTheBandAloneAndSteersTangentOrAwayOutsideIt(float x, float? course)
    {
        using var bench = new ActionBench();
        bench.Ship.FakeBody.Scale = 2f;
        (bench.Enemy.FakeBody.Position, bench.Enemy.FakeBody.Scale) = (new Vector2(x, 0f), 2f);

        // Spin 0 gives negative courses here, so the ship passes on the right of an enemy straight
        // ahead. The thrust stays 0 in each row, as this action sets only the course.
        var decision = bench.Run(new KeepDistanceAction(5f, 10f, 0));

        Assert.Equal((course, 0f), (decision.Course, decision.Thrust));
    }

    /// <summary>
    /// With both scales at 0 the gap equals the distance between the centres, so the two actions
    /// work with the same figures: asin(7 / 14) = 30 degrees. Only the sign differs, and the same
    /// spin has opposite meanings in them.
    /// </summary>
    [Fact]
    public void SpinMinusOneCirclesOppositeWaysInKeepDistanceAndFlyAround()
    {
        using var bench = new ActionBench();
        bench.Enemy.FakeBody.Position = new Vector2(14f, 0f);
        bench.Enemy.FakeBody.Scale = 0f;
        bench.Ship.FakeBody.Scale = 0f;

        Assert.Equal(30f, bench.Run(new KeepDistanceAction(7f, 10f, -1)).Course);
        Assert.Equal(-30f, bench.Run(new FlyAroundAction(new Vector2(14f, 0f), 7f, -1)).Course);
        Assert.Equal(30f, bench.Run(new FlyAroundAction(new Vector2(14f, 0f), 7f, 1)).Course);
    }

    /// <summary>
    /// The ship sits on the centre itself. Inside the circle the turn grows from 90 degrees by 45
    /// times the missing share of the distance, which is whole here: 90 + 45 = 135. At distance 0
    /// that share would be 0 / 0, yet the course has to be the same number and not NaN.
    /// </summary>
    [Fact]
    public void FlyAroundItsCentreAtDistanceZeroTurnsAwayAtOneHundredThirtyFiveDegrees()
    {
        using var bench = new ActionBench();

        Assert.Equal(135f, bench.Run(new FlyAroundAction(Vector2.Zero, 0f, 1)).Course);
        Assert.Equal(135f, bench.Run(new FlyAroundAction(Vector2.Zero, 3f, 1)).Course); // what any positive distance gives there
    }

    /// <summary>
    /// The ship's top speed is 5, so the limit lies at 4.75: at 4.8 the action leaves the controls
    /// alone, and from rest it steers at the enemy with full thrust.
    /// </summary>
    [Theory]
    [InlineData(4.8f, null, 0f)]  // closing at 96 % of top speed already
    [InlineData(0f, 0f, 1f)]
    public void FollowClosesUnlessAlreadyClosingAtNinetyFivePercent(float speed, float? course, float thrust)
    {
        using var bench = new ActionBench();
        bench.Ship.FakeBody.Velocity = new Vector2(speed, 0f);
        bench.Enemy.FakeBody.Position = new Vector2(20f, 0f);

        var decision = bench.Run(new FollowAction(1f));

        Assert.Equal((course, thrust), (decision.Course, decision.Thrust));
    }

    [Theory]
    [InlineData(0f, 90f, 0f)]     // heading at it: 90 away, no thrust
    [InlineData(110f, null, 1f)]  // across: thrust only
    [InlineData(170f, 130f, 1f)]  // away: thrust and hold 130 off
    public void AvoidObjectTurnsAwayFromAUnitWithinItsDistance(float rotation, float? course, float thrust)
    {
        using var bench = new ActionBench();
        bench.Ship.FakeBody.Rotation = rotation;
        var rock = bench.Scene.AddUnit(UnitClass.SpaceObject, UnitSide.Neutral, new Vector2(5f, 0f));
        // The rock joins after the bench was built, so the scene steps before the frame is asked
        // for its handle.
        bench.Scene.Step(2);

        var decision = bench.Run(new AvoidObjectAction(bench.Scene.Frame.HandleOf(rock), 10f));

        Assert.Equal((course, thrust), (decision.Course, decision.Thrust));
    }

    /// <summary>
    /// The enemy runs off at 10, twice the ship's top speed, so no meeting point exists. The flag
    /// starts as true to make the clearing visible, and the empty decision shows that neither
    /// device is switched on.
    /// </summary>
    [Fact]
    public void RammingWithoutAMeetingPointOnlyClearsItsFlag()
    {
        using var bench = new ActionBench();
        bench.Ship.Fit([new FortificationDevice(), new AcceleratorDevice()]);
        bench.Enemy.FakeBody.Velocity = new Vector2(10f, 0f);
        var active = new State<bool>(true, StateRoles.Active);

        Assert.Equal(new ActionBench.Decision(null, 0f, 0UL), bench.Run(new RammingAction(active, 0, 1)));
        Assert.False(active.Value);
    }

    /// <summary>
    /// At top speed 5 the enemy at 3 is under a second away and the one at 100 about twenty. Ids
    /// follow the order of Fit: 0 is the fortification, which only the near case switches on, and 1
    /// the accelerator, on in both.
    /// </summary>
    [Theory]
    [InlineData(3f, true)]      // contact within the second: no charge
    [InlineData(100f, false)]
    public void RammingChargesWithTheAcceleratorAndBracesInItsLastSecond(float x, bool braced)
    {
        using var bench = new ActionBench();
        bench.Ship.Fit([new FortificationDevice(), new AcceleratorDevice()]);
        bench.Enemy.FakeBody.Position = new Vector2(x, 0f);
        var active = new State<bool>(false, StateRoles.Active);

        var decision = bench.Run(new RammingAction(active, 0, 1));

        Assert.Equal((0f, 1f, true, braced), (decision.Course, decision.Thrust, decision.IsOn(1), decision.IsOn(0)));
        Assert.True(active.Value);
    }

    [Theory]
    [InlineData(3f, 200f, true)]    // touching within a second: the detonator, and the thrust held at 0
    [InlineData(30f, 200f, false)]  // far: it charges
    [InlineData(3f, 50f, false)]    // stronger than the enemy's whole hit points: not itself
    public void KamikazeFiresTheDetonatorOnContactOnlyWhenNotTheStronger(float x, float enemyArmor, bool detonates)
    {
        using var bench = new ActionBench();
        bench.Ship.AddSystem(new DetonatorDevice());
        bench.Enemy.FakeStats.Armor = new FakePool(enemyArmor);
        (bench.Enemy.FakeBody.Position, bench.Enemy.FakeBody.Velocity) = (new Vector2(x, 0f), new Vector2(-2f, 0f));
        // Asks for full thrust beside the action under test. Without it a thrust of 0 could not be
        // told from one that nobody set.
        var full = new ScriptedAction((Context _, ref ShipControls c) => c.Thrust = 1f);

        var decision = bench.Run(new KamikazeAction(0), full);

        // Only the far row charges, with course 0. In the row with 50 armour the action does
        // nothing, so the thrust of 1 there comes from the scripted action and the course stays
        // null.
        var charges = !detonates && enemyArmor > 100f;
        Assert.Equal((detonates, detonates ? 0f : 1f, charges ? 0f : null), (decision.IsOn(0), decision.Thrust, decision.Course));
    }

    /// <summary>
    /// The enemy faces 90, so the two directions at right angles are 0 and 180; the ship lies on
    /// the 180 side and flees that way instead of crossing in front.
    /// </summary>
    [Fact]
    public void EscapeFleesAtRightAnglesToTheFacingOfARestingEnemyOnItsOwnSide()
    {
        using var bench = new ActionBench();
        bench.Enemy.FakeBody.Rotation = 90f;

        Assert.Equal(new ActionBench.Decision(180f, 1f, 0UL), bench.Run(new EscapeAction(20f)));
        Assert.Equal(new ActionBench.Decision(null, 0f, 0UL), bench.Run(new EscapeAction(10f))); // at 10: far enough
    }

    /// <summary>
    /// Drifting away at -2 calls for thrust; moving towards the enemy at 2 does not, though the
    /// ship faces it in both cases.
    /// </summary>
    [Fact]
    public void LookAtTargetPushesAgainstADriftAwayFromAnEnemyAhead()
    {
        using var bench = new ActionBench();
        bench.Ship.FakeBody.Velocity = new Vector2(-2f, 0f);

        Assert.Equal((0f, 1f), (bench.Run(new LookAtTargetAction()).Course, bench.Run(new LookAtTargetAction()).Thrust));
        bench.Ship.FakeBody.Velocity = new Vector2(2f, 0f);
        Assert.Equal(0f, bench.Run(new LookAtTargetAction()).Thrust);
    }

    [Fact]
    public void StayBehindWobblesWithTheFramesClock()
    {
        using var bench = new ActionBench();
        bench.Enemy.FakeBody.Position = new Vector2(30f, 0f);
        bench.Enemy.FakeBody.Rotation = 90f;

        var decision = bench.Run(new StayBehindAction(5f, 10f, 20f));

        // Beyond the band: the perpendicular round to the rear (south) turned in by the wobble, 45 and 45 x clamp(29 / 10 - 1).
        var wobble = 30f * MathF.Sin(bench.Scene.Frame.GameTime * MathF.PI * 0.25f);
        // Guards the next assertion: at a clock where the sine is 0 the course would match without
        // any wobble. The wobble swings 30 degrees either way over 8 seconds.
        Assert.NotEqual(0f, wobble);
        // The 90 is the 45 plus 45 times the clamped factor: 29 / 10 - 1 = 1.9 is cut to 1.
        Assert.Equal(270f + wobble + 90f, decision.Course!.Value, 2);
        Assert.Equal(1f, decision.Thrust);
    }

    /// <summary>
    /// The limit is 3 x 5 = 15, so a missile at 2 is dodged and one at 40 is not. The missile comes
    /// in on the left, hence the turn to the right, to -20.
    /// </summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(40f, false)]  // faster than three times the top speed: not dodged
    public void AvoidThreatsTurnsAwayFromTheThreatsItCanDodge(float speed, bool dodges)
    {
        using var bench = new ActionBench();
        bench.Ship.FakeBody.Velocity = new Vector2(5f, 0f);
        bench.Scene.AddUnit(UnitClass.Missile, UnitSide.Enemy, new Vector2(10f, 0.5f), new Vector2(-speed, 0f)); // on the left
        // Taken after the missile is added, since the list is filled once, from the frame as it
        // then stands.
        bench.Threats = Threats(bench);

        var decision = bench.Run(new AvoidThreatsAction());

        Assert.Equal(dodges ? (-20f, 1f) : (null, 0f), (decision.Course, decision.Thrust));
    }

    [Fact]
    public void CollectLootFliesToTheNearestLootAndThrustsWithinTwentyDegrees()
    {
        using var bench = new ActionBench();
        var loot = bench.Scene.AddUnit(UnitClass.Loot, UnitSide.Neutral, new Vector2(10f, 1f));
        bench.Scene.Step(2);
        bench.Targets = new ActionBench.Listed { NearestLoot = bench.Scene.Frame.HandleOf(loot) };

        var decision = bench.Run(new CollectLootAction());

        // atan(1 / 10) is 5.711 degrees, which is within twenty of the ship's heading of 0, so it
        // thrusts at once.
        Assert.Equal(5.711f, decision.Course!.Value, 3);
        Assert.Equal(1f, decision.Thrust);
        // A list without loot leaves the handle unset, and the action then gives no course.
        bench.Targets = new ActionBench.Listed();
        Assert.Null(bench.Run(new CollectLootAction()).Course);
    }

    /// <summary>The threats to the bench ship as a strategy that counts every unit sees them.</summary>
    internal static ThreatList Threats(ActionBench bench)
    {
        // The steps come first so that the frame holds units added just before; the list and the
        // handle are both taken from that frame.
        bench.Scene.Step(2);
        var threats = new ThreatList(bench.Scene.Frame);
        var ship = bench.Handle(bench.Ship);
        threats.Update(0.1f, ship, new TestStrategy(ship));
        return threats;
    }
}
