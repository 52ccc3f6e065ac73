using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Systems;

namespace Voidwright.Combat.Simulation.Engines;

/// <summary>
/// The part the ship and drone engines share: the base values and hard caps, the engine data rebuilt from them at
/// every step under the modifications, braking, and the step itself. Thrust and steering are each engine's own. The
/// data is a value rebuilt in place, so a step allocates nothing. Main thread only.
/// </summary>
public abstract class EngineBase : IEngine
{
    private const float MinThrottle = 0.01f;
    private const float MinSpeed = 0.001f;
    private const float MinSpin = 0.01f;
    private const float BrakingDistance = 120f;

    private readonly float _propulsion;
    private readonly float _turnRate;
    private readonly float _velocity;
    private readonly float _angularVelocity;
    private readonly float _maxAngularVelocity;
    private readonly Modifications<EngineData> _modifications = new();
    private EngineData _engineData;

    /// <param name="propulsion">Forward acceleration, world units per second squared.</param>
    /// <param name="turnRate">Angular acceleration, degrees per second squared.</param>
    /// <param name="velocity">Target speed, world units per second.</param>
    /// <param name="angularVelocity">Highest turn speed, degrees per second.</param>
    /// <param name="maxVelocity">The hard cap of the target speed, whatever the modifications.</param>
    /// <param name="maxAngularVelocity">The hard cap of the turn speed.</param>
    protected EngineBase(float propulsion, float turnRate, float velocity, float angularVelocity, float maxVelocity, float maxAngularVelocity)
    {
        _propulsion = propulsion;
        _turnRate = turnRate;
        _velocity = velocity;
        _angularVelocity = angularVelocity;
        HardMaxVelocity = maxVelocity;
        _maxAngularVelocity = maxAngularVelocity;
        UpdateData();
    }

    public float MaxVelocity => _engineData.Velocity;

    public float MaxAngularVelocity => _engineData.AngularVelocity;

    public float Propulsion => _engineData.Propulsion;

    public float TurnRate => _engineData.TurnRate;

    public float? Course
    {
        get => _engineData.HasCourse ? _engineData.Course : null;
        set
        {
            _engineData.HasCourse = value.HasValue;
            if (value is { } course)
                _engineData.Course = course;
        }
    }

    public float Throttle
    {
        get => _engineData.Throttle;
        set => _engineData.Throttle = value;
    }

    public Modifications<EngineData> Modifications => _modifications;

    /// <summary>The hard cap of the target speed, world units per second.</summary>
    protected float HardMaxVelocity { get; }

    /// <summary>Thrust first, then braking, then turning towards the course or, without one, stopping the spin.</summary>
    public void Update(float elapsedTime, IBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        UpdateData();
        if (_engineData.Throttle > MinThrottle)
            Thrust(elapsedTime, body, _engineData);
        if (_engineData.Deceleration > 0f)
            Brake(elapsedTime, body);
        if (_engineData.HasCourse)
            Turn(elapsedTime, body);
        else if (MathF.Abs(body.AngularVelocity) > MinSpin)
            StopTurning(elapsedTime, body);
    }

    /// <summary>Forward thrust at a throttle above 0.01.</summary>
    protected abstract void Thrust(float elapsedTime, IBody body, in EngineData data);

    /// <summary>
    /// Turning towards the course when the shared braking test let it: <paramref name="delta"/> is the shortest signed
    /// angle from the heading to the course, <paramref name="spin"/> the body's angular velocity.
    /// </summary>
    protected abstract void Steer(float elapsedTime, IBody body, in EngineData data, float delta, float spin);

    /// <summary><paramref name="value"/> within ±<paramref name="limit"/>; never throws, even for a negative limit.</summary>
    protected static float Clamp(float value, float limit) => MathF.Max(-limit, MathF.Min(limit, value));

    /// <summary>
    /// Base values, no braking, then the modifications in order, then the caps; throttle and course stay as they were
    /// set. Built on a copy, so nothing sees the data half made.
    /// </summary>
    private void UpdateData()
    {
        var data = _engineData;
        data.Velocity = _velocity;
        data.AngularVelocity = _angularVelocity;
        data.Propulsion = _propulsion;
        data.TurnRate = _turnRate;
        data.Deceleration = 0f;
        _modifications.Apply(ref data);
        data.Velocity = MathF.Min(data.Velocity, HardMaxVelocity);
        data.AngularVelocity = MathF.Min(data.AngularVelocity, _maxAngularVelocity);
        _engineData = data;
    }

    private void Brake(float elapsedTime, IBody body)
    {
        var velocity = body.Velocity;
        if (velocity.Length() >= MinSpeed)
            body.ApplyAcceleration(-Vector2.Normalize(velocity) * _engineData.Deceleration * elapsedTime);
    }

    private void Turn(float elapsedTime, IBody body)
    {
        var spin = body.AngularVelocity;
        var delta = MathEx.DeltaAngle(body.Rotation, _engineData.Course);
        // A ship spinning away from the course has the long way round to go.
        var remaining = spin < 0f && delta > 0f ? 360f - delta : spin > 0f && delta < 0f ? delta + 360f : MathF.Abs(delta);
        if (remaining < BrakingDistance && remaining < spin * spin / _engineData.TurnRate)
            StopTurning(elapsedTime, body);
        else
            Steer(elapsedTime, body, _engineData, delta, spin);
    }

    private void StopTurning(float elapsedTime, IBody body) =>
        body.ApplyAngularAcceleration(Clamp(-body.AngularVelocity, _engineData.TurnRate * elapsedTime));
}
