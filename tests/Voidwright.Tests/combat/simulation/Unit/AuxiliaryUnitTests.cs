/*
 * Exercises the smaller units that accompany ships: decoys, repair bots, loot, shields, worm
 * segments and short-lived objects. Tests build a unit on fake bodies, views and colliders, hit it
 * through Affect or OnCollision and let time pass with Frames. State, motion and colour are read
 * from the unit and its fakes, and the conditions it raises are counted by a CountingAction, which
 * has to be attached through Count before the event happens.
 */
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.HitPoints;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Unit;

public sealed class AuxiliaryUnitTests
{
    /// <summary>
    /// Seconds per step, so 50 steps make one second in the frame counts below.
    /// </summary>
    private const float Step = 0.02f;

    private readonly FakeShip _ship = new(side: UnitSide.Player);

    [Fact]
    public void ADecoyOfTenHitPointsSurvivesExactlyTenAndDiesToTheNextPositiveHit()
    {
        var decoy = new Decoy(_ship, new FakeBody(), null, null, 10f, 5f);
        var destroyed = Count(decoy, ConditionType.OnDestroy);

        // Damage kinds add up: 6 + 4 equals the 10 hit points, and the decoy dies only when the
        // total exceeds them.
        decoy.Affect(new Impact { KineticDamage = 6f, EnergyDamage = 4f }, null);
        Assert.Equal((UnitState.Active, 0), (decoy.State, destroyed.Invocations));

        // Damage arriving by collision joins what Affect already dealt, so even 0.01 is now
        // enough.
        decoy.OnCollision(new Impact { HeatDamage = 0.01f }, _ship, default);
        Assert.Equal((UnitState.Destroyed, 1), (decoy.State, destroyed.Invocations));
        Assert.Equal((UnitClass.Decoy, UnitSide.Player, TargetPriority.High), (decoy.Type.Class, decoy.Type.Side, decoy.Features.TargetPriority));
        Assert.Null(decoy.Stats);
    }

