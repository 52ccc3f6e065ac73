/*
 * Invokes collision actions directly, with hand-made reports and without physics or a collision
 * manager, and checks what each does to the bullet and its target. Some actions write to the two
 * impact records, while others change the target's body or type at once, so the tests look in both
 * places. Invoke starts every call with empty records, so whatever carries over between calls is
 * held by the action or the units. Actions that count hits or act only once must therefore be the
 * same instance throughout a test, and Dispose makes a first-target action ready to act again.
 */
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Collisions.Actions;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.Simple;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Collisions;

public sealed class CollisionActionTests
{
    /// <summary>
    /// The length of each report in seconds. An amount of 10 per second gives 10 × 0.1 = 1 for each
    /// report.
    /// </summary>
    private const float Interval = 0.1f;

    private static readonly CollisionData New = Report(isNew: true);
    private static readonly CollisionData Continuing = Report(isNew: false);

    private readonly FakeShip _owner = new(side: UnitSide.Player, name: "owner");
    private readonly FakeUnit _bullet;
    private readonly FakeShip _target = new(name: "target");

    /// <summary>
    /// The bullet is owned by a ship of the player's side, which is the owner a captured unit must
    /// end up with.
    /// </summary>
    public CollisionActionTests() => _bullet = new FakeUnit(UnitClass.Missile, UnitSide.Player, name: "bullet") { Type = { Owner = _owner } };

    /// <summary>
    /// The four numbers of a row belong to the reports new, continuing, new, new. A first-target
    /// action spends itself on the first, an all-targets one gives its full 10 on each new contact,
    /// and one over time gives 10 × 0.1 = 1 on each report, new or not.
    /// </summary>
    [Theory]
    [InlineData("damage", BulletImpactType.HitFirstTarget, new[] { 10f, 0f, 0f, 0f })]
    [InlineData("damage", BulletImpactType.HitAllTargets, new[] { 10f, 0f, 10f, 10f })]
    [InlineData("damage", BulletImpactType.DamageOverTime, new[] { 1f, 1f, 1f, 1f })]
    [InlineData("repair", BulletImpactType.HitFirstTarget, new[] { 10f, 0f, 0f, 0f })]
    [InlineData("repair", BulletImpactType.HitAllTargets, new[] { 10f, 0f, 10f, 10f })]
    [InlineData("repair", BulletImpactType.DamageOverTime, new[] { 1f, 1f, 1f, 1f })]
    [InlineData("drain", BulletImpactType.HitFirstTarget, new[] { 10f, 0f, 0f, 0f })]
    [InlineData("drain", BulletImpactType.DamageOverTime, new[] { 1f, 1f, 1f, 1f })]
    [InlineData("siphon", BulletImpactType.HitAllTargets, new[] { 10f, 0f, 10f, 10f })]
    [InlineData("siphon", BulletImpactType.DamageOverTime, new[] { 1f, 1f, 1f, 1f })]
    [InlineData("slow", BulletImpactType.HitFirstTarget, new[] { 10f, 0f, 0f, 0f })]
    [InlineData("slow", BulletImpactType.DamageOverTime, new[] { 1f, 1f, 1f, 1f })]
    public void AnActionActsOnTheFirstTargetOnEveryNewContactOrOnEveryReportByItsTime(string kind, BulletImpactType mode, float[] expected)
    {
        // Reports: a new contact, its continuation, then two more new contacts, each 0.1 s long.
        var action = ActionOf(kind, mode);
        var amounts = new List<float>();

        foreach (var report in new[] { New, Continuing, New, New })
        {
            // The slowing reads as the speed lost from 100 by a target of weight 10000: p / √w of 100 per 1 of power.
            _target.FakeBody.Weight = 10000f;
            // Set again for each report, because slowing changes the body itself and the loss
            // would otherwise add up. With power 10 the loss is 10 / √10000 = 0.1 of the speed, so
            // 10 of 100.
            _target.FakeBody.Velocity = new Vector2(100f, 0f);
            var (_, target) = Invoke(action, _bullet, _target, report);
            // Each kind leaves its mark in a different field. The damage action is made with heat
            // and the siphon with energy, so the fields read here depend on how ActionOf builds
            // them.
            amounts.Add(kind switch
            {
                "damage" => target.HeatDamage,
                "repair" => target.Repair,
                "drain" => target.EnergyDrain,
                "siphon" => target.EnergyDamage,
                _ => 100f - _target.FakeBody.Velocity.X,
            });
        }

        // Rounding hides the float error left by subtracting the remaining speed from 100.
        Assert.Equal(expected, amounts.Select(a => MathF.Round(a, 4)));
    }

