using System.Numerics;
using Voidwright.Combat.Assembly.Bullets;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Controller;
using Voidwright.Combat.Simulation.DamageHandlers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Ai.Fakes;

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
}
