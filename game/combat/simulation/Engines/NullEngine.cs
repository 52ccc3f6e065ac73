using Voidwright.Combat.Simulation.Bodies;

namespace Voidwright.Combat.Simulation.Engines;

/// <summary>The engine of a fixed turret: each step it damps whatever motion and spin the body was given.</summary>
public sealed class NullEngine : UnpoweredEngine
{
    private const float MinSpin = 0.001f;

    public override void Update(float elapsedTime, IBody body)
    {
        DampVelocity(elapsedTime, body);
        var spin = body.AngularVelocity;
        if (MathF.Abs(spin) >= MinSpin)
            body.ApplyAngularAcceleration(-spin * elapsedTime);
    }
}
