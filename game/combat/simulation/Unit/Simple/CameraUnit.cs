using System.Numerics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Simulation.Unit.Simple;

/// <summary>
/// An invisible unit the view follows while it is active: it circles the point where it was placed at 5 degrees per
/// second, half its size away, and slowly swells between 0.7 and 1.3 times that size. It stays for the whole battle
/// and takes part in no contact.
/// </summary>
public sealed class CameraUnit : UnitBase
{
    private const float DegreesPerSecond = 5f;
    private const float OrbitFactor = 0.5f;
    private const float SwellFactor = 0.3f;
    private const float SwellPeriod = 100f;

    private readonly float _initialSize;
    private readonly Vector2 _initialPosition;
    private float _time;

    public CameraUnit(IBody body)
        : base(new UnitType(UnitClass.Camera, UnitSide.Neutral, null), body, null, null, null)
    {
        _initialSize = body.Scale;
        _initialPosition = body.Position;
    }

    public override ICollisionBehaviour? CollisionBehaviour => null;

    public override UnitState State => UnitState.Active;

    public override void OnCollision(Impact impact, IUnit? target, CollisionData collisionData)
    {
    }

    public override void Vanish()
    {
    }

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        _time += elapsedTime;
        Body.Move(_initialPosition + (RotationHelpers.Direction(_time * DegreesPerSecond) * _initialSize * OrbitFactor));
        Body.SetSize(_initialSize + (MathF.Sin(_time / SwellPeriod) * _initialSize * SwellFactor));
    }
}
