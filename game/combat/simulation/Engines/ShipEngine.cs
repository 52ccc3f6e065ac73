using System.Numerics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Simulation.Engines;

/// <summary>
/// A ship's engine: an extra push from standstill that fades by a tenth of the target speed, full propulsion up to the
/// target speed and a tenth of it on to the hard cap; it cancels sideways drift while thrusting, the combined thrust
/// never above propulsion plus the extra. It turns hard while the turn is slow and brakes its turn in time to stop on
/// the course.
/// </summary>
public sealed class ShipEngine : EngineBase
{
    private static readonly float _extraAccelerationScale = 3.0f;
    private static readonly float _extraAccelerationMax = 2.0f;
    private const float StandstillFraction = 0.1f;
    private const float CapFraction = 0.1f;
    private const float CapMargin = 0.01f;
    private const float MinThrust = 0.01f;
    private const float SlowTurn = 0.1f;
    private const float Overspin = 1.5f;

    /// <inheritdoc cref="EngineBase(float, float, float, float, float, float)"/>
    public ShipEngine(float propulsion, float turnRate, float velocity, float angularVelocity, float maxVelocity, float maxAngularVelocity)
        : base(propulsion, turnRate, velocity, angularVelocity, maxVelocity, maxAngularVelocity)
    {
    }

    /// <summary>
    /// The forward acceleration at a forward speed: twice the propulsion going backwards; the propulsion plus a boost
    /// that fades as the speed nears <paramref name="minVelocity"/>; the propulsion up to the target; a tenth of
    /// propulsion and boost falling to nothing between the target and the hard cap.
    /// </summary>
    public static float CalculateAcceleration(float velocity, float minVelocity, float targetVelocity, float maxVelocity, float maxAcceleration, float extraAcceleration)
    {
        if (velocity >= maxVelocity || maxAcceleration < 0.01f)
            return 0f;
        if (velocity < 0f)
            return 2f * maxAcceleration;
        if (velocity < minVelocity)
        {
            var t = (minVelocity - velocity) / minVelocity;
            return maxAcceleration + (extraAcceleration * t * t);
        }

        if (velocity <= targetVelocity)
            return maxAcceleration;
        if (velocity < maxVelocity - CapMargin)
            return (maxAcceleration + extraAcceleration) * CapFraction * (maxVelocity - velocity) / (maxVelocity - targetVelocity);
        return 0f;
    }

    protected override void Thrust(float elapsedTime, IBody body, in EngineData data)
    {
        var forward = RotationHelpers.Direction(body.Rotation);
        var side = new Vector2(forward.Y, -forward.X);
        var velocity = body.Velocity;
        var extra = MathF.Min(data.Propulsion * _extraAccelerationScale, _extraAccelerationMax);
        var total = data.Propulsion + extra;
        var push = CalculateAcceleration(Vector2.Dot(velocity, forward), data.Velocity * StandstillFraction, data.Velocity, HardMaxVelocity, data.Propulsion, extra) * data.Throttle;
        var correction = Clamp(-Vector2.Dot(velocity, side), total) * data.Throttle;
        if (correction is > -MinThrust and < MinThrust && push < MinThrust)
            return;
        var ratio = ((push * push) + (correction * correction)) / (total * total);
        if (ratio > 1f)
        {
            var length = MathF.Sqrt(ratio);
            push /= length;
            correction /= length;
        }

        body.ApplyAcceleration((forward * push * elapsedTime) + (side * correction * elapsedTime));
    }

    protected override void Steer(float elapsedTime, IBody body, in EngineData data, float delta, float spin)
    {
        var hard = data.TurnRate + MathF.Min(data.TurnRate * _extraAccelerationScale, _extraAccelerationMax);
        var most = data.AngularVelocity;
        if (delta < 0f)
        {
            if (spin <= -Overspin * most)
                return;
            var rate = spin > SlowTurn * most ? -hard : spin > -most ? -data.TurnRate : -SlowTurn * hard;
            body.ApplyAngularAcceleration(MathF.Max(delta, rate * elapsedTime));
        }
        else if (delta > 0f)
        {
            if (spin >= Overspin * most)
                return;
            var rate = spin < SlowTurn * most ? hard : spin < most ? data.TurnRate : SlowTurn * hard;
            body.ApplyAngularAcceleration(MathF.Min(delta, rate * elapsedTime));
        }
    }
}
