using System.Numerics;

namespace Voidwright.Combat.Simulation.Bodies;

/// <summary>
/// Moves its scene object by simple kinematics, without physics: a root body drifts by its velocity and spins by its
/// angular velocity (radians per second); a child rides on its parent's object.
/// </summary>
public sealed class SceneObjectBody : ObjectBody
{
    private const float RadiansToDegrees = 57.29578f;

    private IBody? _parent;

    /// <summary>Attaching starts the body at its parent's origin; leaving keeps it where it was in the world.</summary>
    public override IBody? Parent
    {
        get => _parent;
        set
        {
            if (_parent == value)
                return;
            if (value is null && _parent is { } old)
                StorePose(old.WorldPosition(), old.WorldRotation());
            else
                StorePose(Vector2.Zero, 0f);
            _parent = value;
        }
    }

    public override Vector2 Velocity { get; set; }

    /// <summary>Radians per second.</summary>
    public override float AngularVelocity { get; set; }

    public override float Weight { get; set; }

    public override void ApplyAcceleration(Vector2 acceleration)
    {
    }

    public override void ApplyAngularAcceleration(float acceleration)
    {
    }

    public override void ApplyForce(Vector2 position, Vector2 force) => _parent?.ApplyForce(position, force);

    public override void SetVelocityLimit(float value)
    {
    }

    public override void UpdatePhysics(float elapsedTime)
    {
        if (_parent is not null)
            return;
        Position += Velocity * elapsedTime;
        Rotation += AngularVelocity * elapsedTime * RadiansToDegrees;
    }

    public override void UpdateView(float elapsedTime)
    {
    }
}