    [Theory]
    [InlineData("damage")]
    [InlineData("repair")]
    [InlineData("drain")]
    [InlineData("siphon")]
    [InlineData("slow")]
    [InlineData("push")]
    public void AFirstTargetActionActsAgainOnceDisposedForItsObjectsNextBullet(string kind)
    {
        var action = ActionOf(kind, BulletImpactType.HitFirstTarget);
        var acts = new List<bool>();

        // The first two contacts go to the same undisposed action, so the second must have no
        // effect. The third comes after Dispose and must act again.
        foreach (var dispose in new[] { false, false, true })
        {
            if (dispose)
                action.Dispose();
            _target.FakeBody.Weight = 1f;
            _target.FakeBody.Velocity = new Vector2(100f, 0f);
            var (_, target) = Invoke(action, _bullet, _target, New);
            // Any trace counts as having acted: an amount in the record, an impulse of whatever
            // force, or lost speed. One check thus serves all six kinds.
            acts.Add(target.HeatDamage + target.Repair + target.EnergyDrain + target.EnergyDamage > 0f
                || target.Impulse?.Count > 0 || _target.FakeBody.Velocity.X < 100f);
        }

        Assert.Equal([true, false, true], acts);
    }

    [Fact]
    public void DamageThatIgnoresTheDefenseBonusMatchesTheTargetsMultiplier()
    {
        // With the flag set the damage is multiplied by the target's own multiplier, 10 × 1.5 =
        // 15. Without it the 10 goes through as given.
        _target.DefenseMultiplier = 1.5f;

        var (_, plain) = Invoke(new DealDamageAction(DamageType.Impact, 10f, BulletImpactType.HitAllTargets, false), _bullet, _target, New);
        var (_, matched) = Invoke(new DealDamageAction(DamageType.Impact, 10f, BulletImpactType.HitAllTargets, true), _bullet, _target, New);

        Assert.Equal((10f, 15f), (plain.KineticDamage, matched.KineticDamage));
    }

    /// <summary>
    /// The bullet gets back 10 × 0.4 = 4 from ships and drones. A missile takes the same 10 damage
    /// but gives nothing back.
    /// </summary>
    [Theory]
    [InlineData(UnitClass.Ship, 4f)]
    [InlineData(UnitClass.Drone, 4f)]
    [InlineData(UnitClass.Missile, 0f)]
    public void ASiphonRepairsItsBulletBySomeOfWhatItTakesFromShipsAndDrones(UnitClass targetClass, float repair)
    {
        var (self, target) = Invoke(
            new SiphonHitPointsAction(DamageType.Energy, 10f, 0.4f, BulletImpactType.HitAllTargets), _bullet, new FakeUnit(targetClass, UnitSide.Enemy), New);

        Assert.Equal((10f, repair), (target.EnergyDamage, self.Repair));
    }

    [Theory]
    [InlineData(3, new[] { false, false, false, true })]   // new, new, continuing, new: the third new contact breaks it
    [InlineData(1, new[] { true, true, false, true })]
    [InlineData(0, new[] { true, true, false, true })]
    public void ABulletBreaksOnItsGivenNewContact(int hits, bool[] destroyed)
    {
        var action = new SelfDestructAction(hits);

        // The query is lazy: the reports reach the action only while Assert.Equal reads the
        // results, in array order. Reading it a second time would carry on with the count the
        // action already holds.
        var results = new[] { New, New, Continuing, New }.Select(r => Invoke(action, _bullet, _target, r).Self.Effects == CollisionEffect.Destroy);

        // Once the count is reached, each further new contact asks for destruction again, while a
        // continuing one does not. That is why 0 and 1 hits give the same row.
        Assert.Equal(destroyed, results);
    }

