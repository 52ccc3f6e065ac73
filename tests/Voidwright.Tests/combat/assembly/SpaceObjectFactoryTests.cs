/*
 * Builds loot, decoys, scenery, damaging areas, gravity fields and worm tails through the world's
 * factory and checks how they behave in a running battle. A test creates its objects inside the
 * world's Run, lets time pass with Step where lifetime, movement or drawing matters, and then
 * reads bodies, states, pooled objects or drawn sprites. Damage does not wait for a physical
 * collision: Contact hands a made-up contact straight to an area's collision behaviour and returns
 * what the target would suffer. Objects come from the world's pool, so the order of creating,
 * ending and creating again decides whether a unit is new or reused.
 */
using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Player.Fakes;

namespace Voidwright.Tests.Combat.Assembly;

public sealed class SpaceObjectFactoryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case and disposes it afterwards, so no case
    /// finds objects in the pool or time on the clock left by another.
    /// </summary>
    private readonly SpaceObjectWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Each object is drawn where its body is and at its body's size, also a few frames after it was made.</summary>
    [Theory]
    [InlineData("loot")]
    [InlineData("decoy")]
    [InlineData("box")]
    [InlineData("planet")]
    [InlineData("wreck")]
    [InlineData("platform")]
    public void AnObjectStaysWhereItsBodyPutsItAtTheBodysSize(string kind)
    {
        var at = new Vector2(6f, -4f);
        // The last arm serves "platform", and would also take a kind that is misspelt in the data.
        var unit = _world.Run(() => kind switch
        {
            "loot" => _world.Factory.CreateLoot(_world.Loot(new SmallProduct(new FakeItem(default))), new FakeShip(position: at), 10f),
            "decoy" => _world.Factory.CreateDecoy(new FakeShip(), at, 2f, Vector2.Zero, 0f, 10f, 10f, Color.White),
            "box" => _world.Factory.CreateBox(at, 2f, Color.White),
            "planet" => _world.Factory.CreatePlanet(at, 2f, Color.White),
            "wreck" => _world.Factory.CreateShipWreck(null, at, 0f, 2f),
            _ => _world.Factory.CreateAsteroidPlatform(at, 0f, 2f, UnitSide.Enemy),
        });

        _world.Step(5);

        var drawn = ((ObjectBody)unit.Body).Transform;
        // The body itself may have drifted up to half a unit during the five frames; what is drawn
        // must follow it to within a hundredth, wherever it went.
        Assert.InRange(Vector2.Distance(at, unit.Body.Position), 0f, 0.5f);
        Assert.InRange(Vector2.Distance(unit.Body.Position, new Vector2(drawn.Position.X, drawn.Position.Y)), 0f, 0.01f);
        Assert.Equal(unit.Body.Scale, drawn.LossyScale.X, 3);
    }

    /// <summary>
    /// The rows fit (radius + target scale - distance) / radius with radius 2 and scale 1: at 2.5
    /// the share is 0.5 / 2 = 0.25, at 3 the target only touches the edge and gets nothing, and at
    /// 1 it gets 2 / 2, the whole.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0.25f)]
    [InlineData(3f, 0f)]
    [InlineData(1f, 1f)]
    public void AnExplosionDealsTheShareOfItsDamageAndImpulseThatTheTargetsReachInsideItsRadiusGives(float distance, float share)
    {
        var area = _world.Run(() => _world.Factory.CreateExplosion(Vector2.Zero, 2f, DamageType.Energy, 10f, null, Color.White, 3f));
        var target = new FakeUnit(position: new Vector2(distance, 0f));
        target.FakeBody.Scale = 1f;

        var impact = Contact(area, target, isNew: true, 0.02f);

        Assert.Equal(10f * share, impact.EnergyDamage, 4);
        var impulse = new FakeBody();
        impact.ApplyImpulse(impulse);
        // The blast is at the origin and the target on the positive X axis, so the push is along
        // X: at distance 2.5 it is 2 * 3 * 0.25 = 1.5. A sum over no forces is zero, so the case
        // without a share passes whether a zero force or none was applied.
        Assert.Equal(share > 0f ? new Vector2(2f * 3f * share, 0f) : Vector2.Zero, impulse.Forces.Sum(f => f.Force.X) * Vector2.UnitX);
        Assert.Equal(UnitClass.AreaOfEffect, area.Type.Class);
    }

    /// <summary>
    /// An area's object goes back to the pool when the area ends, and the next blast on it is the same unit started as
    /// new: active for its own third of a second, of its own owner, side and damage.
    /// </summary>
    [Fact]
    public void ABlastOnAnObjectHandedOutAgainIsItsAreaStartedAsNew()
    {
        var owner = new FakeShip(UnitClass.Ship, UnitSide.Enemy, Vector2.Zero);
        var first = _world.Run(() => _world.Factory.CreateExplosion(Vector2.Zero, 2f, DamageType.Energy, 10f, owner, Color.White, 3f));
        // The side has to be read before the second blast, because afterwards both variables refer
        // to the same unit.
        Assert.Equal(UnitSide.Enemy, first.Type.Side);
        _world.Step(30);

        // Type, amount, place and owner all differ from the first blast, so that anything left
        // over from it shows in the checks below.
        var second = _world.Run(() => _world.Factory.CreateFlash(new Vector2(5f, 0f), 1f, DamageType.Heat, 4f, null, Color.White, 1f));
        var target = new FakeUnit(position: Vector2.Zero);
        target.FakeBody.Scale = 1f;
        var impact = Contact(second, target, isNew: true, 0.02f);

        Assert.Same(first, second);
        Assert.Equal(UnitState.Active, second.State);
        Assert.Equal((UnitSide.Undefined, (IUnit?)null), (second.Type.Side, (IUnit?)second.Type.Owner));
        Assert.Equal(new Vector2(5f, 0f), second.Body.Position);
        // The target is five units from the flash and still gets the full 4, so unlike an
        // explosion's damage this is not scaled by distance. Zero energy damage shows that the
        // first blast's 10 is gone.
        Assert.Equal((0f, 4f), (impact.EnergyDamage, impact.HeatDamage));
        _world.Step(16);
        Assert.Equal(UnitState.Destroyed, second.State);
    }

    /// <summary>
    /// A decoy's object goes back to the pool when the decoy ends. Launched on that object again once the decoy has been
    /// gone for the reuse delay, it is the same decoy launched as new: of its new owner, with its own hit points (the
    /// first one was left with 1 of 5) and lifetime, flying, fading and ending frame for frame as a decoy launched on a
    /// new object in a battle of its own. Any sooner it is a new decoy, and the old one stays gone for whatever still
    /// aims at it.
    /// </summary>
    [Theory]
    [InlineData(PooledDecoy.ReuseDelay + 0.1f, true)]
    [InlineData(PooledDecoy.ReuseDelay - 0.5f, false)]
    public void ADecoyOnAnObjectHandedOutAgainIsLaunchedAsNewOnceItHasBeenGoneForTheReuseDelay(float gone, bool same)
    {
        var first = Launch(_world, new FakeShip(UnitClass.Ship, UnitSide.Player, Vector2.Zero));
        first.Affect(Damage(4f), null);
        // Twenty frames outlast the decoy's lifetime of 0.3, so it ends by age, not by the 4
        // damage, which leaves it 1 hit point.
        _world.Step(20);
        Assert.Equal(UnitState.Destroyed, first.State);
        // Rounding up keeps the wait from falling short of the delay in the first row. The decoy
        // ended somewhere within the twenty frames before, so it has been gone a little longer
        // than this wait, which the second row's margin of half a second allows for.
        _world.Step((int)MathF.Ceiling(gone / SpaceObjectWorld.Frame));

        var owner = new FakeShip(UnitClass.Ship, UnitSide.Enemy, Vector2.Zero);
        var second = Launch(_world, owner);
        // At the same time of its battle too: a step's time is the difference of two clock readings.
        using var fresh = new SpaceObjectWorld();
        // Steps the new world up to the frame count of the old one, so that both launches happen
        // at the same clock reading and their traces can be compared exactly.
        fresh.Step(_world.World.Host.Runtime.Time.FrameCount - fresh.World.Host.Runtime.Time.FrameCount);
        var expected = Launch(fresh, owner);

        Assert.Equal(same, ReferenceEquals(first, second));
        // Only a decoy that was not reused can still be destroyed here; a reused one is the second
        // decoy, which has just been launched.
        if (!same)
            Assert.Equal(UnitState.Destroyed, first.State);
        Assert.Equal((UnitClass.Decoy, UnitSide.Enemy, (IUnit)owner), (second.Type.Class, second.Type.Side, (IUnit?)second.Type.Owner));
        // Of 5 hit points, 3 damage leaves 2, so a properly relaunched decoy lives on. Had it kept
        // the 1 hit point of its first flight, it would end here and part from the expected trace.
        second.Affect(Damage(3f), null);
        expected.Affect(Damage(3f), null);
        for (var frame = 0; frame < 20; frame++)
        {
            Assert.Equal(Trace(expected), Trace(second));
            _world.Step();
            fresh.Step();
        }

        // The loop compares before it steps, so the state after the last step is checked here, and
        // with it that both decoys really ended.
        Assert.Equal((UnitState.Destroyed, UnitState.Destroyed), (expected.State, second.State));

        static Impact Damage(float amount)
        {
            var impact = default(Impact);
            impact.AddDamage(DamageType.Impact, amount);
            return impact;
        }
    }

    [Fact]
    public void AStrongExplosionHarmsOnlyForItsThirdOfASecondWhileItsEffectsPlayForTheirLifetime()
    {
        // The pool's count before the blast marks where its own objects begin, which is how its
        // effects are picked out.
        var from = _world.Pool.Objects.Count;
        var area = _world.Run(() => _world.Factory.CreateStrongExplosion(Vector2.Zero, 2f, DamageType.Heat, 10f, null, Color.White, 2f, 1f));
        var effects = _world.EffectsSince(from);

        // Twelve frames fall short of the third of a second and twenty go past it, so the two
        // checks enclose the moment the area ends.
        _world.Step(12);
        Assert.Equal(UnitState.Active, area.State);
        _world.Step(8);
        Assert.Equal(UnitState.Destroyed, area.State);
        _world.Step(30);

        Assert.Equal(["WaveStrong", "FlashAdditive", "OrbAdditive"], effects.Select(e => e.Name));
        // Fifty frames after the blast, thirty of them after its area was seen destroyed, the
        // effects are still midway through their life: they do not end with the area.
        Assert.All(effects, e => Assert.InRange(e.Effect.Life, 0.3f, 0.7f));
    }

    [Fact]
    public void AnEmpPushesNothingButDrainsEnergyAndHitsTheShieldOfEachUnitOnce()
    {
        var area = _world.Run(() => _world.Factory.CreateEmp(Vector2.Zero, 2f, DamageType.Energy, 0f, 5f, 7f, null, Color.White));
        var first = new FakeUnit(position: new Vector2(1f, 0f));
        var second = new FakeUnit(position: new Vector2(0f, 1f));

        // The third contact repeats the first unit with isNew false, as for a unit that stays
        // inside. It yields nothing, so the single hit per unit rests on that flag.
        var hits = new[] { Contact(area, first, true, 0.02f), Contact(area, second, true, 0.02f), Contact(area, first, false, 0.02f) };

        Assert.Equal([(7f, 5f), (7f, 5f), (0f, 0f)], hits.Select(h => (h.EnergyDrain, h.ShieldDamage)));
        var pushed = new FakeBody();
        foreach (var hit in hits)
            hit.ApplyImpulse(pushed);
        // Passes on an empty list as well as on zero forces, since either means no push.
        Assert.All(pushed.Forces, f => Assert.Equal(Vector2.Zero, f.Force));
    }

    [Fact]
    public void AUnitStayingInACloudForOneAndAHalfSecondsIsDealtOneAndAHalfTimesItsDamageBeforeResistances()
    {
        var area = _world.Run(() => _world.Factory.CreateCloud(Vector2.Zero, new Vector2(1f, 0f), 5f, 2f, DamageType.Heat, 4f, null, Color.White));
        var target = new FakeUnit();

        var total = 0f;
        // 75 contacts of 0.02 seconds make 1.5 seconds; each deals 4 * 0.02 = 0.08, together 6.
        // Damage here goes by the time of the contact, so contacts that are not new count as well.
        for (var i = 0; i < 75; i++)
            total += Contact(area, target, i == 0, 0.02f).HeatDamage;

        Assert.Equal(6f, total, 3);
    }

    [Fact]
    public void AGravityFieldEndsWhenItsParentIsDestroyedAndAParentOfScaleZeroKeepsItsRadiusUnscaledWithAWarning()
    {
        var rock = _world.Run(() => _world.Factory.CreateAsteroid(Vector2.Zero, Vector2.Zero, 2f, 1f, 100f, 1f));
        var field = _world.Run(() => _world.Factory.CreateGravitation(rock, 3f, 10f, 5f));
        _world.Step(5);
        Assert.Equal(UnitState.Active, field.State);
        // A body's scale is its diameter relative to its parent: radius 3 gives a diameter of 6,
        // which on a rock of scale 2 is stored as 3 and comes out as 6 in the world.
        Assert.Equal(3f, field.Body.Scale, 4);
        Assert.Equal(6f, field.Body.WorldScale(), 3);

        _world.Run(() =>
        {
            rock.Destroy();
            return 0;
        });

        // No step lies between, so the field ends within the rock's own destruction and not on a
        // later update.
        Assert.Equal(UnitState.Destroyed, field.State);
        var flat = _world.Run(() => _world.Factory.CreateAsteroid(new Vector2(10f, 0f), Vector2.Zero, 0f, 1f, 100f, 1f));
        var unscaled = _world.Run(() => _world.Factory.CreateGravitation(flat, 3f, 10f, 5f));
        // Dividing the diameter by a parent scale of zero has no usable result, so the plain
        // diameter of 6 is kept.
        Assert.Equal(6f, unscaled.Body.Scale);
        Assert.Contains(_world.World.Host.Log.Entries, e => e.Text.Contains("gravitation on a unit of scale 0", StringComparison.Ordinal));
    }

    [Fact]
    public void AWormTailIsBuiltAsItIsWalkedEachSegmentLighterSmallerAndWeakerAndANewWalkBuildsANewChain()
    {
        var ship = new FakeShip(side: UnitSide.Player) { State = UnitState.Active };
        ship.FakeBody.Weight = 100f;
        ship.FakeBody.Scale = 2f;
        // Only describes the tail: the sequence is lazy and takes nothing from the pool until it
        // is walked, as the counts below confirm.
        var tail = _world.Factory.CreateWormTail(ship, 3, 0.1f, 10f, new TemplateId("WormSegment", TemplateId.Type.Object), 0.5f, 0.4f, 0.2f, default);
        var handedOut = _world.Pool.Objects.Count;

        var segments = new List<WormSegment>();
        _world.Run(() =>
        {
            using var walk = tail.GetEnumerator();
            Assert.Equal(handedOut, _world.Pool.Objects.Count);
            while (walk.MoveNext())
            {
                segments.Add(walk.Current);
                // Each MoveNext adds exactly one object with a body, so a caller that stops early
                // has built only the segments it reached. Pooled objects without a body are left
                // out of the count.
                Assert.Equal(handedOut + segments.Count, _world.Pool.Objects.Count(o => o.GetComponent<IBodyComponent>() is not null));
            }

            return 0;
        });

        // The first segment weighs 100 * 0.1 * 0.95 = 9.5 and each later one 0.95 squared times
        // the one before: 9.5 * 0.9025 = 8.57375, then 7.7378. Scale falls by 0.95 a segment from
        // the ship's 2.
        Assert.Equal(9.5f, segments[0].Body.Weight, 1e-3f);
        Assert.Equal(8.57375f, segments[1].Body.Weight, 1e-3f);
        Assert.Equal(7.7378f, segments[2].Body.Weight, 1e-3f);
        Assert.Equal([1.9f, 1.805f, 1.71475f], segments.Select(s => MathF.Round(s.Body.Scale, 5)));
        Assert.All(segments, s => Assert.Equal((UnitClass.Limb, UnitSide.Player), (s.Type.Class, s.Type.Side)));
        // Walking the same sequence again runs the building again, so callers that need one chain
        // must keep the segments in a list.
        var second = _world.Run(() => tail.ToList());
        Assert.Equal(3, second.Count);
        Assert.Empty(second.Intersect(segments));
        Assert.Empty(_world.Factory.CreateWormTail(ship, 0, 0.1f, 10f, new TemplateId("WormSegment", TemplateId.Type.Object), 0.5f, 0.4f, 0.2f, default));
    }

    [Fact]
    public void WormSegmentHitPointsFallByAFifthOfATenthEachAlongTheTail()
    {
        var ship = new FakeShip(side: UnitSide.Enemy) { State = UnitState.Active };
        var segments = _world.Run(() => _world.Factory.CreateWormTail(ship, 3, 0.1f, 100f, new TemplateId("WormSegment", TemplateId.Type.Object), 0.5f, 0.4f, 0f, default).ToList());

        // Each segment survives exactly its hit points and is blown by a little more.
        float[] hitPoints = [95f, 90.25f, 85.7375f];
        // With 100 to start from, each segment has 0.95 times the hit points of the one before.
        // Damage of 0.01 less must leave it enabled and 0.02 more must blow it, which pins the
        // value to within a hundredth.
        for (var i = 0; i < 3; i++)
        {
            segments[i].Affect(new Impact { DirectDamage = hitPoints[i] - 0.01f }, null);
            Assert.True(segments[i].Enabled);
            segments[i].Affect(new Impact { DirectDamage = 0.02f }, null);
            Assert.False(segments[i].Enabled);
        }
    }

    /// <summary>
    /// A blown segment stays in its tail, jointed and without a collider, but is no longer drawn; the segments still
    /// present are drawn as before.
    /// </summary>
    [Fact]
    public void ABlownWormSegmentIsNoLongerDrawnWhileTheRestOfItsTailIs()
    {
        // Needs a world of its own, with a camera to draw for and render queues collected, because
        // DrawnUnits reads the last queue.
        using var world = new SpaceObjectWorld(build: s => s.MainCamera(orthographicSize: 20f, background: Color.Black), collectRenderQueues: true);
        var ship = new FakeShip(side: UnitSide.Enemy) { State = UnitState.Active };
        ship.FakeBody.Weight = 100f;
        ship.FakeBody.Scale = 2f;
        var segments = world.Run(() => world.Factory.CreateWormTail(ship, 2, 0.1f, 10f, new TemplateId("WormSegment", TemplateId.Type.Object), 0.5f, 0.4f, 0f, default).ToList());
        world.Step(3);
        // Sprites need not be drawn in tail order and a unit may have several, hence the sorting
        // by place in the tail and the removal of duplicates.
        Assert.Equal(segments, DrawnUnits(world).OfType<WormSegment>().Distinct().OrderBy(segments.IndexOf));

        world.Run(() =>
        {
            segments[0].Affect(new Impact { Effects = CollisionEffect.Destroy }, null);
            return 0;
        });
        world.Step(3);

        // A blown segment is told by Enabled alone; its State stays Active because it still holds
        // the tail together.
        Assert.Equal((false, UnitState.Active), (segments[0].Enabled, segments[0].State));
        Assert.Equal([segments[1]], DrawnUnits(world).OfType<WormSegment>().Distinct());
    }

    /// <summary>
    /// The same launch values serve both worlds, with 5 hit points and a lifetime of 0.3, so two
    /// decoys can differ only through their owner, their world or what was left on a reused object.
    /// </summary>
    private static Decoy Launch(SpaceObjectWorld world, FakeShip owner) =>
        (Decoy)world.Run(() => world.Factory.CreateDecoy(owner, new Vector2(1f, 2f), 1.5f, new Vector2(3f, 0f), 40f, 5f, 0.3f, Color.White));

    /// <summary>
    /// Tuples compare their floats exactly, so the smallest difference in flight or fading between
    /// two decoys fails the test.
    /// </summary>
    private static (UnitState State, Vector2 Position, Vector2 Velocity, float Spin, float Life) Trace(Decoy decoy) =>
        (decoy.State, decoy.Body.Position, decoy.Body.Velocity, decoy.Body.AngularVelocity, decoy.View!.Life);

    /// <summary>
    /// Finds each sprite's unit through the collider on the sprite's object or one above it.
    /// Sprites that belong to no unit give null, which the callers drop with OfType.
    /// </summary>
    private static List<IUnit?> DrawnUnits(SpaceObjectWorld world) =>
    [
        .. world.World.Host.LastRenderQueue!.Commands
            .Where(c => c.Kind == RenderCommandKind.DrawSprite)
            .Select(c => c.Source?.GetComponentInParent<ICollider>()?.Unit),
    ];

    /// <summary>
    /// The contact data holds zero vectors, so any effect of distance comes from the bodies of the
    /// two units. The area must have a collision behaviour, and what the contact does to the area
    /// itself is discarded.
    /// </summary>
    private static Impact Contact(IUnit area, IUnit target, bool isNew, float time)
    {
        var self = default(Impact);
        var impact = default(Impact);
        area.CollisionBehaviour!.Process(area, target, new CollisionData(isNew, time, Vector2.Zero, Vector2.Zero), ref self, ref impact);
        return impact;
    }
}
