using System.Numerics;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Bullets;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Audio;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.GameDatabase;

namespace Voidwright.Tests.Combat.Assembly.Bullets;

public sealed class BulletTriggerTests : IDisposable
{
    private const string Plain = """{"ItemType":25,"Id":2,"Body":{"Type":2,"Velocity":4,"Range":8,"Size":0.5}}""";
    private const string SparkEffect = """{"ItemType":26,"Id":1,"Elements":[{"Type":0,"Size":1,"Lifetime":0.1}]}""";

    private readonly SpaceObjectWorld _world = new();
    private readonly FakeEffectFactory _effects = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Two spawn records (on expiry and on destruction) with a nesting limit, and a sound for running out: on an
    /// expiry, which also destroys, the spawns that fit their limit fire, and when they fail the sound plays on both.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2, 0)]
    [InlineData(1, 1, 0, 2)]
    [InlineData(5, 0, 2, 0)]   // no limit of its own: the deepest generation is the hundredth
    public void SpawnsPastTheirNestingLimitFailAndTheOutOfAmmoRecordsTakeTheFailedConditions(int level, int limit, int spawned, int outPlays)
    {
        var factory = Factory(
            Ammunition(
                Spawn(5, 2, $""" "MaxNestingLevel":{limit} """),
                Spawn(2, 2, $""" "MaxNestingLevel":{limit} """),
                """{"Condition":7,"EffectType":1,"AudioClip":"out"}"""),
            level);
        var bullet = Fire(factory);
        var live = Pool.LiveCount;

        bullet.UpdatePhysics(10f);

        Assert.Equal(UnitState.Destroyed, bullet.State);
        Assert.Equal(spawned, Pool.LiveCount - live);
        Assert.Equal(outPlays, _world.Sounds.Played.Count(p => p.Clip == "out"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void ASpawnAtCreationFiresItsQuantityAndNoneMeansOne(int quantity, int spawned)
    {
        var factory = Factory(Ammunition(Spawn(1, 2, $""" "Quantity":{quantity} """)));
        var live = Pool.LiveCount;

        Fire(factory);

        Assert.Equal(spawned + 1, Pool.LiveCount - live);
    }

    [Fact]
    public void ASoundAtCreationPlaysAtOnceAnonymouslyUnlessItLoopsWhenItIsTheBulletsOwn()
    {
        var factory = Factory(Ammunition(
            """{"Condition":1,"EffectType":1,"AudioClip":"boom"}""",
            """{"Condition":1,"EffectType":1,"AudioClip":"hum*"}"""));

        Fire(factory);

        Assert.Equal(SoundId.None, Assert.Single(_world.Sounds.Played, p => p.Clip == "boom").Id);
        Assert.NotEqual(SoundId.None, Assert.Single(_world.Sounds.Played, p => p.Clip == "hum").Id);
    }

    /// <summary>A hit's effect is sized by the record (1 when it gives none) times the bullet's body; other events use the record's size alone.</summary>
    [Theory]
    [InlineData(3, 0f, 0.5f)]
    [InlineData(3, 2f, 1f)]
    [InlineData(1, 2f, 2f)]
    public void ATriggerEffectIsSizedByItsRecordAndAHitsAlsoByTheBody(int condition, float size, float effectSize)
    {
        var factory = Factory(Ammunition($$"""{"Condition":{{condition}},"EffectType":1,"VisualEffect":1,"Size":{{size}}}"""));
        var bullet = Fire(factory);
        var (self, target) = (default(Impact), default(Impact));

        bullet.CollisionBehaviour!.Process(bullet, bullet, new CollisionData(true, 0.02f, Vector2.Zero, Vector2.Zero), ref self, ref target);

        Assert.Equal(effectSize, Assert.Single(_effects.Created).Size, 4);
    }

    /// <summary>A child takes the record's colour, never its own ammunition's, and the record's random factor replaces the parent's.</summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1f, 8)]
    public void AChildTakesTheRecordsColourAndRandomFactor(float randomFactor, int speeds)
    {
        var factory = Factory(Ammunition(Spawn(1, 2, $""" "Quantity":8,"ColorMode":1,"Color":"#00FF00","RandomFactor":{randomFactor} """)));
        factory.Stats.RandomFactor = 0.5f;
        var before = _world.Pool.Objects.Count;

        Fire(factory);

        // The parent's object comes first, then its children's.
        var children = _world.Pool.Objects.Skip(before + 1).Select(o => (Bullet)o.GetComponent<ICollider>()!.Unit!).ToList();
        Assert.Equal(8, children.Count);
        Assert.All(children, c => Assert.Equal(new Orrery.Mathematics.Color(0f, 1f, 0f), c.View!.Color));
        Assert.Equal(speeds, children.Select(c => MathF.Round(c.Body.Velocity.Length(), 4)).Distinct().Count());
    }

    [Fact]
    public void PastTheCapSpawnsAreDroppedWithOneWarningWhileWeaponsStillFire()
    {
        var cap = Pool.LiveCount + 3;
        var factory = Factory(Ammunition(Spawn(1, 2, string.Empty)), maxLiveBullets: cap);

        for (var i = 0; i < 4; i++)
            Fire(factory);

        // The first shot and its spawn leave room for one more bullet: the second shot takes it and flies without its
        // spawn, as the later ones do.
        Assert.Equal(cap + 2, Pool.LiveCount);
        Assert.Single(_world.World.Host.Log.Entries, e => e.Text.Contains("further spawned bullets are dropped", StringComparison.Ordinal));
    }

    private BulletPool Pool => _world.World.Resolve<BulletPool>();

    private static string Spawn(int condition, int ammunition, string fields) =>
        $$"""{"Condition":{{condition}},"EffectType":2,"Ammunition":{{ammunition}}{{(fields.Length > 0 ? "," + fields : string.Empty)}}}""";

    /// <summary>Ammunition 1 (flying, half a unit across, hitting all it touches) with the triggers, beside the plain ammunition 2 and the visual effect 1.</summary>
    private static Ammunition Ammunition(params string[] triggers)
    {
        var content = TestContent.Load(
            $$"""{"ItemType":25,"Id":1,"ImpactType":1,"Body":{"Velocity":5,"Range":1,"Size":0.5},"Triggers":[{{string.Join(",", triggers)}}]}""",
            Plain,
            SparkEffect);
        return content.AmmunitionList.First(a => a.Id.Value == 1);
    }

    /// <summary>A factory of the given nesting level over the world's services, with the fake effects.</summary>
    private BulletFactory Factory(Ammunition ammunition, int level = 0, int maxLiveBullets = BulletServices.MaxLiveBullets)
    {
        var w = _world.World;
        var services = new BulletServices(
            w.Scene, _world.Sounds, _world.Pool, w.Host.Resolve<TemplateCache>(), _effects, w.Resolve<BulletPool>(), w.Host.Runtime.Time, maxLiveBullets);
        var factory = new BulletFactory(ammunition, default, services, null);
        for (var i = 0; i < level; i++)
            factory = factory.CreateFactory(ammunition, default);
        return factory;
    }

    private Bullet Fire(BulletFactory factory) =>
        (Bullet)_world.Run(() => factory.Create(new FakePlatform(SimpleBody.Create(null, Vector2.Zero, 0f, 1f, 0f, 0f)), 0f, 0f, 0f))!;
}