    /// <summary>
    /// The falloff is (radius + target size − distance) / radius, held between 0 and 1. At distance
    /// 20 it would be −0.8 and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(6f, true, 0.6f)]    // (10 + 2 − 6) / 10
    [InlineData(2f, true, 1f)]      // inside the target's own size: in full
    [InlineData(12f, true, 0f)]
    [InlineData(20f, true, 0f)]
    [InlineData(6f, false, 0f)]     // only a new contact explodes
    public void AnExplosionFallsOffFromTheContactToTheTargetsEdgeARadiusAway(float distance, bool isNew, float falloff)
    {
        _target.FakeBody.Position = new Vector2(0f, distance);
        _target.FakeBody.Scale = 2f;

        // The blast has 50 damage, radius 10 and push 4, with its contact at the origin. At
        // distance 6 that makes 30 damage and a force of 2.4.
        var (_, target) = Invoke(new ApplyExplosionDamageAction(DamageType.Heat, 50f, 10f, 4f), _bullet, _target, Report(isNew, Vector2.Zero));

        Assert.Equal(50f * falloff, target.HeatDamage, 1e-4f);
        var body = new FakeBody();
        target.ApplyImpulse(body);
        // The push acts at the target's position, straight away from the contact. With no falloff
        // left there must be no impulse at all, not one of zero force.
        if (falloff > 0f)
            Assert.Equal([(new Vector2(0f, distance), new Vector2(0f, 4f * falloff))], body.Forces);
        else
            Assert.Empty(body.Forces);
    }

    [Fact]
    public void AnExplosionCentredOnItsTargetDamagesWithoutAPushRatherThanANaNOne()
    {
        // The target stays at the contact point, so there is no direction to push in. Damage is
        // still full, and an impulse is still added, but its force must be exactly zero.
        var (_, target) = Invoke(new ApplyExplosionDamageAction(DamageType.Heat, 50f, 10f, 4f), _bullet, _target, Report(true, Vector2.Zero));

        var body = new FakeBody();
        target.ApplyImpulse(body);
        Assert.Equal(50f, target.HeatDamage);
        Assert.Equal(Vector2.Zero, body.Forces.Single().Force);
    }

    /// <summary>
    /// Besides class, side and newness both decide. The field is on the player's side, so an allied
    /// missile is spared while a neutral bolt is disarmed, and ships are left alone even when
    /// hostile.
    /// </summary>
    [Theory]
    [InlineData(UnitClass.Drone, UnitSide.Enemy, true, 5f, CollisionEffect.None)]
    [InlineData(UnitClass.Missile, UnitSide.Enemy, true, 0f, CollisionEffect.Disarm)]
    [InlineData(UnitClass.EnergyBolt, UnitSide.Neutral, true, 0f, CollisionEffect.Disarm)]
    [InlineData(UnitClass.Ship, UnitSide.Enemy, true, 0f, CollisionEffect.None)]
    [InlineData(UnitClass.Missile, UnitSide.Ally, true, 0f, CollisionEffect.None)]
    [InlineData(UnitClass.Drone, UnitSide.Enemy, false, 0f, CollisionEffect.None)]
    public void PointDefenceDamagesEnemyDronesAndDisarmsEnemyMissilesAndBoltsWithALightning(
        UnitClass targetClass, UnitSide side, bool isNew, float damage, CollisionEffect effect)
    {
        var effects = new FakeEffectFactory();
        // The target is 3 straight above the field, which is where the lightning's rotation of 90
        // and size of 3 come from.
        var field = new FakeUnit(UnitClass.Drone, UnitSide.Player) { FakeBody = { Position = new Vector2(1f, 1f), Velocity = new Vector2(2f, 0f) } };
        var target = new FakeUnit(targetClass, side) { FakeBody = { Position = new Vector2(1f, 4f) } };

        var (self, targetImpact) = Invoke(new PointDefenseCollisionAction(5f, effects, Color.Red), field, target, Report(isNew));

        Assert.Equal((damage, effect), (targetImpact.EnergyDamage, targetImpact.Effects));
        var zapped = damage > 0f || effect != CollisionEffect.None;
        // The field is told to activate only when it did something, and exactly one lightning goes
        // with that.
        Assert.Equal(zapped ? CollisionEffect.Activate : CollisionEffect.None, self.Effects);
        Assert.Equal(zapped ? 1 : 0, effects.Created.Count);
        if (!zapped)
            return;
        var lightning = effects.Created[0];
        Assert.Equal(("Lightning", Color.Red, new Vector2(1f, 1f), 90f, 3f), (lightning.Source, lightning.Color, lightning.Position, lightning.Rotation, lightning.Size));
        // The lightning runs with the velocity of the field, (2, 0), and not with that of the
        // target.
        Assert.Equal([(0.1f, new Vector2(2f, 0f), 0f)], lightning.Runs);
    }

