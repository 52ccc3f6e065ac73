using System.Numerics;
using Orrery;
using Orrery.Physics2D;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Engines;

public sealed class ShipEngineTests
{
    // Propulsion 1, turn rate 60, target speed 10, turn speed 90, hard caps 15 and 180.
    private readonly ShipEngine _engine = new(1f, 60f, 10f, 90f, 15f, 180f);

    [Theory]
    [InlineData(0f, 0f, 1f, 3f, 0f)]           // at rest: 1 + min(3, 2) × t² with t = 1
    [InlineData(0.5f, 0f, 1f, 1.5f, 0f)]       // the boost fades with t²
    [InlineData(1f, 0f, 1f, 1f, 0f)]           // a tenth of the target speed: propulsion alone
    [InlineData(-1f, 0f, 1f, 2f, 0f)]          // backwards: twice the propulsion, within the combined 3
    [InlineData(10f, 0f, 1f, 1f, 0f)]          // at the target speed
    [InlineData(12.5f, 0f, 1f, 0.15f, 0f)]     // beyond it: 3 × 0.1 × (15 − 12.5) / 5
    [InlineData(10.001f, 0f, 1f, 0.3f, 0f)]    // at most a tenth of propulsion plus extra
    [InlineData(0f, 0f, 0.5f, 1.5f, 0f)]       // scaled by the throttle
    [InlineData(0f, 5f, 1f, 2.1213f, -2.1213f)] // drifting sideways: 3 and 3 scaled to a length of 3
    [InlineData(10f, 0.5f, 1f, 1f, -0.5f)]     // a small drift is cancelled in full
    public void ThrustFollowsTheSpeedCurveAndCancelsDrift(float forward, float drift, float throttle, float ax, float ay)
    {
        var body = new FakeBody { Velocity = new Vector2(forward, drift) };
        _engine.Throttle = throttle;

        _engine.Update(1f, body);

        VectorAssert.Equal(new Vector2(ax, ay), Assert.Single(body.Accelerations));
    }

    [Theory]
    [InlineData(14.99f, 1f)]  // 0.01 below the hard cap and up: nothing
    [InlineData(15f, 1f)]
    [InlineData(0f, 0.01f)]   // the throttle must be above 0.01
    [InlineData(0f, 0f)]
    public void NoThrustAtTheCapOrAtTheSmallestThrottle(float forward, float throttle)
    {
        var body = new FakeBody { Velocity = new Vector2(forward, 0f) };
        _engine.Throttle = throttle;

        _engine.Update(1f, body);

        Assert.Empty(body.Accelerations);
    }

    [Fact]
    public void ThrustActsAlongTheHeading()
    {
        var body = new FakeBody(rotation: 90f);
        _engine.Throttle = 1f;

        _engine.Update(0.5f, body);

        VectorAssert.Equal(new Vector2(0f, 1.5f), Assert.Single(body.Accelerations));
    }

    [Theory]
    [InlineData(90f, 50f, -1.2f)]     // 50 < 120 and 50 < 90² / 60: brakes by 60 × 0.02
    [InlineData(-90f, 50f, 1.24f)]    // spinning away: 310 to go, so it turns hard (60 + 2) instead of braking
    [InlineData(0f, 50f, 1.24f)]
    [InlineData(0f, 0.5f, 0.5f)]      // never past the course
    [InlineData(50f, 170f, 1.2f)]     // between a tenth of the turn speed and the turn speed: the turn rate
    [InlineData(100f, 170f, 0.124f)]  // above the turn speed: a tenth of the hard rate
    [InlineData(0f, -50f, -1.2f)]     // towards negative angles only a spin the wrong way turns hard
    [InlineData(50f, -50f, -1.24f)]
    [InlineData(-50f, -170f, -1.2f)]
    [InlineData(-100f, -170f, -0.124f)]
    public void TurningBrakesInTimeAndOtherwiseTurnsByHowFastItSpins(float spin, float course, float change)
    {
        var body = new FakeBody { AngularVelocity = spin };
        _engine.Course = course;

        _engine.Update(0.02f, body);

        Assert.Equal(change, Assert.Single(body.AngularAccelerations), 4);
    }

    [Theory]
    [InlineData(140f, 170f)]   // at 1.5 × the turn speed it lets the spin be
    [InlineData(-140f, -170f)]
    [InlineData(0f, 0f)]       // on course
    public void TurningLeavesAnOverspinAndAShipOnCourseAlone(float spin, float course)
    {
        var body = new FakeBody { AngularVelocity = spin };
        _engine.Course = course;

        _engine.Update(0.02f, body);

        Assert.Empty(body.AngularAccelerations);
    }

