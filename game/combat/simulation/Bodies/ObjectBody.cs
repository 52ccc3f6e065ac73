using System.Numerics;
using Orrery;

namespace Voidwright.Combat.Simulation.Bodies;

/// <summary>
/// Base of the two bodies that live on a template's scene object: both keep their pose and mirror every change on the
/// object at once (a child under its parent's object), skipping the object once it is gone. They differ in how they
/// move.
/// </summary>
public abstract class ObjectBody : Behaviour, IBodyComponent
{
    private Vector2 _position;
    private float _rotation;
    private float _scale;

    public abstract IBody? Parent { get; set; }

    /// <summary>The object's local x and y follow, mapped under the parent's object; its z stays.</summary>
    public Vector2 Position
    {
        get => _position;
        set
        {
            _position = value;
            if (!IsDestroyed)
                BodyObject.SetPosition(Transform, BodyObject.LocalPosition(Parent, value), keepZ: true);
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
                BodyObject.SetScale(Transform, ObjectScale(value));
        }
    }

    public float Offset { get; set; }

    public abstract Vector2 Velocity { get; set; }

    public abstract float AngularVelocity { get; set; }

    public abstract float Weight { get; set; }

    /// <summary>Attaches the object under the parent's (or to the top level), then sets the parent and the pose, then the motion.</summary>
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
        InitializeMotion(velocity, angularVelocity, weight);
    }

    public void Move(Vector2 position) => Position = position;

    public void Turn(float rotation) => Rotation = rotation;

    public void SetSize(float size) => Scale = size;

    public abstract void ApplyAcceleration(Vector2 acceleration);

    public abstract void ApplyAngularAcceleration(float acceleration);

    public abstract void ApplyForce(Vector2 position, Vector2 force);

    public abstract void SetVelocityLimit(float value);

    public abstract void UpdatePhysics(float elapsedTime);

    public abstract void UpdateView(float elapsedTime);

    public void AddChild(Transform child) => BodyObject.Attach(Transform, child);

    /// <summary>Disposing leaves the object to whoever made it.</summary>
    public void Dispose()
    {
    }

    protected virtual void InitializeMotion(Vector2 velocity, float angularVelocity, float weight)
    {
        Velocity = velocity;
        AngularVelocity = angularVelocity;
        Weight = weight;
    }

    /// <summary>The object's own scale for a body of <paramref name="scale"/>.</summary>
    protected virtual float ObjectScale(float scale) => scale;

    /// <summary>Sets the stored pose without touching the object, which is already there.</summary>
    protected void StorePose(Vector2 position, float rotation)
    {
        _position = position;
        _rotation = rotation;
    }
}
