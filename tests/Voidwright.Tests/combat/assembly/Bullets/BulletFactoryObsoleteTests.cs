/*
 * Fires bullets from BulletFactoryObsolete in a small simulated world and checks their lifetime,
 * owner, damage, spread, look, fragments and allocations. Most tests follow one path: Stats
 * describes the ammunition, Factory joins it to the world's services, and Fire makes one bullet at
 * the origin inside the world's Run. Stats are completed before the factory is made, and the world
 * must be stepped before anything that depends on passing frames is read.
 */
using System.Numerics;
using Voidwright.Combat.Assembly.Bullets;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.Combat.Ai.Fakes;
using Voidwright.Tests.Combat.Simulation.Fakes;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Combat.Assembly.Bullets;

public sealed class BulletFactoryObsoleteTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case and disposes it afterwards, so no
    /// bullet or pooled object is carried from one case to the next.
    /// </summary>
    private readonly SpaceObjectWorld _world = new(seed: 5);

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(AmmunitionClassObsolete.HomingTorpedo, 10f, 5f, 1f, 2.4f)]   // homing flies 1.2 times its range
    [InlineData(AmmunitionClassObsolete.Common, 10f, 5f, 1f, 2f)]
    [InlineData(AmmunitionClassObsolete.Common, 0f, 5f, 1f, 3f)]           // no range: its lifetime x (0.5 + 0.5 x 1)
    [InlineData(AmmunitionClassObsolete.Common, 10f, 5f, 0.1f, 1.65f)]     // power 0.1 has no range: 3 x 0.55
    public void ABulletLivesItsRangeOverItsSpeedOrElseItsLifetime(AmmunitionClassObsolete type, float range, float velocity, float power, float expected)
    {
        var factory = Factory(Stats(type, range: range, velocity: velocity, lifetime: 3f));
        // Set before the shot, since the lifetime has to follow it. In the last case range over
        // speed would give 10 / 5 = 2, but the expected life is 3 x (0.5 + 0.5 x 0.1) = 1.65.
        factory.Stats.PowerLevel = power;

        var bullet = Fire(factory);

        Assert.Equal(expected, LifeOf(bullet), 3);
    }

    [Fact]
    public void ARepairRayHasNoOwnerWhileOtherBulletsKeepTheirShip()
    {
        var owner = new FakeShip(side: UnitSide.Player);

        // Both factories get the same owner, so the missing owner of the ray can only come from
        // its ammunition class.
        var ray = Fire(Factory(Stats(AmmunitionClassObsolete.RepairRay, range: 5f), owner));
        var shot = Fire(Factory(Stats(AmmunitionClassObsolete.Common, range: 5f, velocity: 5f), owner));

        Assert.Null(ray.Type.Owner);
        Assert.Equal(UnitClass.AreaOfEffect, ray.Type.Class);
        Assert.Same(owner, shot.Type.Owner);
        Assert.Equal(UnitClass.EnergyBolt, shot.Type.Class);
    }

    [Fact]
    public void AnEnergySiphonDrainsFourTimesItsCostPerSecondBesideItsDamage()
    {
        var stats = Stats(AmmunitionClassObsolete.EnergySiphon, range: 5f);
        stats.EnergyCost = 3f;
        stats.Damage = 10f;
        stats.DamageType = DamageType.Energy;
        var bullet = Fire(Factory(stats));
        var (self, target) = (default(Impact), default(Impact));

        // The collision behaviour is called directly, without a physical contact. With 0.5 as the
        // collision's time, the drain is 3 x 4 x 0.5 = 6 and the damage 10 x 0.5 = 5, both written
        // to the target's impact.
        bullet.CollisionBehaviour!.Process(bullet, new FakeUnit(), new CollisionData(false, 0.5f, Vector2.Zero, Vector2.Zero), ref self, ref target);

        Assert.Equal(6f, target.EnergyDrain, 3);
        Assert.Equal(5f, target.EnergyDamage, 3);
    }

    [Fact]
    public void WithSpreadAProjectileFacesAndFliesByTwoDraws()
    {
        var factory = Factory(Stats(AmmunitionClassObsolete.Common, range: 10f, velocity: 10f));
        var platform = new FakePlatform(SimpleBody.Create(null, Vector2.Zero, 0f, 1f, 0f, 0f));

        var bullets = Enumerable.Range(0, 5).Select(_ => factory.Create(platform, spread: 90f, rotation: 0f, offset: 0f)!).ToList();

        foreach (var bullet in bullets)
        {
            // Turns the direction of the velocity into degrees, so that it can be compared with
            // the body's rotation. A spread of 90 allows 45 degrees to either side.
            var flight = MathF.Atan2(bullet.Body.Velocity.Y, bullet.Body.Velocity.X) * 180f / MathF.PI;
            Assert.InRange(flight, -45f, 45f);
            Assert.InRange(Signed(bullet.Body.Rotation), -45f, 45f);
        }

        // One shared draw would make facing and flight equal for each bullet. A single bullet that
        // differs by more than a degree is enough to show two draws.
        Assert.Contains(bullets, b => MathF.Abs(Signed(b.Body.Rotation) - (MathF.Atan2(b.Body.Velocity.Y, b.Body.Velocity.X) * 180f / MathF.PI)) > 1f);
    }

    [Theory]
    [InlineData(AmmunitionClassObsolete.LaserBeam, "", "Laser")]
    [InlineData(AmmunitionClassObsolete.Common, "", "Plasma2")]
    [InlineData(AmmunitionClassObsolete.Common, "NoSuchBullet", "Plasma2")]
    [InlineData(AmmunitionClassObsolete.Common, "../Ships/Default", "Plasma2")]
    [InlineData(AmmunitionClassObsolete.Common, "Mine", "Mine")]
    public void AMissingOrRefusedTemplateFallsBackByClass(AmmunitionClassObsolete type, string template, string expected)
    {
        var stats = Stats(type, range: 5f, velocity: 5f);
        stats.BulletTemplate = new TemplateId(template, TemplateId.Type.Bullet);
        // The number of pooled objects before the shot is the index of the first object the shot
        // adds, which is the one whose name is checked.
        var from = _world.Pool.Objects.Count;

        Fire(Factory(stats));

        Assert.Equal(expected, _world.Pool.Objects[from].Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
    }

    /// <summary>A bullet is drawn where its body is and at its body's size, also a few frames after it was fired.</summary>
    [Theory]
    [InlineData("Spark")]
    [InlineData("Mine")]
    [InlineData("Plasma2")]
    public void ABulletIsDrawnWhereItsBodyPutsItAtTheBodysSize(string template)
    {
        var stats = Stats(AmmunitionClassObsolete.Common, range: 5f, velocity: 1f);
        stats.BulletTemplate = new TemplateId(template, TemplateId.Type.Bullet);
        var at = new Vector2(6f, -4f);
        var factory = Factory(stats);
        var bullet = _world.Run(() => (Bullet)factory.Create(new FakePlatform(SimpleBody.Create(null, at, 0f, 1f, 0f, 0f)), 0f, 0f, 0f)!);

        _world.Step(5);

        // The body is also a scene component, which gives access to the transform that places the
        // bullet. The sprite may sit on a child object, so its position is compared separately
        // from the root's.
        var root = ((Orrery.SceneComponent)bullet.Body).Transform;
        var drawn = root.GameObject.GetComponentInChildren<Orrery.Rendering.SpriteRenderer>()!.Transform;
        Assert.Equal(UnitState.Active, bullet.State);
        // The bullet flies at speed 1 during the five steps, so this bound is loose, while the
        // drawn positions must match the body to within 0.01.
        Assert.InRange(Vector2.Distance(at, bullet.Body.Position), 0f, 0.5f);
        Assert.InRange(Vector2.Distance(bullet.Body.Position, new Vector2(root.Position.X, root.Position.Y)), 0f, 0.01f);
        Assert.InRange(Vector2.Distance(bullet.Body.Position, new Vector2(drawn.Position.X, drawn.Position.Y)), 0f, 0.01f);
        Assert.Equal(bullet.Body.Scale, root.LossyScale.X, 3);
    }

    [Fact]
    public void AClusterBombScattersTwentyFragmentsOfRandomSpeeds()
    {
        var fragment = Stats(AmmunitionClassObsolete.Fragment, range: 1f, velocity: 10f);
        var stats = Stats(AmmunitionClassObsolete.FragBomb, range: 5f, velocity: 5f);
        (stats.AreaOfEffect, stats.Damage) = (4f, 7f);
        // The bomb's fragments are described by the coupled ammunition, so it has to be set before
        // the factory is made.
        stats.CoupledAmmunition = Coupled(fragment);
        var bomb = Fire(Factory(stats));
        _world.Step();

        bomb.Detonate();
        _world.Step(2);

        // The bomb is left out by reference and spent bullets by state, so only live fragments are
        // counted.
        var fragments = _world.Scene.Units.Items.OfType<Bullet>().Where(b => b != bomb && b.State == UnitState.Active).ToList();
        Assert.Equal(20, fragments.Count);
        // A random factor of 0.75 spreads the fragments' speeds.
        Assert.True(fragments.Select(f => MathF.Round(f.Body.Velocity.Length(), 2)).Distinct().Count() > 10);
    }

    /// <summary>
    /// Warm shots of a cluster bomb with a hit effect and sounds and a homing torpedo, each spent at once (the bomb
    /// bursting), make nothing new: the pooled objects' parts and the bomb's child factory serve each next bullet.
    /// </summary>
    [Theory]
    [InlineData(AmmunitionClassObsolete.FragBomb)]
    [InlineData(AmmunitionClassObsolete.HomingTorpedo)]
    public void WarmShotsAllocateNothing(AmmunitionClassObsolete type)
    {
        var stats = Stats(type, range: 5f, velocity: 5f);
        // A small blast: the fragments fly as far, so that they are gone at the next step.
        (stats.AreaOfEffect, stats.Damage, stats.HitPoints) = (0.01f, 7f, type == AmmunitionClassObsolete.HomingTorpedo ? 3 : 0);
        (stats.HitEffectTemplate, stats.HitSound, stats.FireSound) = (new TemplateId("Flash", TemplateId.Type.Effect), new AudioClipId("boom"), new AudioClipId("hum*"));
        // A range of 0.01 at speed 10 gives a fragment about 0.001 seconds to live.
        stats.CoupledAmmunition = Coupled(Stats(AmmunitionClassObsolete.Fragment, range: 0.01f, velocity: 10f));
        var factory = Factory(stats);
        var platform = new FakePlatform(SimpleBody.Create(null, Vector2.Zero, 0f, 1f, 0f, 0f));

        // The factory and platform are made once, outside the measured calls, so that the shots
        // reuse them and their own allocations do not count.
        Assert.Equal(0L, WarmShots.Allocated(() => (Bullet)factory.Create(platform, 0f, 0f, 0f)!, () => _world.Step()));
    }

    /// <summary>The whole life, read back from the share left after a tenth of a second.</summary>
    private static float LifeOf(Bullet bullet)
    {
        // The lifetime's value is the share left, 1 - 0.1 / life, which is solved for the life
        // here. A life of 2 leaves 0.95, and 0.1 / 0.05 gives 2 again. The bullet must be fresh
        // and live longer than 0.1 seconds, and the call uses up that time.
        bullet.Lifetime.Update(0.1f);
        return 0.1f / (1f - bullet.Lifetime.Value);
    }

    /// <summary>
    /// Brings a rotation between 0 and 360 into the range of Atan2's result: 350 becomes -10, while
    /// 180 stays as it is.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private static AmmunitionObsoleteStats Stats(AmmunitionClassObsolete type, float range = 0f, float velocity = 0f, float lifetime = 1f) =>
        new() { AmmunitionClass = type, Range = range, Velocity = velocity, LifeTime = lifetime, Size = 0.5f, Color = ColorData.FromString("#FFFFFF") };

    private static AmmunitionObsolete Coupled(AmmunitionObsoleteStats stats)
    {
        // Makes the record without running a constructor, so everything except Stats keeps its
        // default value. Stats is found by reflection as a field; if it became a property, this
        // would still compile but GetField would return null and the call would throw.
        var record = (AmmunitionObsolete)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(AmmunitionObsolete));
        typeof(AmmunitionObsolete).GetField(nameof(AmmunitionObsolete.Stats))!.SetValue(record, stats);
        return record;
    }

    private BulletFactoryObsolete Factory(AmmunitionObsoleteStats stats, CombatShip? owner = null) =>
        new(stats, _world.Weapons.BulletServices, _world.Factory, owner);

    /// <summary>
    /// Fires without spread, rotation or offset, so a test sees only the effect of its stats.
    /// Creation goes through the world's Run, and the result is cast to Bullet so that its state,
    /// lifetime and collision behaviour can be read.
    /// </summary>
    private Bullet Fire(BulletFactoryObsolete factory) =>
        _world.Run(() => (Bullet)factory.Create(new FakePlatform(SimpleBody.Create(null, Vector2.Zero, 0f, 1f, 0f, 0f)), 0f, 0f, 0f)!);
}