    /// <summary>
    /// The float is the target's speed afterwards, from a start of 10. Ships and shields are
    /// stopped and break the hole; an asteroid breaks it too but keeps its speed.
    /// </summary>
    [Theory]
    [InlineData("loot", CollisionEffect.None, CollisionEffect.None, 10f)]
    [InlineData("asteroid", CollisionEffect.Destroy, CollisionEffect.None, 10f)]
    [InlineData("ship", CollisionEffect.Destroy, CollisionEffect.None, 0f)]
    [InlineData("shield", CollisionEffect.Destroy, CollisionEffect.None, 0f)]
    [InlineData("missile", CollisionEffect.None, CollisionEffect.Destroy, 10f)]
    public void ABlackHoleSwallowsSmallThingsAndBreaksOnBigOnesStoppingThem(string kind, CollisionEffect self, CollisionEffect target, float speed)
    {
        var body = new FakeBody { Velocity = new Vector2(10f, 0f) };
        // The asteroid is a real unit on the body made above, while the fakes get only its
        // velocity on bodies of their own. The result is therefore read through unit.Body in every
        // case.
        IUnit unit = kind switch
        {
            "asteroid" => new Asteroid(new UnitType(UnitClass.SpaceObject, UnitSide.Neutral, null), body, null, null, null, 10f, 1f),
            "loot" => new FakeUnit(UnitClass.Loot) { FakeBody = { Velocity = body.Velocity } },
            "ship" => new FakeUnit(UnitClass.Ship) { FakeBody = { Velocity = body.Velocity } },
            "shield" => new FakeUnit(UnitClass.Shield) { FakeBody = { Velocity = body.Velocity } },
            _ => new FakeUnit(UnitClass.Missile) { FakeBody = { Velocity = body.Velocity } },
        };

        // A continuing report is enough for this action: it does not wait for a new contact.
        var (selfImpact, targetImpact) = Invoke(new BlackHoleAction(), _bullet, unit, Continuing);

        Assert.Equal((self, target, speed), (selfImpact.Effects, targetImpact.Effects, unit.Body.Velocity.X));
    }

    [Theory]
    [InlineData(BulletImpactType.HitFirstTarget, false)]
    [InlineData(BulletImpactType.HitAllTargets, true)]
    [InlineData(BulletImpactType.DamageOverTime, true)]
    public void ACaptureBulletHandsNewlyTouchedDronesToItsOwnerAFirstTargetOneOnlyItsFirstContact(BulletImpactType mode, bool capturesSecond)
    {
        var action = new CaptureDroneAction(mode);
        var drone = new FakeUnit(UnitClass.Drone, UnitSide.Enemy);
        var missile = new FakeUnit(UnitClass.Missile, UnitSide.Enemy);

        Invoke(action, _bullet, missile, New);
        // A continuing contact captures nothing in any of the three modes, not even the one that
        // acts over time.
        Invoke(action, _bullet, drone, Continuing);
        Assert.Null(drone.Type.Owner);
        // A first-target action has already spent itself on the missile, so this new contact with
        // a second unit no longer captures.
        Invoke(action, _bullet, drone, New);

        Assert.Same(_owner, missile.Type.Owner);
        // The side follows from the new owner, so a captured unit changes sides without being told
        // to.
        Assert.Equal(UnitSide.Player, missile.Type.Side);
        Assert.Equal(capturesSecond, drone.Type.Owner == _owner);
    }

