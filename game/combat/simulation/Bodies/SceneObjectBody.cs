using System.Numerics;
using Orrery;

namespace Voidwright.Combat.Simulation.Bodies;

/// <summary>
/// Moves its scene object by simple kinematics, without physics: a root body drifts by its velocity and spins by its
/// angular velocity (radians per second); a child rides on its parent's object. Setters mirror the value on the
/// object at once, skipping it once the object is gone.
/// </summary>
public sealed class SceneObjectBody : Behaviour, IBodyComponent
{
    private const float RadiansToDegrees = 57.29578f;

    private Vector2 _position;
    private float _rotation;
    private float _scale;
    private IBody? _parent;

    public IBody? Parent
    {
        get => _parent;
        set
        {
            if (_parent == value)
                return;
            if (value is null && _parent is { } old)
            {
                // Leaving the parent keeps the body where it was in the world.
                _position = old.WorldPosition();
                _rotation = old.WorldRotation();
            }
            else
            {
                _position = Vector2.Zero;
                _rotation = 0f;
            }

            _parent = value;
        }
    }

    public Vector2 Position
    {
        get => _position;
        set
        {
            _position = value;
            if (!IsDestroyed)
                BodyObject.SetPosition(Transform, BodyObject.LocalPosition(_parent, value), keepZ: true);
        }
    }

    /// <summary>Stored unwrapped; the object shows it wrapped to 0..360.</summary>
    public float Rotation
    {
        get => _rotation;
        set
        {
            _rotation = value;
            if (!IsDestroyed)
                BodyObject.SetRotation(Transform, value);
        }
    }

    public float Scale
    {
        get => _scale;
        set
        {
            _scale = value;
            if (!IsDestroyed)
                BodyObject.SetScale(Transform, value);
        }
    }

    public float Offset { get; set; }

    public Vector2 Velocity { get; set; }

    /// <summary>Radians per second.</summary>
    public float AngularVelocity { get; set; }

    public float Weight { get; set; }

    public void Initialize(IBody? parent, Vector2 position, float rotation, float scale, Vector2 velocity, float angularVelocity, float weight)
    {
        if (parent is null)
            Transform.SetParent(null);
        else
            parent.AddChild(Transform);
        Parent = parent;
        Position = position;
        Rotation = rotation;
        Scale = scale;
        Velocity = velocity;
        AngularVelocity = angularVelocity;
        Weight = weight;
    }

    public void Move(Vector2 position) => Position = position;

    public void Turn(float rotation) => Rotation = rotation;

    public void SetSize(float size) => Scale = size;

    public void ApplyAcceleration(Vector2 acceleration)
    {
    }

    public void ApplyAngularAcceleration(float acceleration)
    {
    }

    public void ApplyForce(Vector2 position, Vector2 force) => _parent?.ApplyForce(position, force);

    public void SetVelocityLimit(float value)
    {
    }

    public void UpdatePhysics(float elapsedTime)
    {
        if (_parent is not null)
            return;
        Position += Velocity * elapsedTime;
        Rotation += AngularVelocity * elapsedTime * RadiansToDegrees;
    }

    public void UpdateView(float elapsedTime)
    {
    }

    public void AddChild(Transform child) => BodyObject.Attach(Transform, child);

    public void Dispose()
    {
    }
}
