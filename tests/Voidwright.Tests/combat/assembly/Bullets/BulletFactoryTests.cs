using System.Numerics;
using Orrery;
using Voidwright.Combat.Assembly.Bullets;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Controller;
using Voidwright.Combat.Simulation.DamageHandlers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Pooling;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Fixtures;
using Voidwright.Tests.GameDatabase;

namespace Voidwright.Tests.Combat.Assembly.Bullets;

public sealed class BulletFactoryTests : IDisposable
{
    private readonly SpaceObjectWorld _world = new(seed: 3);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ABeamFromAShipRidesOnItsPlatformAndOneFromABulletFliesFree()
    {
        var ammunition = BulletStatsTests.Ammunition(""" "Type":3,"Range":6,"Lifetime":1 """, effects: """{"Type":0,"Power":2}""");
        var factory = Factory(ammunition);
        var platformBody = SimpleBody.Create(null, new Vector2(2f, 1f), 90f, 1f, 0f, 0f);

        var beam = (Bullet)factory.Create(new FakePlatform(platformBody), spread: 10f, rotation: 5f, offset: 0.5f)!;

        Assert.Same(platformBody, beam.Body.Parent);
        Assert.Equal(new Vector2(0.5f, 0f), beam.Body.Position);
        Assert.Equal(5f, beam.Body.Rotation, 3);
        Assert.IsType<BeamController>(beam.Controller);
        Assert.IsType<BeamDamageHandler>(beam.DamageHandler);
        Assert.Equal(6f, beam.Collider!.MaxRange, 3);
        Assert.Equal(UnitClass.EnergyBolt, beam.Type.Class);
    }

    [Fact]
    public void HitPointsMakeAMissileAndFriendlyFireAnOwnerlessBullet()
    {
        var factory = Factory(BulletStatsTests.Ammunition(""" "Velocity":5,"Range":10,"HitPoints":4,"FriendlyFire":true """));
        factory.Stats.HitPointsMultiplier = 2f;

        var missile = (Bullet)factory.Create(new FakePlatform(SimpleBody.Create(null, Vector2.Zero, 0f, 1f, 0f, 0f)), 0f, 0f, 0f)!;

        Assert.Equal(UnitClass.Missile, missile.Type.Class);
        Assert.IsType<MissileDamageHandler>(missile.DamageHandler);
        Assert.Null(missile.Type.Owner);
        Assert.Equal(UnitSide.Undefined, missile.Type.Side);
        Assert.Null(missile.Controller);
        Assert.Equal(new Vector2(5f, 0f), missile.Body.Velocity);
    }

    /// <summary>
    /// A warm shot builds no collision actions: the pooled object's serve its next bullet, spent rules reset, and they
    /// are built again only when the power level has changed.
    /// </summary>
    [Fact]
    public void APooledObjectKeepsItsCollisionActionsForItsNextBulletUntilThePowerChanges()
    {
        var factory = Factory(BulletStatsTests.Ammunition(""" "Velocity":5,"Range":10 """, effects: """{"Type":0,"DamageType":1,"Power":2}"""));
        var first = Shoot(factory);
        var behaviour = first.CollisionBehaviour!;
        Assert.Equal(2f, Hit(first), 3);
        first.Dispose();

        var second = Shoot(factory);
        Assert.Same(behaviour, second.CollisionBehaviour);
        Assert.Equal(2f, Hit(second), 3);
        second.Dispose();

        factory.Stats.PowerLevel = 0.5f;
        var charged = Shoot(factory);
        Assert.NotSame(behaviour, charged.CollisionBehaviour);
        Assert.Equal(1f, Hit(charged), 3);
    }

    /// <summary>From a platform flying at (0, 3): a projectile and a homing missile take the ship's speed, a static bullet not.</summary>
    [Theory]
    [InlineData(0, 10f, 3f)]
    [InlineData(1, 1f, 3f)]    // a missile starts at a tenth of its speed
    [InlineData(2, 10f, 0f)]
    public void TheBodyTypeDecidesTheStartingVelocity(int type, float forward, float sideways)
    {
        var factory = Factory(BulletStatsTests.Ammunition($""" "Type":{type},"Velocity":10,"Range":20 """));
        var platform = new FakeBody { Velocity = new Vector2(0f, 3f) };

        var bullet = (Bullet)factory.Create(new FakePlatform(platform), 0f, 0f, 0f)!;

        Assert.Equal(forward, bullet.Body.Velocity.X, 3);
        Assert.Equal(sideways, bullet.Body.Velocity.Y, 3);
    }

