/*
 * Checks how a turret picks a target, leads it, keeps within its arc and turns at a limited speed.
 * UpdatePhysics runs the search clock, Aim searches or drops a target and stores how to lead it,
 * and UpdateView then turns the turret, once per frame at most. Tests drive these calls by hand
 * and step the world when they need a new frame. Enemies are fakes added to the scene, while the
 * turret sits on a real engine body at the origin.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Physics2D;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;
using UnitFeatures = Voidwright.Combat.Simulation.Features.Features;

namespace Voidwright.Tests.Combat.Simulation.Platforms;

public sealed class WeaponPlatformBodyTests : IDisposable
{
    /// <summary>
    /// Degrees per second, enough to reach any heading within the one-second view updates, so those
    /// tests see the final angle.
    /// </summary>
    private const float Fast = 3600f;

    private readonly CombatWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(20f, 20f)]
    [InlineData(60f, 30f)]
    [InlineData(-75f, -30f)]
    [InlineData(170f, 30f)]    // behind the rest direction on the upper side
    public void ATargetMovedBeyondTheArcIsAimedAtTheNearerEdgeOfIt(float bearing, float rotation)
    {
        // Starts at a bearing of about 11.3 degrees, inside the arc, so it is acquired before it
        // is moved out.
        var target = Enemy(10f, 2f);
        var turret = Turret(maxAngle: 30f, rotationSpeed: Fast);
        Run(() => Search(turret, bulletVelocity: 0f));

        // No new search follows: the turret keeps its target and clamps the angle. At 170 degrees
        // the upper edge is 140 away and the lower one 160 the other way round, so it goes to 30.
        target.FakeBody.Position = 10f * Direction(bearing);
        Run(() => turret.UpdateView(1f));

        Assert.Equal(rotation, turret.Rotation, 1e-3f);
    }

    [Fact]
    public void ASpeedOfZeroTurnsAtThreeHundredSixtyAndTwoWeaponsInOneFrameTurnItOnce()
    {
        var turret = Turret(maxAngle: 30f, rotationSpeed: 0f, rest: 90f);

        Run(() =>
        {
            turret.UpdateView(0.1f);
            turret.UpdateView(0.1f);
        });
        // 360 degrees per second for 0.1 s gives 36; had the second call in the frame counted, it
        // would be 72.
        Assert.Equal(36f, turret.Rotation, 1e-3f);
        // Starts a new frame, without which the next UpdateView would not turn the turret.
        _world.Step();
        Run(() => turret.UpdateView(1f));

        Assert.Equal(90f, turret.Rotation, 1e-3f);
        Assert.Equal(90f, turret.Transform.LocalEulerAngles.Z, 1e-3f);
    }

    public static TheoryData<float, bool, Vector2, float> Leads => new()
    {
        { 0f, false, Vector2.Zero, 0f },                     // an instant weapon aims straight at the target
        { 10f, false, Vector2.Zero, 30f },                   // meets it at (10, 5.77) after 1.15 s
        { 10f, true, new Vector2(0f, 5f), 0f },              // flying alongside: aimed at as if it stood still
        { 10f, false, new Vector2(0f, 5f), 30f },
    };

    /// <summary>
    /// The target crosses at 5 from (10, 0). A bullet of speed 10 must match that sideways speed,
    /// so the sine of the angle is 0.5 and the angle 30. When relative, the ship's velocity is
    /// first taken off the target's, which leaves 0 in the third row; the last row ignores it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Leads))]
    public void ATurretLeadsAMovingTargetByTheBulletSpeedRelativeToItsShipWhenAsked(float bulletVelocity, bool relative, Vector2 shipVelocity, float rotation)
    {
        var target = Enemy(10f, 0f);
        target.FakeBody.Velocity = new Vector2(0f, 5f);
        // Created after the enemy's step, so the ship has not yet moved from the origin despite
        // its velocity.
        var turret = Turret(maxAngle: 90f, rotationSpeed: Fast, shipVelocity: shipVelocity);

        Run(() =>
        {
            Search(turret, bulletVelocity, relative);
            turret.UpdateView(1f);
        });

        Assert.Equal(rotation, turret.Rotation, 1e-2f);
    }

    [Fact]
    public void ATargetThatMayNoLongerBeTargetedIsDroppedAtTheNextAimAndANewSearchRunsWhenDue()
    {
        var first = Enemy(10f, 2f);
        var second = Enemy(10f, -4f);
        var turret = Turret(maxAngle: 60f, rotationSpeed: Fast);
        Run(() => Search(turret, bulletVelocity: 0f));
        Run(() => turret.UpdateView(1f));
        Assert.Equal(Bearing(first), turret.Rotation, 1e-3f);

        first.FakeFeatures.TargetPriority = TargetPriority.None;
        // No physics time has passed since the last search, so this Aim can drop the target but
        // not find another. The turret therefore returns to its rest angle of 0 before the second
        // search.
        Run(() => turret.Aim(0f, 100f, relative: true));
        _world.Step();
        Run(() => turret.UpdateView(1f));
        Assert.Equal(0f, turret.Rotation, 1e-3f);
        Run(() => Search(turret, bulletVelocity: 0f));
        _world.Step();
        Run(() => turret.UpdateView(1f));

        Assert.Equal(Bearing(second), turret.Rotation, 1e-3f);
    }

    [Fact]
    public void ATurretSitsOnItsCarrierUndoingItsScaleAndRestsRelativeToItsHeading()
    {
        var turret = Turret(maxAngle: 30f, rotationSpeed: Fast, position: new Vector2(0.5f, 0.25f), scale: 2f, rest: 45f, shipRotation: 90f);

        Assert.Equal(new Vector3(0.5f, 0.25f, 0f), turret.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.5f), turret.Transform.LocalScale);
        // The offset is doubled by the hull's scale to (1, 0.5), then turned by 90 degrees to
        // (-0.5, 1).
        VectorAssert.Equal(new Vector2(-0.5f, 1f), turret.WorldPosition(), 1e-5f);
        // The heading is the hull's 90 plus the rest angle of 45.
        Assert.Equal((135f, 30f), (turret.FixedRotation, turret.AutoAimingAngle));
    }

    private static Vector2 Direction(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    /// <summary>
    /// Measured from the origin, so it matches a turret's rotation only while the ship stands there
    /// unrotated.
    /// </summary>
    private static float Bearing(FakeShip ship) => MathF.Atan2(ship.FakeBody.Position.Y, ship.FakeBody.Position.X) * 180f / MathF.PI;

    /// <summary>A search is due once more than a tenth of a second has passed without a target.</summary>
    private static void Search(WeaponPlatformBody turret, float bulletVelocity, bool relative = true)
    {
        turret.UpdatePhysics(0.2f);
        turret.Aim(bulletVelocity, 100f, relative);
    }

    private FakeShip Enemy(float x, float y)
    {
        var ship = new FakeShip(side: UnitSide.Enemy, position: new Vector2(x, y));
        _world.Scene.AddUnit(ship);
        // The world steps once with the new unit in the scene before a turret searches for it.
        _world.Step();
        return ship;
    }

    /// <summary>A turret on a player's ship at the origin facing along <paramref name="shipRotation"/>.</summary>
    private WeaponPlatformBody Turret(
        float maxAngle, float rotationSpeed, float rest = 0f, Vector2 shipVelocity = default, Vector2 position = default, float scale = 1f, float shipRotation = 0f)
    {
        WeaponPlatformBody turret = null!;
        Run(() =>
        {
            var hull = new GameObject("Ship");
            // Kinematic, so forces do not move the hull and it keeps the velocity given below.
            hull.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            var body = hull.AddComponent<RigidBodyAdapter>();
            body.Initialize(null, Vector2.Zero, shipRotation, scale, shipVelocity, 0f, 1f);
            var ship = new DrivenShip(body, new NullEngine(), new UnitFeatures(TargetPriority.Normal, Color.White));
            turret = WeaponPlatformBody.Create(_world.Scene, ship, position, rest, 0f, maxAngle, rotationSpeed);
        });
        return turret;
    }

    private void Run(Action action) => _world.Host.Run(action);
}