    [Theory]
    [InlineData(UnitClass.Ship, true)]
    [InlineData(UnitClass.Missile, true)]
    [InlineData(UnitClass.Loot, true)]
    [InlineData(UnitClass.EnergyBolt, false)]
    [InlineData(UnitClass.AreaOfEffect, false)]
    [InlineData(UnitClass.Platform, false)]
    [InlineData(UnitClass.Camera, false)]
    public void ABulletDetonatesAtSolidTargets(UnitClass targetClass, bool detonates)
    {
        var action = new DetonateAtTargetAction();
        var target = new FakeUnit(targetClass);

        // The continuing report comes first on purpose: it must neither detonate the bullet nor
        // keep the new contact after it from doing so.
        Assert.Equal(CollisionEffect.None, Invoke(action, _bullet, target, Continuing).Self.Effects);
        Assert.Equal(detonates, Invoke(action, _bullet, target, New).Self.Effects == CollisionEffect.Destroy);
    }

    [Theory]
    [InlineData(false, new[] { 3f, 0f, 0f })]
    [InlineData(true, new[] { 3f, 0f, 3f })]
    public void ShieldDamageAndAStrikeHitTheFirstTargetOnlyUnlessTheyMayHitSeveral(bool multipleTargets, float[] shieldDamage)
    {
        // Both actions are made once for all three reports, since whether they have already hit is
        // remembered in the instance.
        var shield = new DamageShieldAction(3f, multipleTargets);
        var strike = new StrikeAction(0.5f, multipleTargets);
        _bullet.FakeBody.Velocity = new Vector2(3f, 4f);
        _bullet.FakeBody.Weight = 2f;

        // ToList is needed because two assertions read the results. A lazy query would invoke the
        // actions again, by then already used, and give other numbers.
        var targets = new[] { New, Continuing, New }.Select(r =>
        {
            var (_, target) = Invoke(shield, _bullet, _target, r);
            var (_, struck) = Invoke(strike, _bullet, _target, r);
            return (target.ShieldDamage, struck.KineticDamage);
        }).ToList();

        // The bullet's momentum is (6, 8): a kinetic hit of 10 × 0.5.
        Assert.Equal(shieldDamage, targets.Select(t => t.ShieldDamage));
        // The strike is expected to hit exactly where the shield damage does, so its row is
        // derived from that one: 5 where there is damage, otherwise 0.
        Assert.Equal(shieldDamage.Select(d => d > 0f ? 5f : 0f), targets.Select(t => t.KineticDamage));
    }

    [Fact]
    public void AStrikePushesAtTheContactWithTheBulletsMomentum()
    {
        _bullet.FakeBody.Velocity = new Vector2(3f, 4f);
        _bullet.FakeBody.Weight = 2f;

        var (_, target) = Invoke(new StrikeAction(1f, false), _bullet, _target, New);

        var body = new FakeBody();
        target.ApplyImpulse(body);
        // The force is velocity × weight, (3, 4) × 2, and it acts at (7, 7), where Report puts a
        // contact by default.
        Assert.Equal([(new Vector2(7f, 7f), new Vector2(6f, 8f))], body.Forces);
    }

    [Theory]
    [InlineData(BulletImpactType.HitFirstTarget, 7f, 7f, 6f, 0f)]      // at the contact, along the bullet's velocity × 2
    [InlineData(BulletImpactType.DamageOverTime, 1f, 0f, 0f, 0.2f)]    // from the bullet's centre, away, × 2 × 0.1 s
    public void APushActsAtOnceAlongTheBulletOrOverTimeAwayFromIt(BulletImpactType mode, float x, float y, float forceX, float forceY)
    {
        // The bullet flies along +x while the target lies along +y from it, so the two ways of
        // pushing cannot be mistaken for each other.
        _bullet.FakeBody.Position = new Vector2(1f, 0f);
        _bullet.FakeBody.Velocity = new Vector2(3f, 0f);
        _target.FakeBody.Position = new Vector2(1f, 5f);

        var (_, target) = Invoke(new PushAction(2f, mode), _bullet, _target, New);

        var body = new FakeBody();
        target.ApplyImpulse(body);
        // Over time the direction is a unit vector, so the target's distance of 5 does not count:
        // (0, 1) × 2 × 0.1 = (0, 0.2), acting at the bullet's centre. At once it is (3, 0) × 2 =
        // (6, 0).
        Assert.Equal((new Vector2(x, y), new Vector2(forceX, forceY)), body.Forces.Single());
    }

