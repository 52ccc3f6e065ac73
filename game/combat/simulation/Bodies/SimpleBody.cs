using System.Numerics;
using Orrery;
using Orrery.Mathematics;

namespace Voidwright.Combat.Simulation.Bodies;

/// <summary>
/// A bare scene object that only follows its parent's object or explicit moves: the mount of a weapon platform or a
/// drone bay. Its plain setters only store; <see cref="Move"/>, <see cref="Turn"/> and <see cref="SetSize"/> also move
/// the object. Disposing destroys the object.
/// </summary>
public sealed class SimpleBody : Behaviour, IBody
{
    public IBody? Parent { get; set; }

    public Vector2 Position { get; set; }

    public float Rotation { get; set; }

    public float Offset { get; set; }

    public Vector2 Velocity => Vector2.Zero;

    public float AngularVelocity => 0f;

    public float Weight { get; set; }

    public float Scale { get; set; }

    /// <summary>A new object named "Body" under <paramref name="parent"/>'s object (a root without one), with a body on it.</summary>
    public static SimpleBody Create(IBody? parent, Vector2 position, float rotation, float scale, float weight, float offset)
    {
        var sceneObject = new GameObject("Body");
        parent?.AddChild(sceneObject.Transform);
        var body = sceneObject.AddComponent<SimpleBody>();
        body.Parent = parent;
        body.Offset = offset;
        body.Weight = weight;
        body.Move(position);
        body.Turn(rotation);
        body.SetSize(scale);
        return body;
    }

    public void Move(Vector2 position)
    {
        Position = position;
        if (!IsDestroyed)
            BodyObject.SetPosition(Transform, BodyObject.LocalPosition(Parent, position), keepZ: false);
    }

    public void Turn(float rotation)
    {
        Rotation = MathEx.Repeat(rotation, 360f);
        if (!IsDestroyed)
            BodyObject.SetRotation(Transform, Rotation);
    }

    public void SetSize(float size)
    {
        Scale = size;
        if (!IsDestroyed)
            BodyObject.SetScale(Transform, size);
    }

    public void ApplyAcceleration(Vector2 acceleration)
    {
    }

    public void ApplyAngularAcceleration(float acceleration)
    {
    }

    public void ApplyForce(Vector2 position, Vector2 force) => Parent?.ApplyForce(position, force);

    public void SetVelocityLimit(float value)
    {
    }

    public void UpdatePhysics(float elapsedTime)
    {
    }

    public void UpdateView(float elapsedTime)
    {
    }

    public void AddChild(Transform child) => BodyObject.Attach(Transform, child);

    public void Dispose()
    {
        if (!IsDestroyed)
            Destroy(GameObject);
    }
}
