using System.Numerics;
using Orrery;

namespace Voidwright.Combat.Simulation.Bodies;

/// <summary>
/// A unit's position, rotation, size, weight and motion, possibly attached to a parent body; a child's
/// <see cref="Position"/> and <see cref="Rotation"/> are relative to its parent (<see cref="BodyExtensions"/> composes
/// world values). Angles are degrees, counter-clockwise from +x. Main thread only, except the getters, which the AI
/// thread reads.
/// </summary>
public interface IBody : IDisposable
{
    IBody? Parent { get; }

    Vector2 Position { get; }

    float Rotation { get; }

    /// <summary>How far ahead of its position, along its heading, the body's reference point lies.</summary>
    float Offset { get; }

    Vector2 Velocity { get; }

    float AngularVelocity { get; }

    float Weight { get; }

    float Scale { get; }

    void Move(Vector2 position);

    void Turn(float rotation);

    void SetSize(float size);

    /// <summary>A velocity change, already multiplied by the step's elapsed time.</summary>
    void ApplyAcceleration(Vector2 acceleration);

    /// <summary>An angular velocity change in degrees per second.</summary>
    void ApplyAngularAcceleration(float acceleration);

    /// <summary>An impulse acting at a world point.</summary>
    void ApplyForce(Vector2 position, Vector2 force);

    /// <summary>The highest speed, in world units per second; 0 for no limit.</summary>
    void SetVelocityLimit(float value);

    void UpdatePhysics(float elapsedTime);

    void UpdateView(float elapsedTime);

    /// <summary>Attaches an engine transform under this body's scene object.</summary>
    /// <exception cref="InvalidOperationException">The body has no scene object.</exception>
    void AddChild(Transform child);
}