    /// <summary>
    /// Each impact effect of power 0.2 at power level 0.5 and a weapon damage multiplier of 3, read from one new contact:
    /// damage, siphon and repair grow by 1.5, the others keep the record's power.
    /// </summary>
    [Theory]
    [InlineData(ImpactEffectType.Damage, 0.3f)]
    [InlineData(ImpactEffectType.SiphonHitPoints, 0.3f)]
    [InlineData(ImpactEffectType.Repair, 0.3f)]
    [InlineData(ImpactEffectType.DrainEnergy, 0.2f)]
    [InlineData(ImpactEffectType.Push, 1f)]      // the striker's speed of 5 times the power
    [InlineData(ImpactEffectType.Pull, -1f)]
    [InlineData(ImpactEffectType.SlowDown, -0.2f)]   // of the target's speed of 1
    public void AnImpactEffectScalesWithPowerAndDamageMultiplierOnlyWhenItHurtsOrHeals(ImpactEffectType type, float expected)
    {
        var modifier = new WeaponStatModifier { DamageMultiplier = StatMultiplier.FromValue(3f) };
        var ammunition = BulletStatsTests.Ammunition(""" "Velocity":5,"Range":10 """, effects: $$"""{"Type":{{(int)type}},"DamageType":1,"Power":0.2}""");
        var factory = new BulletFactory(ammunition, modifier, _world.Weapons.BulletServices, null);
        factory.Stats.PowerLevel = 0.5f;
        var behaviour = Shoot(factory).CollisionBehaviour!;
        var striker = new FakeShip();
        striker.FakeBody.Velocity = new Vector2(5f, 0f);
        var target = new FakeShip();
        target.FakeBody.Velocity = new Vector2(1f, 0f);
        var (self, hit) = (default(Impact), default(Impact));

        behaviour.Process(striker, target, new CollisionData(true, 0.02f, Vector2.Zero, Vector2.Zero), ref self, ref hit);

        hit.ApplyImpulse(target.FakeBody);
        var reading = type switch
        {
            ImpactEffectType.Damage or ImpactEffectType.SiphonHitPoints => hit.EnergyDamage,
            ImpactEffectType.Repair => hit.Repair,
            ImpactEffectType.DrainEnergy => hit.EnergyDrain,
            ImpactEffectType.Push or ImpactEffectType.Pull => target.FakeBody.Forces.Single().Force.X,
            _ => target.FakeBody.Velocity.X - 1f,
        };
        Assert.Equal(expected, reading, 4);
    }

    /// <summary>
    /// Warm shots of a homing missile with hit points and triggers (a spawn on expiry, a looping sound, an effect),
    /// each spent at once, make nothing new: the pooled objects' parts serve each next bullet.
    /// </summary>
    [Fact]
    public void WarmShotsAllocateNothing()
    {
        var ammunition = TestContent.Load(
            """
            {"ItemType":25,"Id":1,"ImpactType":0,"Body":{"Type":1,"Velocity":5,"Range":10,"HitPoints":3},"Effects":[{"Type":0,"Power":2}],
             "Triggers":[{"Condition":5,"EffectType":2,"Ammunition":2,"Quantity":2},{"Condition":1,"EffectType":1,"AudioClip":"hum*"},
                         {"Condition":6,"EffectType":1,"VisualEffect":1}]}
            """,
            """{"ItemType":25,"Id":2,"Body":{"Type":0,"Velocity":4,"Range":0.01,"Size":0.5}}""",
            """{"ItemType":26,"Id":1,"Elements":[{"Type":0,"Size":1,"Lifetime":0.1}]}""").AmmunitionList.First(a => a.Id.Value == 1);
        var factory = Factory(ammunition);
        var platform = new FakePlatform(SimpleBody.Create(null, Vector2.Zero, 0f, 1f, 0f, 0f));

        Assert.Equal(0L, WarmShots.Allocated(() => (Bullet)factory.Create(platform, 0f, 0f, 0f)!, () => _world.Step()));
    }