    [Theory]
    [InlineData(0.005f, 0f)]
    [InlineData(0.02f, -0.02f)]
    [InlineData(-90f, 1.2f)]
    public void WithoutACourseTheSpinIsBrakedAboveOneHundredthOfADegree(float spin, float change)
    {
        var body = new FakeBody { AngularVelocity = spin };

        _engine.Update(0.02f, body);

        Assert.Equal(change, body.AngularAccelerations.Sum(), 4);
        Assert.Equal(change != 0f, body.AngularAccelerations.Count == 1);
    }

    [Fact]
    public void ModificationsActOnFreshBaseValuesUnderTheCapsAndAFinishedOneLeaves()
    {
        var boost = new FakeModification<EngineData>((ref data) => data.Propulsion += 3f);
        _engine.Modifications.Add(boost);
        _engine.Modifications.Add(new FakeModification<EngineData>((ref data) =>
        {
            data.Velocity = 100f;
            data.AngularVelocity = 500f;
        }));
        var once = new FakeModification<EngineData>((ref data) => data.TurnRate = 1f) { Steps = 1 };
        _engine.Modifications.Add(once);

        _engine.Update(0.02f, new FakeBody());
        _engine.Update(0.02f, new FakeBody());

        Assert.Equal((4f, 60f, 15f, 180f), (_engine.Propulsion, _engine.TurnRate, _engine.MaxVelocity, _engine.MaxAngularVelocity));
        Assert.Equal(2, _engine.Modifications.Count);
        Assert.Equal((2, 2), (boost.Calls, once.Calls));
    }

    [Fact]
    public void DecelerationBrakesAlongTheVelocity()
    {
        _engine.Modifications.Add(new FakeModification<EngineData>((ref data) => data.Deceleration = 2f));
        var moving = new FakeBody { Velocity = new Vector2(3f, 4f) };
        var still = new FakeBody { Velocity = new Vector2(0.0005f, 0f) };

        _engine.Update(0.5f, moving);
        _engine.Update(0.5f, still);

        VectorAssert.Equal(new Vector2(-0.6f, -0.8f), Assert.Single(moving.Accelerations));
        Assert.Empty(still.Accelerations);
    }

    [Fact]
    public void CourseAndThrottleStayAsSetAcrossSteps()
    {
        _engine.Course = 45f;
        _engine.Throttle = 0.7f;

        _engine.Update(0.02f, new FakeBody());
        _engine.Update(0.02f, new FakeBody());

        Assert.Equal((45f, 0.7f), (_engine.Course, _engine.Throttle));
        _engine.Course = null;
        Assert.Null(_engine.Course);
    }

    [Fact]
    public void OnARigidBodyTheShipSpeedsUpPastTheTargetWithoutReachingTheCapAndSettlesOnItsCourse()
    {
        var runtime = EngineRuntime.CreateHeadless();
        RigidBodyAdapter body = null!;
        runtime.Run(() =>
        {
            var ship = new GameObject("Ship");
            ship.AddComponent<CircleCollider2D>().Radius = 0.5f;
            ship.AddComponent<Rigidbody2D>();
            body = ship.AddComponent<RigidBodyAdapter>();
            body.Initialize(null, Vector2.Zero, 0f, 1f, Vector2.Zero, 0f, 2f);
            var driver = ship.AddComponent<EngineDriver>();
            (driver.Engine, driver.Body) = (_engine, body);
        });
        _engine.Throttle = 1f;
        _engine.Course = 90f;

        runtime.Step();
        var first = body.Velocity;
        runtime.Step(999);

        // 3 units per second squared from rest, whatever the mass; 20 s later between the target and the cap.
        VectorAssert.Equal(new Vector2(0.06f, 0f), first);
        Assert.InRange(body.Velocity.Length(), 10.1f, 14.99f);
        Assert.Equal(90f, body.Rotation, 0);
        Assert.InRange(body.AngularVelocity, -1f, 1f);
        VectorAssert.Equal(Vector2.UnitY, Vector2.Normalize(body.Velocity), 0.01f);
    }

    /// <summary>Runs the engine in each physics step, as a ship's step does, and reads the pose each frame.</summary>
    private sealed class EngineDriver : Behaviour
    {
        public IEngine Engine { get; set; } = null!;

        public RigidBodyAdapter Body { get; set; } = null!;

        protected override void FixedUpdate()
        {
            Engine.Update(Time.DeltaTime, Body);
            Body.UpdatePhysics(Time.DeltaTime);
        }

        protected override void Update() => Body.UpdateView(Time.DeltaTime);
    }
}
