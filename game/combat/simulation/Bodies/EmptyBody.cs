/*
 * Keeps a pose, weight and offset that change only through its setters, Move, Turn and SetSize;
 * the physics and view updates do nothing, so time never moves it. Under a parent, BodyExtensions
 * composes its world values from these relative ones.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;

namespace Voidwright.Combat.Simulation.Bodies;

/// <summary>A body without a scene object, for units that have none; it only stores its values.</summary>
public sealed class EmptyBody : IBody
{
    public EmptyBody(IBody? parent, Vector2 position, float rotation, float scale, float weight, float offset)
    {
        Parent = parent;
        Position = position;
        // Goes through Turn so that the starting angle is wrapped too: -90 is stored as 270.
        Turn(rotation);
        Scale = scale;
        Weight = weight;
        Offset = offset;
    }

    public IBody? Parent { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>Stored as set; <see cref="Turn"/> wraps.</summary>
    public float Rotation { get; set; }

    public float Offset { get; set; }

    public Vector2 Velocity => Vector2.Zero;

    public float AngularVelocity => 0f;

    public float Weight { get; set; }

    public float Scale { get; set; }

    public void Move(Vector2 position) => Position = position;

    public void Turn(float rotation) => Rotation = MathEx.Repeat(rotation, 360f);

    public void SetSize(float size) => Scale = size;

    public void ApplyAcceleration(Vector2 acceleration)
    {
    }

    public void ApplyAngularAcceleration(float acceleration)
    {
    }

    /// <summary>
    /// A push on an attached unit moves the parent instead, at the same world point; without a
    /// parent it is dropped.
    /// </summary>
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

    /// <summary>
    /// ObjectBody.Initialize calls this before it sets its parent, so an object body cannot be
    /// initialised under this one.
    /// </summary>
    public void AddChild(Transform child) =>
        throw new InvalidOperationException("EmptyBody.AddChild: the body has no scene object to attach to");

    public void Dispose()
    {
    }
}