    /// <summary>
    /// However a rocket's end comes about (a hit that sets it off, a second detonation, vanishing, the scene's disposal
    /// and a late one), it and its pooled object go back once, and the next rocket takes that same object again.
    /// </summary>
    [Fact]
    public void ARocketSetOffByAHitGoesBackToThePoolOnceAndItsObjectServesTheNextShot()
    {
        var pool = new CountingPool(_world.Weapons.BulletServices.ObjectPool);
        var factory = new BulletFactory(Rocket(), default, Services(pool), null);
        var bullets = _world.Weapons.BulletServices.BulletPool;
        var live = bullets.LiveCount;

        for (var round = 1; round <= 3; round++)
        {
            var rocket = Shoot(factory);
            _world.Step();
            rocket.OnCollision(new Impact { Effects = CollisionEffect.Destroy }, null, new CollisionData(true, 0.02f, Vector2.Zero, Vector2.Zero));
            Assert.Equal(UnitState.Destroyed, rocket.State);
            rocket.Detonate();
            rocket.Vanish();
            _world.Step(3);
            rocket.Dispose();

            Assert.Equal((round, round, 1), (pool.Taken, pool.Released, pool.Made));
            Assert.Equal(live, bullets.LiveCount);
        }

        Assert.Empty(pool.ReleasedWhileFree);
    }

    /// <summary>
    /// Two weapons of one look take turns on one pool of 48 objects, each spent at once. While warming, each is handed
    /// every other object; then the pool is turned by one, so that each gets the objects only the other had, and its
    /// shots still make nothing new.
    /// </summary>
    [Fact]
    public void TwoFactoriesOfOneLookTakingTurnsAllocateNothingOnObjectsTheOtherHad()
    {
        const int objects = 48;
        var ammunition = Rocket();
        var pool = new QueuedPool(_world.Weapons.BulletServices.ObjectPool);
        pool.PreloadObjects(Template(ammunition), objects, injectDependencies: true);
        var services = Services(pool);
        BulletFactory[] factories = [new(ammunition, default, services, null), new(ammunition, default, services, null)];
        var platform = new FakePlatform(SimpleBody.Create(null, Vector2.Zero, 0f, 1f, 0f, 0f));
        var turn = 0;
        void Shot()
        {
            var bullet = (Bullet)factories[turn++ % 2].Create(platform, 0f, 0f, 0f)!;
            bullet.UpdatePhysics(10f);
            bullet.Dispose();
        }

        for (var i = 0; i < objects * 4; i++)
        {
            Shot();
            _world.Step();
        }

        pool.Turn();
        // Three runs of 16 shots: until the 48th, every shot is a factory's first on its object.
        var allocated = Allocations.LeastOf(() =>
        {
            var bytes = 0L;
            for (var i = 0; i < 16; i++)
            {
                bytes += Allocations.Of(Shot);
                _world.Step();
            }

            return bytes;
        });

        Assert.Equal(0L, allocated);
        Assert.Equal(objects, pool.Made);
    }

    /// <summary>
    /// A bullet whose spawn on expiry its factory kept from an earlier bullet on another pooled object spawns from where
    /// it is itself, not from that object.
    /// </summary>
    [Fact]
    public void AKeptSpawnFiresFromItsNewBulletsObject()
    {
        var ammunition = TestContent.Load(
            """
            {"ItemType":25,"Id":1,"Body":{"Type":2,"Velocity":5,"Range":10},"Triggers":[{"Condition":5,"EffectType":2,"Ammunition":2}]}
            """,
            """{"ItemType":25,"Id":2,"Body":{"Type":2,"Velocity":4,"Range":8}}""").AmmunitionList.First(a => a.Id.Value == 1);
        var pool = new QueuedPool(_world.Weapons.BulletServices.ObjectPool);
        pool.PreloadObjects(Template(ammunition), 3, injectDependencies: true);
        var factory = new BulletFactory(ammunition, default, Services(pool), null);
        var first = Shoot(factory);
        var firstBody = first.Body;
        first.UpdatePhysics(10f);
        first.Dispose();

        var second = (Bullet)factory.Create(new FakePlatform(SimpleBody.Create(null, new Vector2(7f, -3f), 0f, 1f, 0f, 0f)), 0f, 0f, 0f)!;
        var secondObject = pool.LastTaken;
        second.UpdatePhysics(10f);

        var spawned = (Bullet)pool.LastTaken!.GetComponent<ICollider>()!.Unit!;
        Assert.NotSame(firstBody, second.Body);
        Assert.NotSame(secondObject, pool.LastTaken);
        Assert.InRange(Vector2.Distance(second.Body.WorldPosition(), spawned.Body.WorldPosition()), 0f, 0.01f);
    }

