using System.Numerics;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Simulation.Engines;

public sealed class OtherEnginesTests
{
    // Propulsion 2, turn rate 60, target speed 10, turn speed 90, hard caps 15 and 180.
    private readonly DroneEngine _drone = new(2f, 60f, 10f, 90f, 15f, 180f);

    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]            // straight towards the target velocity, propulsion × throttle
    [InlineData(0f, 10f, 0.7071f, -0.7071f)] // sideways: the push turns the velocity towards the heading
    [InlineData(-5f, 0f, 1f, 0f)]
    public void ADroneEnginePushesItsVelocityTowardsTheTarget(float vx, float vy, float ax, float ay)
    {
        var body = new FakeBody { Velocity = new Vector2(vx, vy) };
        _drone.Throttle = 0.5f;

        _drone.Update(1f, body);

        VectorAssert.Equal(new Vector2(ax, ay), Assert.Single(body.Accelerations));
    }

    [Fact]
    public void ADroneAtItsTargetSpeedGetsNoPush()
    {
        var body = new FakeBody { Velocity = new Vector2(10f, 0f) };
        _drone.Throttle = 1f;

        _drone.Update(1f, body);

        Assert.Empty(body.Accelerations);
    }

    [Theory]
    [InlineData(0f, 50f, 1.2f)]     // at the turn rate, no extra
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(0f, -50f, -1.2f)]
    [InlineData(90f, 170f, 0f)]     // at the turn speed: nothing more
    [InlineData(90f, 50f, -1.2f)]   // the ship engine's braking test
    public void ADroneTurnsAtItsTurnRateBelowItsTurnSpeed(float spin, float course, float change)
    {
        var body = new FakeBody { AngularVelocity = spin };
        _drone.Course = course;

        _drone.Update(0.02f, body);

        Assert.Equal(change, body.AngularAccelerations.Sum(), 4);
    }

    [Theory]
    [InlineData(10f, 0f, 30f, -5f, 0f, -15f)]
    [InlineData(0.01f, 0f, 0.0005f, 0f, 0f, 0f)] // all but still: left alone
    public void TheNullEngineDampsAllMotion(float vx, float vy, float spin, float ax, float ay, float change)
    {
        var engine = new NullEngine { Course = 10f, Throttle = 1f };
        var body = new FakeBody { Velocity = new Vector2(vx, vy), AngularVelocity = spin };

        engine.Update(0.5f, body);

        VectorAssert.Equal(new Vector2(ax, ay), body.Accelerations.Aggregate(Vector2.Zero, Vector2.Add));
        Assert.Equal(change, body.AngularAccelerations.Sum(), 4);
        Assert.Equal((null, 0f, 0f), (engine.Course, engine.Throttle, engine.MaxVelocity));
    }

    [Fact]
    public void TheStarbaseEngineSpinsTowardsItsConstantSpinAndDampsDrift()
    {
        var engine = new StarbaseEngine(10f) { Course = 90f, Throttle = 1f };
        var body = new FakeBody { Velocity = new Vector2(4f, 0f) };

        engine.Update(0.02f, body);
        Assert.Equal(0.2f, body.AngularVelocity, 5);
        VectorAssert.Equal(new Vector2(3.92f, 0f), body.Velocity);

        for (var step = 0; step < 1000; step++)
            engine.Update(0.02f, body);

        // It stops adjusting once a step would change less than 0.001, 0.05 short of the spin at 0.02 s per step.
        Assert.InRange(body.AngularVelocity, 9.95f, 10f);
        Assert.Equal((null, 0f, 10f), (engine.Course, engine.Throttle, engine.MaxAngularVelocity));
    }
}
