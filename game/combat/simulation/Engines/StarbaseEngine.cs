using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;

namespace Voidwright.Combat.Simulation.Engines;

/// <summary>A starbase's engine: it damps any drift and spins the station towards a constant angular velocity.</summary>
public sealed class StarbaseEngine : UnpoweredEngine
{
    private const float MinChange = 0.001f;

    private readonly float _angularVelocity;

    /// <param name="angularVelocity">The constant spin, degrees per second.</param>
    public StarbaseEngine(float angularVelocity) => _angularVelocity = angularVelocity;

    public override float MaxAngularVelocity => MathF.Abs(_angularVelocity);

    public override void Update(float elapsedTime, IBody body)
    {
        DampVelocity(elapsedTime, body);
        // Both spins are taken as angles in degrees: the change is their shortest difference.
        var change = MathEx.DeltaAngle(body.AngularVelocity, _angularVelocity) * elapsedTime;
        if (MathF.Abs(change) >= MinChange)
            body.ApplyAngularAcceleration(change);
    }
}
