using System.Diagnostics.CodeAnalysis;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Targeting;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Simulation.Controller;

/// <summary>
/// A homing missile. Every 2 seconds (and in its first step) it picks an enemy ahead, within 15° and 1.3 × its range,
/// and keeps it until the next search even when that enemy is gone; it turns at full rate while the target is more
/// than 5° off its heading and speeds up along its heading until it flies at its top speed. Held on a parent body it
/// does nothing.
/// </summary>
public sealed class HomingController : IController
{
    private const float TargetUpdateCooldown = 2f;
    private const float RangeFactor = 1.3f;
    private const float MaxDeviation = 15f;
    private const float DeadAngle = 5f;

    private readonly IScene _scene;
    private IUnit _unit;
    private float _maxVelocity;
    private float _maxAngularVelocity;
    private float _acceleration;
    private float _maxRange;
    private float _timeFromLastUpdate = TargetUpdateCooldown;
    private IUnit? _target;

    /// <param name="unit">The missile.</param>
    /// <param name="maxVelocity">Top speed along its heading, world units per second.</param>
    /// <param name="maxAngularVelocity">Turn rate, degrees per second.</param>
    /// <param name="acceleration">Speed gained per second.</param>
    /// <param name="maxRange">The weapon's range; targets are sought a little farther.</param>
    /// <param name="scene">Where the targets are.</param>
    public HomingController(IUnit unit, float maxVelocity, float maxAngularVelocity, float acceleration, float maxRange, IScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _scene = scene;
        Reset(unit, maxVelocity, maxAngularVelocity, acceleration, maxRange);
    }

    /// <summary>Serves another missile in the same scene as if it were new; the parameters are the constructor's.</summary>
    [MemberNotNull(nameof(_unit))]
    public void Reset(IUnit unit, float maxVelocity, float maxAngularVelocity, float acceleration, float maxRange)
    {
        ArgumentNullException.ThrowIfNull(unit);
        _unit = unit;
        _maxVelocity = maxVelocity;
        _maxAngularVelocity = maxAngularVelocity;
        _acceleration = acceleration;
        _maxRange = maxRange;
        _timeFromLastUpdate = TargetUpdateCooldown;
        _target = null;
    }

    public void UpdatePhysics(float elapsedTime)
    {
        var body = _unit.Body;
        if (body.Parent is not null)
            return;
        _timeFromLastUpdate += elapsedTime;
        if (_timeFromLastUpdate > TargetUpdateCooldown)
        {
            _target = _scene.Ships.GetEnemy(_unit, 0f, RangeFactor * _maxRange, MaxDeviation, trueVision: false, ignoreDrones: false);
            _timeFromLastUpdate = 0f;
        }

        body.ApplyAngularAcceleration(WantedAngularVelocity(body) - body.AngularVelocity);
        if (Steering.ForwardSpeed(body) >= _maxVelocity)
            return;
        Steering.Accelerate(body, _maxVelocity, _acceleration, elapsedTime);
    }

    public void Dispose()
    {
    }

    private float WantedAngularVelocity(IBody body)
    {
        if (!_target.IsActive())
            return 0f;
        var direction = body.WorldPosition().Direction(_target.Body.WorldPosition());
        var delta = MathEx.DeltaAngle(body.WorldRotation(), RotationHelpers.Angle(direction));
        return delta > DeadAngle ? _maxAngularVelocity : delta < -DeadAngle ? -_maxAngularVelocity : 0f;
    }
}
