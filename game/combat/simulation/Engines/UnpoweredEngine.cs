using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Systems;

namespace Voidwright.Combat.Simulation.Engines;

/// <summary>
/// Base of the engines that never thrust or steer (turrets, starbases): speeds and rates read 0, there is no course,
/// throttle and course settings are ignored, and the modification list is kept but never applied.
/// </summary>
public abstract class UnpoweredEngine : IEngine
{
    private const float MinMotion = 0.001f;

    public float MaxVelocity => 0f;

    public virtual float MaxAngularVelocity => 0f;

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

    public abstract void Update(float elapsedTime, IBody body);

    /// <summary>Takes the share <paramref name="elapsedTime"/> of the body's velocity away, unless it is all but still.</summary>
    protected static void DampVelocity(float elapsedTime, IBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var velocity = body.Velocity;
        if (velocity.LengthSquared() >= MinMotion)
            body.ApplyAcceleration(-velocity * elapsedTime);
    }
}
