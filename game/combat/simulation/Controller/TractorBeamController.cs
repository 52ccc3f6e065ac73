using System.Diagnostics.CodeAnalysis;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Controller;

/// <summary>
/// A tractor beam ties what it catches to its ship with a rope of at most <c>maxDistance</c> and follows it. It takes
/// the unit its collider touches whenever it holds no active target, and makes a new rope only when both the target
/// and its ship are active; while the rope holds it points at the target, else at its default direction. It holds one
/// rope at most and lets it go when it takes a new target and when it is disposed.
/// </summary>
public sealed class TractorBeamController : IController
{
    private IBullet _bullet;
    private float _maxDistance;
    private float _defaultRotation;
    private IJoint? _joint;
    private IUnit? _target;

    public TractorBeamController(IBullet bullet, float maxDistance)
    {
        Reset(bullet, maxDistance);
    }

    /// <summary>Serves another beam as if it were new, once disposed; the parameters are the constructor's.</summary>
    [MemberNotNull(nameof(_bullet))]
    public void Reset(IBullet bullet, float maxDistance)
    {
        ArgumentNullException.ThrowIfNull(bullet);
        _bullet = bullet;
        _maxDistance = maxDistance;
        _defaultRotation = Steering.DefaultRotation(bullet.Body);
    }

    public void UpdatePhysics(float elapsedTime)
    {
        if (!_target.IsActive())
            TakeTarget();
        var body = _bullet.Body;
        if (_target.IsActive() && _joint is { IsActive: true })
            Steering.TurnTowards(body, _target.Body.WorldPosition(), float.MaxValue);
        else
            body.Turn(_defaultRotation);
    }

    public void Dispose()
    {
        _joint?.Dispose();
        _joint = null;
        _target = null;
    }

    private void TakeTarget()
    {
        _target = _bullet.Collider?.ActiveCollision;
        _joint?.Dispose();
        _joint = null;
        var owner = _bullet.Type.Owner;
        if (_target.IsActive() && owner.IsActive() && owner.Physics is { } physics)
            _joint = physics.CreateDistanceJoint(_target.Physics, _maxDistance);
    }
}
