using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Systems;

namespace Voidwright.Combat.Simulation.Engines;

/// <summary>
/// A starbase's engine: it damps any drift and spins the station towards a constant angular velocity. No thrust and
/// no course; settings are ignored and the modification list is never applied.
/// </summary>
public sealed class StarbaseEngine : IEngine
{
    private const float MinChange = 0.001f;

    private readonly float _angularVelocity;

    /// <param name="angularVelocity">The constant spin, degrees per second.</param>
    public StarbaseEngine(float angularVelocity) => _angularVelocity = angularVelocity;

    public float MaxVelocity => 0f;

    public float MaxAngularVelocity => MathF.Abs(_angularVelocity);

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
        NullEngine.DampVelocity(elapsedTime, body);
        // Both spins are taken as angles in degrees: the change is their shortest difference.
        var change = MathEx.DeltaAngle(body.AngularVelocity, _angularVelocity) * elapsedTime;
        if (MathF.Abs(change) >= MinChange)
            body.ApplyAngularAcceleration(change);
    }
}