    [Theory]
    [InlineData(UnitSide.Player, 2f, 0f)]
    [InlineData(UnitSide.Ally, 2f, 0f)]
    [InlineData(UnitSide.Enemy, 0f, 2f)]
    public void TheOlderRepairBeamRepairsAlliesAndDamagesOthersPerSecond(UnitSide side, float repair, float damage)
    {
        // The beam works on a continuing report, at 20 × 0.1 = 2. The side passed to it decides
        // who is a friend, and an ally of that side counts as one.
        var (_, target) = Invoke(new RepairActionObsolete(DamageType.Energy, 20f, UnitSide.Player), _bullet, new FakeUnit(UnitClass.Ship, side), Continuing);

        Assert.Equal((repair, damage), (target.Repair, target.EnergyDamage));
    }

    /// <summary>
    /// A target that does not turn is spun in the positive direction. Zero weight must be caught
    /// before the division by its root.
    /// </summary>
    [Theory]
    [InlineData(4f, 10f, 190f)]       // 2 / √4 × 180 added the way it turns
    [InlineData(4f, -10f, -190f)]
    [InlineData(4f, 0f, 180f)]
    [InlineData(0f, 10f, 10f)]        // a body without weight is left alone
    public void ARollSpinsTheTargetFurtherTheWayItTurns(float weight, float spin, float expected)
    {
        _target.FakeBody.Weight = weight;
        _target.FakeBody.AngularVelocity = spin;

        Invoke(new RollAction(2f), _bullet, _target, New);
        // The continuing report must add nothing, or the first row would reach 370 instead of 190.
        Invoke(new RollAction(2f), _bullet, _target, Continuing);

        Assert.Equal(expected, _target.FakeBody.AngularVelocity, 1e-3f);
    }

    /// <summary>
    /// The share kept is 1 − power / √weight, and never below 0: 1 − 1/2 = 0.5 in the first row,
    /// while 100/2 would go far below zero and so stops the body. In the last row 0 / 0 would be
    /// NaN, so zero power has to leave the motion alone.
    /// </summary>
    [Theory]
    [InlineData(1f, 4f, 0.5f)]
    [InlineData(100f, 4f, 0f)]     // at most to a stop
    [InlineData(0f, 4f, 1f)]
    [InlineData(1f, 0f, 0f)]       // a body without weight stops
    [InlineData(0f, 0f, 1f)]       // and without power nothing happens, rather than NaN
    public void ASlowDownBrakesMotionAndSpinLessForHeavierBodies(float power, float weight, float kept)
    {
        _target.FakeBody.Weight = weight;
        _target.FakeBody.Velocity = new Vector2(10f, 0f);
        _target.FakeBody.AngularVelocity = 20f;

        Invoke(new SlowDownAction(power, BulletImpactType.HitAllTargets), _bullet, _target, New);

        // Motion and spin are braked by the same share.
        Assert.Equal((10f * kept, 20f * kept), (_target.FakeBody.Velocity.X, _target.FakeBody.AngularVelocity));
    }

    [Fact]
    public void AHitEffectIsReusedWhileItLivesAndRunsAtEachContactWithTheTarget()
    {
        var effects = new FakeEffectFactory();
        var action = new ShowHitEffectAction(effects, new TemplateId("Spark", TemplateId.Type.Effect), Color.Green, 1.5f, 0.3f);
        // The effect runs with the velocity of the target, so this value must come back in each
        // recorded run.
        _target.FakeBody.Velocity = new Vector2(0f, 2f);

        Invoke(action, _bullet, _target, New);
        // While the first effect lives, a further contact moves it to the new position and runs it
        // again instead of creating another.
        Invoke(action, _bullet, _target, Report(false, new Vector2(2f, 2f)));
        // Ends the effect from outside the action, which must notice and create a second one for
        // the next contact.
        effects.Created[0].Dispose();
        Invoke(action, _bullet, _target, Continuing);

        Assert.Equal(2, effects.Created.Count);
        var first = effects.Created[0];
        // The template's id is looked up under the effects folder, and the position is that of the
        // second contact, (2, 2).
        Assert.Equal(("Combat/Effects/Spark", Color.Green, 1.5f, new Vector2(2f, 2f)), (first.Source, first.Color, first.Size, first.Position));
        Assert.Equal([(0.3f, new Vector2(0f, 2f), 0f), (0.3f, new Vector2(0f, 2f), 0f)], first.Runs);
        Assert.Single(effects.Created[1].Runs);
    }