    [Fact]
    public void DestroyedObjectsAreDroppedAsNewOnesCome()
    {
        var pool = _world.Weapons.BulletServices.ObjectPool;
        var template = Template(Rocket());
        var map = new PooledBulletObjectMap(pool);

        for (var batch = 0; batch < 4; batch++)
        {
            var objects = Enumerable.Range(0, 100).Select(_ => pool.GetObject(template, injectDependencies: true)).ToList();
            foreach (var sceneObject in objects)
                map.Of(sceneObject);
            foreach (var sceneObject in objects)
                EngineObject.Destroy(sceneObject);
            _world.Step();
        }

        // Without the sweep all 400 would still be listed.
        Assert.InRange(map.Count, 100, 200);
    }

    private static Ammunition Rocket() =>
        BulletStatsTests.Ammunition(""" "Velocity":5,"Range":10,"HitPoints":4 """, effects: """{"Type":0,"DamageType":1,"Power":2}""");

    private GameObject Template(Ammunition ammunition) =>
        _world.Weapons.BulletServices.TemplateCache.GetBulletTemplate(ammunition.Body.BulletTemplate)!;

    private BulletServices Services(IObjectPool pool)
    {
        var s = _world.Weapons.BulletServices;
        return new BulletServices(s.Scene, s.SoundPlayer, pool, s.TemplateCache, s.EffectFactory, s.BulletPool, s.Time);
    }

    private Bullet Shoot(BulletFactory factory) =>
        (Bullet)factory.Create(new FakePlatform(SimpleBody.Create(null, Vector2.Zero, 0f, 1f, 0f, 0f)), 0f, 0f, 0f)!;

    /// <summary>The energy damage of one new contact.</summary>
    private static float Hit(Bullet bullet)
    {
        var (self, target) = (default(Impact), default(Impact));
        bullet.CollisionBehaviour!.Process(bullet, bullet, new CollisionData(true, 0.02f, Vector2.Zero, Vector2.Zero), ref self, ref target);
        return target.EnergyDamage;
    }

    private BulletFactory Factory(Voidwright.GameDatabase.Model.Ammunition ammunition) =>
        new(ammunition, default, _world.Weapons.BulletServices, null);

    /// <summary>The scene pool, counting what it makes, hands out again and takes back, and any release of an object not handed out.</summary>
    private sealed class CountingPool(IObjectPool inner) : IObjectPool
    {
        private readonly HashSet<GameObject> _out = [];
        private readonly HashSet<GameObject> _seen = [];

        public int Made { get; private set; }

        public int Taken { get; private set; }

        public int Released { get; private set; }

        public List<GameObject> ReleasedWhileFree { get; } = [];

        public GameObject GetObject(GameObject template, bool injectDependencies)
        {
            var sceneObject = inner.GetObject(template, injectDependencies);
            Taken++;
            if (_seen.Add(sceneObject))
                Made++;
            _out.Add(sceneObject);
            return sceneObject;
        }

        public void ReleaseObject(GameObject gameObject)
        {
            Released++;
            if (!_out.Remove(gameObject))
                ReleasedWhileFree.Add(gameObject);
            inner.ReleaseObject(gameObject);
        }

        public void PreloadObjects(GameObject template, int count, bool injectDependencies) =>
            inner.PreloadObjects(template, count, injectDependencies);
    }

    /// <summary>
    /// Hands out its objects first in, first out, and makes more from the scene pool only when it has none, so that a test
    /// chooses which object serves which shot.
    /// </summary>
    private sealed class QueuedPool(IObjectPool inner) : IObjectPool
    {
        private readonly Queue<GameObject> _free = new();

        public int Made { get; private set; }

        public GameObject? LastTaken { get; private set; }

        public GameObject GetObject(GameObject template, bool injectDependencies) =>
            LastTaken = _free.TryDequeue(out var free) ? free : Make(template, injectDependencies);

        public void ReleaseObject(GameObject gameObject)
        {
            gameObject.SetActive(false);
            _free.Enqueue(gameObject);
        }

        public void PreloadObjects(GameObject template, int count, bool injectDependencies)
        {
            for (var i = 0; i < count; i++)
                ReleaseObject(Make(template, injectDependencies));
        }

        /// <summary>Moves the next object to the back.</summary>
        public void Turn() => _free.Enqueue(_free.Dequeue());

        private GameObject Make(GameObject template, bool injectDependencies)
        {
            Made++;
            return inner.GetObject(template, injectDependencies);
        }
    }
}