    [Fact]
    public void ADecoySlowsDownFadesAndBlowsUpOnceAtTheEndOfItsLife()
    {
        var body = new FakeBody { Velocity = new Vector2(10f, 0f), AngularVelocity = 100f };
        var view = new FakeView();
        var decoy = new Decoy(_ship, body, view, null, 10f, 1f);
        var destroyed = Count(decoy, ConditionType.OnDestroy);

        Frames(decoy, 25);
        // Each step multiplies the velocity by 0.98, which leaves about 6.03 of 10 after 25 steps.
        // Spin loses a tenth as much per step and keeps about 95.1 of 100.
        Assert.Equal(10f * MathF.Pow(1f - Step, 25), body.Velocity.X, 3);
        Assert.Equal(100f * MathF.Pow(1f - (0.1f * Step), 25), body.AngularVelocity, 3);
        // 25 steps are 0.5 s, half of the one-second life.
        Assert.Equal(0.5f, view.Life, 3);

        // 55 steps reach past the end of life, so the count of 1 also shows that later steps do
        // not raise OnDestroy again.
        Frames(decoy, 30);
        Assert.Equal((UnitState.Destroyed, 1), (decoy.State, destroyed.Invocations));
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(1.01f, true)]
    public void ARepairBotOfOneHitPointJudgesEachContactAlone(float damage, bool destroyed)
    {
        var bot = new RepairBot(_ship, new FakeBody(), null, null, 1f);

        // Five contacts of 1 add up to five times the bot's hit points, yet it survives because
        // damage is not carried over. The two halves of one contact do add up, so 1.01 destroys it
        // at once.
        for (var i = 0; i < 5; i++)
            bot.OnCollision(new Impact { KineticDamage = damage / 2f, DirectDamage = damage / 2f }, _ship, default);

        Assert.Equal(destroyed ? UnitState.Destroyed : UnitState.Active, bot.State);
    }

    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5.1f, false)]
    public void LootIsPulledByThePlayersShipWithinTheMagnetRadiusAndBothHalfScales(float distance, bool pulled)
    {
        var scene = new FakeScene { PlayerShip = _ship };
        _ship.State = UnitState.Active;
        // A ship scale of 0 leaves just the loot's half scale to add: the magnet reaches 4 + 0 + 1
        // = 5, between the two tested distances.
        _ship.FakeBody.Scale = 0f;
        var body = new FakeBody(new Vector2(distance, 0f), scale: 2f);
        var loot = new Loot(body, null, null, 100f, scene, 4f);

        loot.UpdatePhysics(Step);

        // One step adds a speed of 2 towards the ship; out of reach, the loot stays at rest.
        Assert.Equal(pulled ? new Vector2(-10f * Step * 10f, 0f) : Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void LootRightOnTheShipIsNotPulledThatStepInsteadOfTurningNaN()
    {
        var scene = new FakeScene { PlayerShip = _ship };
        _ship.State = UnitState.Active;
        // At zero distance there is no direction to pull in, and normalising a zero vector would
        // give NaN. The starting velocity must therefore come through unchanged.
        var body = new FakeBody(_ship.Body.Position, scale: 0.5f) { Velocity = new Vector2(1f, 0f) };
        var loot = new Loot(body, null, null, 100f, scene, 4f);

        loot.UpdatePhysics(Step);

        Assert.Equal(new Vector2(1f, 0f), body.Velocity);
    }

    [Fact]
    public void ExpiringLootRaisesOnlyOnDestroyAndCollectedLootOnlyOnActivate()
    {
        var scene = new FakeScene();
        var expiring = new Loot(new FakeBody(), null, null, 0.1f, scene, 4f);
        var collected = new Loot(new FakeBody(), null, null, 0.1f, scene, 4f);
        // Triggers are attached before anything happens; the order here is the order of the
        // expected counts below.
        var counts = new[] { Count(expiring, ConditionType.OnDestroy), Count(expiring, ConditionType.OnActivate), Count(collected, ConditionType.OnDestroy), Count(collected, ConditionType.OnActivate) };

        collected.OnCollision(new Impact { Effects = CollisionEffect.Activate }, _ship, default);
        Frames(expiring, 10);
        // Ten steps are twice the 0.1 s lifetime, so collected loot also outlives its expiry and
        // must still not raise OnDestroy.
        Frames(collected, 10);

        Assert.Equal([1, 0, 0, 1], counts.Select(c => c.Invocations));
        Assert.Equal((UnitState.Destroyed, UnitState.Destroyed), (expiring.State, collected.State));
    }

    [Fact]
    public void AHitEnergyShieldShowsFullColourAtOnceAndItsDefaultColourASecondLater()
    {
        var view = new FakeView { Color = new Color(0.2f, 0.4f, 1f, 0.8f) };
        var collider = new FakeCollider([]);
        var shield = new EnergyShield(_ship, new FakeBody(), view, collider, 0.5f);
        // The shield starts switched off, and its collider follows Enabled from then on.
        Assert.False(collider.Enabled);
        shield.Enabled = true;
        Assert.True(collider.Enabled);
        // Two seconds let the fade-in settle close to full power before the hit.
        Frames(shield, 100);

        // Even an impact without damage or effects lights up the shield.
        shield.OnCollision(default, _ship, default);
        shield.UpdateView(Step);
        AssertColor(new Color(0.2f, 0.4f, 1f, 0.8f), view.Color);

        Frames(shield, 25);
        // Alpha drops evenly from 0.8 to 0.4 over 50 frames, so it stands at 0.6 halfway.
        AssertColor(new Color(0.2f, 0.4f, 1f, 0.6f), view.Color);
        Frames(shield, 25);
        AssertColor(new Color(0.2f, 0.4f, 1f, 0.4f), view.Color);
    }

    [Fact]
    public void APointDefenceOfCooldownTwoStrikesAgainOnlyAfterTwoSecondsAndSwitchesOffWhenItsShipIsShortOfEnergy()
    {
        // Enough for one strike that costs 1, but the 0.5 left cannot pay for another.
        _ship.FakeStats.Energy = new Energy(1.5f, 0f, 0f);
        var collider = new FakeCollider([]);
        var field = new PointDefenseShield(_ship, new FakeBody(), null, collider, new Voidwright.Combat.Simulation.Collisions.Behaviours.BulletCollisionBehaviour(), 1f, 2f) { Enabled = true };
        var strikes = Count(field, ConditionType.OnActivate);
        var strike = new Impact { Effects = CollisionEffect.Activate };

        // 101 steps are 2.02 s, just past the cooldown of 2, so the field is ready to strike.
        Frames(field, 101);
        Assert.True(collider.Enabled);
        field.OnCollision(default, _ship, default);
        field.OnCollision(strike, _ship, default);
        // The two contacts yield a single strike. While recharging, the field stays enabled and
        // only its collider is off.
        Assert.Equal((1, false, true), (strikes.Invocations, collider.Enabled, field.Enabled));

        // 99 steps are 1.98 s, just short of the cooldown; two more take it past.
        Frames(field, 99);
        Assert.False(collider.Enabled);
        Frames(field, 2);
        Assert.True(collider.Enabled);

        field.OnCollision(strike, _ship, default);
        // The second strike is still counted, but the energy shortage switches the whole field
        // off.
        Assert.Equal((2, false), (strikes.Invocations, field.Enabled));
        // Twice the cooldown passes without the collider returning, because a disabled field does
        // not recharge into action.
        Frames(field, 200);
        Assert.False(collider.Enabled);
    }

    [Fact]
    public void AWormSegmentPushedNinetyDegreesOffItsLeaderIsPutBackBehindItWithTheLeadersVelocityAndNoSpin()
    {
        _ship.State = UnitState.Active;
        var leader = new FakeUnit(position: new Vector2(2f, 3f));
        leader.FakeBody.Scale = 1.5f;
        leader.FakeBody.Velocity = new Vector2(4f, 0f);
        var body = new FakeBody(scale: 1f);
        var segment = new WormSegment(_ship, body, null, null, null, 10f);
        // Connect places the segment immediately, before any physics step.
        segment.Connect(leader, 0.5f, 0.5f, 30f);
        // Where the hinge holds it: 0.5 × 1.5 behind the leader and 0.5 × 1 ahead of the segment.
        VectorAssert.Equal(new Vector2(0.75f, 3f), body.Position);

        body.Rotation = 90f;
        body.AngularVelocity = 50f;
        segment.UpdatePhysics(Step);

        VectorAssert.Equal(new Vector2(0.75f, 3f), body.Position);
        Assert.Equal((0f, 0f), (body.Rotation, body.AngularVelocity));
        // The snapped segment takes over the leader's velocity, so it does not drift off the hinge
        // again.
        Assert.Equal(new Vector2(4f, 0f), body.Velocity);

        // Just under 90 degrees the segment must not be snapped back, so its angle stays as set.
        body.Rotation = 89f;
        body.Velocity = new Vector2(0f, 1f);
        segment.UpdatePhysics(Step);
        Assert.Equal(89f, body.Rotation);
    }

    [Fact]
    public void ABlownWormSegmentStaysInvisibleUntilItsShipDiesAndThenEndsWithASecondExplosion()
    {
        _ship.State = UnitState.Active;
        var view = new FakeView();
        var segment = new WormSegment(_ship, new FakeBody(), view, new FakeCollider([]), null, 1f);
        var explosions = Count(segment, ConditionType.OnDestroy);

        segment.Affect(new Impact { KineticDamage = 2f }, null);
        // A second hit on the blown segment must not explode it again; the count stays at 1.
        segment.Affect(new Impact { KineticDamage = 2f }, null);
        Frames(segment, 1);
        // The blown segment is disabled and invisible but remains Active, since its end is tied to
        // the ship's.
        Assert.Equal((false, UnitState.Active, 0f, 1), (segment.Enabled, segment.State, view.Life, explosions.Invocations));

        _ship.State = UnitState.Destroyed;
        Frames(segment, 1);
        Assert.Equal((UnitState.Destroyed, 2), (segment.State, explosions.Invocations));
    }

    [Fact]
    public void AShortLivedObjectWhoseParentIsDestroyedIsDestroyedAtOnce()
    {
        var parent = new FakeUnit { State = UnitState.Active };
        var area = new ShortLivedObject(new FakeBody(), null, null, 10f, new UnitType(UnitClass.AreaOfEffect, UnitSide.Enemy, null)) { Parent = parent };
        Assert.Equal(UnitState.Active, area.State);

        parent.State = UnitState.Destroyed;

        // No step runs in between: State itself has to reflect the parent, well before the
        // object's own 10 s are over.
        Assert.Equal(UnitState.Destroyed, area.State);
    }

    /// <summary>The shield's fade-in approaches full power without reaching it exactly.</summary>
    private static void AssertColor(Color expected, Color actual)
    {
        // A fading shield changes alpha by 0.008 per frame, so this tolerance still catches an
        // error of one frame.
        Assert.Equal(expected.R, actual.R, 0.002f);
        Assert.Equal(expected.G, actual.G, 0.002f);
        Assert.Equal(expected.B, actual.B, 0.002f);
        Assert.Equal(expected.A, actual.A, 0.002f);
    }

    /// <summary>
    /// Runs physics before view in each frame, as units keep time-dependent behaviour in both.
    /// </summary>
    private static void Frames(IUnit unit, int count)
    {
        for (var i = 0; i < count; i++)
        {
            unit.UpdatePhysics(Step);
            unit.UpdateView(Step);
        }
    }

    private static CountingAction Count(UnitBase unit, ConditionType condition)
    {
        var action = new CountingAction(condition);
        unit.AddTrigger(action);
        return action;
    }

    /// <summary>
    /// Counts how often the trigger list invokes it for its condition. Returning false keeps it
    /// from being run afterwards, so the count reflects invocations alone.
    /// </summary>
    private sealed class CountingAction(ConditionType condition) : IUnitAction
    {
        public int Invocations { get; private set; }

        public ConditionType TriggerCondition => condition;

        public bool TryInvokeAction(ConditionType invoked)
        {
            Invocations++;
            return false;
        }

        public bool TryUpdateAction(float elapsedTime) => false;

        public void Dispose()
        {
        }
    }
}