    /// <summary>
    /// The second string is the name of the constructor's parameter, so renaming a parameter there
    /// means changing its row here. Each call has just one negative argument, which leaves no doubt
    /// about which check failed.
    /// </summary>
    [Theory]
    [InlineData("explosion damage", "damage")]
    [InlineData("explosion radius", "radius")]
    [InlineData("deal", "damage")]
    [InlineData("shield", "damage")]
    [InlineData("drain", "energyDrain")]
    [InlineData("repair", "power")]
    [InlineData("obsolete", "dps")]
    [InlineData("siphon", "damage")]
    [InlineData("strike", "damageMultiplier")]
    [InlineData("self-destruct", "hitsBeforeDestroy")]
    [InlineData("point defence", "damage")]
    [InlineData("hit effect size", "size")]
    [InlineData("hit effect lifetime", "lifetime")]
    public void ANegativeAmountFailsWhenTheActionIsMadeNamingIt(string action, string parameter)
    {
        var effects = new FakeEffectFactory();
        // The cast in the last arm gives the switch its common type, and the discard makes it a
        // statement the lambda can hold. A misspelt kind falls to that arm as well and shows up as
        // a wrong parameter name.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _ = action switch
        {
            "explosion damage" => new ApplyExplosionDamageAction(DamageType.Heat, -1f, 1f, 1f),
            "explosion radius" => new ApplyExplosionDamageAction(DamageType.Heat, 1f, -1f, 1f),
            "deal" => new DealDamageAction(DamageType.Heat, -1f, BulletImpactType.HitFirstTarget, false),
            "shield" => new DamageShieldAction(-1f, false),
            "drain" => new DrainEnergyAction(-1f, BulletImpactType.HitFirstTarget),
            "repair" => new RepairAction(-1f, BulletImpactType.HitFirstTarget),
            "obsolete" => new RepairActionObsolete(DamageType.Heat, -1f, UnitSide.Player),
            "siphon" => new SiphonHitPointsAction(DamageType.Heat, -1f, 1f, BulletImpactType.HitFirstTarget),
            "strike" => new StrikeAction(-1f, false),
            "self-destruct" => new SelfDestructAction(-1),
            "point defence" => new PointDefenseCollisionAction(-1f, effects, Color.White),
            "hit effect size" => new ShowHitEffectAction(effects, TemplateId.Empty, Color.White, -1f, 1f),
            _ => (ICollisionAction)new ShowHitEffectAction(effects, TemplateId.Empty, Color.White, 1f, -1f),
        });

        Assert.Equal(parameter, error.ParamName);
    }

    /// <summary>A report 0.1 s long at (7, 7) unless placed elsewhere.</summary>
    private static ICollisionAction ActionOf(string kind, BulletImpactType mode) => kind switch
    {
        "damage" => new DealDamageAction(DamageType.Heat, 10f, mode, ignoreDefenseBonus: false),
        "repair" => new RepairAction(10f, mode),
        "drain" => new DrainEnergyAction(10f, mode),
        "siphon" => new SiphonHitPointsAction(DamageType.Energy, 10f, 1f, mode),
        "push" => new PushAction(10f, mode),
        _ => new SlowDownAction(10f, mode),
    };

    /// <summary>
    /// The position is nullable so that leaving it out differs from asking for the origin, which
    /// the explosion tests do on purpose.
    /// </summary>
    private static CollisionData Report(bool isNew, Vector2? position = null) =>
        new(isNew, Interval, Vector2.Zero, position ?? new Vector2(7f, 7f));

    /// <summary>
    /// Runs an action on two empty records and returns them, since the action fills them by
    /// reference. An untouched record has no impulse list, so callers that read Impulse directly
    /// must allow for null.
    /// </summary>
    private static (Impact Self, Impact Target) Invoke(ICollisionAction action, IUnit self, IUnit target, CollisionData report)
    {
        var (selfImpact, targetImpact) = (default(Impact), default(Impact));
        action.Invoke(self, target, report, ref selfImpact, ref targetImpact);
        return (selfImpact, targetImpact);
    }
}
