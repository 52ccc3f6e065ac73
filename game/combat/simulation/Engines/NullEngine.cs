using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Systems;

namespace Voidwright.Combat.Simulation.Engines;

/// <summary>
/// The engine of a fixed turret: no thrust, no course, settings ignored; each step it damps whatever motion the body
/// was given. Its modification list is kept but never applied.
/// </summary>
public sealed class NullEngine : IEngine
{
    private const float MinMotion = 0.001f;

    public float MaxVelocity => 0f;

    public float MaxAngularVelocity => 0f;

    public float Propulsion => 0f;

    public float TurnRate => 0f;

    public float? Course
    {
        get => null;
        set { }
    }

    public float Throttle
    {
        get => 0f;
        set { }
    }

    public Modifications<EngineData> Modifications { get; } = new();

    public void Update(float elapsedTime, IBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        DampVelocity(elapsedTime, body);
        var spin = body.AngularVelocity;
        if (MathF.Abs(spin) >= MinMotion)
            body.ApplyAngularAcceleration(-spin * elapsedTime);
    }

    /// <summary>Takes the share <paramref name="elapsedTime"/> of the body's velocity away, unless it is all but still.</summary>
    internal static void DampVelocity(float elapsedTime, IBody body)
    {
        var velocity = body.Velocity;
        if (velocity.LengthSquared() >= MinMotion)
            body.ApplyAcceleration(-velocity * elapsedTime);
    }
}
