/*
 * Steps the aura, look-at and tractor beam controllers by calling UpdatePhysics on bullets with
 * fake bodies, then reads the body's scale or rotation. The Bullet helper gives every bullet the
 * shared stub collider, through which a test names the unit the beam touches. Only the tractor
 * test starts an engine runtime, since it looks for a real joint on a scene object.
 */
using System.Numerics;
using Orrery;
using Orrery.Physics2D;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Controller;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Controller;

public sealed class BeamControllerTests
{
    /// <summary>
    /// Set ActiveCollision before UpdatePhysics. xUnit makes a new instance of the class for each
    /// case, so a touched unit never carries over to another.
    /// </summary>
    private readonly StubCollider _collider = new();

    /// <summary>
    /// Growth is linear over the 0.5 passed as the last argument: 0.25 / 0.5 gives half size, and 1
    /// / 0.5 is held at 1. Full scale is 4, twice the 2 given to the controller. A lifetime of 10
    /// keeps the remaining life from being the limit.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    public void AnAuraGrowsToItsFullSizeInItsTime(float elapsed, float power)
    {
        var bullet = Bullet(lifetime: 10f);
        var aura = new AuraController(bullet, 2f, 0.5f);

        aura.UpdatePhysics(elapsed);

        Assert.Equal(4f * power, bullet.Body.Scale, 1e-5f);
    }

    [Fact]
    public void AnAuraNeverExceedsItsBulletsRemainingLife()
    {
        var bullet = Bullet(lifetime: 1f);
        // A growth time of 0.1 is over after one step, so from then on only the remaining life
        // limits the size: 0.9 after step 1, at most 0.8 after step 2, and nothing after step 10.
        var aura = new AuraController(bullet, 2f, 0.1f);
        var sizes = new List<float>();

        for (var step = 0; step < 10; step++)
        {
            // The lifetime must advance before the aura. In the reverse order the first size would
            // be worked out from a full life and exceed 0.9.
            bullet.Lifetime.Update(0.1f);
            aura.UpdatePhysics(0.1f);
            sizes.Add(bullet.Body.Scale / 4f);
        }

        Assert.All(sizes.Zip(Enumerable.Range(1, 10)), p => Assert.True(p.First <= 1f - (p.Second / 10f) + 1e-5f, $"{p.First} at step {p.Second}"));
        Assert.Equal(0.9f, sizes[0], 1e-5f);
    }

    /// <summary>
    /// The limit of 30 degrees applies to both sides of the platform's heading: 60 is held at 30,
    /// −100 at −30, and 20 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(60f, 30f)]
    [InlineData(-100f, -30f)]
    [InlineData(20f, 20f)]
    public void ABeamOnItsPlatformFollowsWhatItTouchesWithinItsAngle(float bearing, float rotation)
    {
        var platform = new FakeBody(rotation: 0f);
        var bullet = Bullet(lifetime: 1f, parent: platform);
        var radians = bearing * MathF.PI / 180f;
        _collider.ActiveCollision = new FakeUnit(position: 10f * new Vector2(MathF.Cos(radians), MathF.Sin(radians)));

        new LookAtTargetController(bullet, 30f, 5f, new CombatRandom(1)).UpdatePhysics(0.02f);

        Assert.Equal(rotation, bullet.Body.Rotation, 1e-3f);
    }

    /// <summary>
    /// The target at (0, 10) bears 90 degrees from the origin, so an active ship's beam turns there
    /// from its initial 30. With an inactive ship the beam keeps 30 and no joint is made.
    /// </summary>
    [Theory]
    [InlineData(UnitState.Active, true, 90f)]
    [InlineData(UnitState.Inactive, false, 30f)]
    public void ATractorBeamTiesItsTargetToItsShipOnlyWhileTheShipIsActive(UnitState ownerState, bool joined, float rotation)
    {
        var runtime = EngineRuntime.CreateHeadless();
        PhysicsManager ownerPhysics = null!;
        runtime.Run(() =>
        {
            ownerPhysics = Physical("owner");
            var owner = new FakeShip(side: UnitSide.Player, name: "owner") { Physics = ownerPhysics, State = ownerState };
            _collider.ActiveCollision = new FakeUnit(position: new Vector2(0f, 10f)) { Physics = Physical("target") };
            var bullet = Bullet(lifetime: 1f, owner: owner, rotation: 30f);
            var tractor = new TractorBeamController(bullet, 6f);

            tractor.UpdatePhysics(0.02f);

            Assert.Equal(joined, ownerPhysics.GetComponent<DistanceJoint2D>() is not null);
            Assert.Equal(rotation, bullet.Body.Rotation, 1e-3f);
            tractor.Dispose();
        });
        // The joint is looked for only after a full engine step, so the test doesn't demand that
        // it vanish within Dispose itself.
        runtime.Step();

        // Disposing lets the rope go.
        runtime.Run(() => Assert.Null(ownerPhysics.GetComponent<DistanceJoint2D>()));
    }

    private static PhysicsManager Physical(string name)
    {
        var sceneObject = new GameObject(name);
        sceneObject.AddComponent<Rigidbody2D>();
        return sceneObject.AddComponent<PhysicsManager>();
    }

    /// <summary>
    /// A parent places the bullet on a platform; an owner makes it a ship's beam. Without them it
    /// is free and ownerless.
    /// </summary>
    private Bullet Bullet(float lifetime, FakeBody? parent = null, FakeShip? owner = null, float rotation = 0f)
    {
        var bullet = new BulletPool().Create(new FakeBody(rotation: rotation, parent: parent), null, lifetime, new UnitType(UnitClass.EnergyBolt, UnitSide.Undefined, owner));
        bullet.Collider = _collider;
        return bullet;
    }
}
