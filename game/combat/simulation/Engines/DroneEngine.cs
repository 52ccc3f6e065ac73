using System.Numerics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Simulation.Engines;

/// <summary>
/// A drone's engine: it pushes its velocity straight towards the target speed along its heading, at propulsion times
/// throttle, and turns at its turn rate with the ship engine's braking test, without extra acceleration.
/// </summary>
public sealed class DroneEngine : EngineBase
{
    /// <inheritdoc cref="EngineBase(float, float, float, float, float, float)"/>
    public DroneEngine(float propulsion, float turnRate, float velocity, float angularVelocity, float maxVelocity, float maxAngularVelocity)
        : base(propulsion, turnRate, velocity, angularVelocity, maxVelocity, maxAngularVelocity)
    {
    }

    protected override void Thrust(float elapsedTime, IBody body, in EngineData data)
    {
        var forward = RotationHelpers.Direction(body.Rotation);
        var velocity = body.Velocity;
        if (Vector2.Dot(velocity, forward) >= data.Velocity)
            return;
        var direction = Vector2.Normalize((forward * data.Velocity) - velocity);
        body.ApplyAcceleration(direction * data.Throttle * data.Propulsion * elapsedTime);
    }

    protected override void Steer(float elapsedTime, IBody body, in EngineData data, float delta, float spin)
    {
        var most = data.AngularVelocity;
        if ((delta < 0f && spin > -most) || (delta > 0f && spin < most))
            body.ApplyAngularAcceleration(Clamp(delta, data.TurnRate * elapsedTime));
    }
}
