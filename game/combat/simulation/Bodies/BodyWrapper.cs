using System.Numerics;
using Orrery;

namespace Voidwright.Combat.Simulation.Bodies;

/// <summary>
/// A view of another body that can point elsewhere: everything is the wrapped body's but the rotation, which adds the
/// wrapper's own turn. It moves, pushes and holds nothing itself. A spawning bullet fires from one.
/// </summary>
public sealed class BodyWrapper : IBody
{
    private IBody _body;
    private float _rotation;

    public BodyWrapper(IBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        _body = body;
    }

    /// <summary>Wraps <paramref name="body"/> from now on, with no turn of the wrapper's own.</summary>
    public void Wrap(IBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        _body = body;
        _rotation = 0f;
    }

    public IBody? Parent => _body.Parent;

    public Vector2 Position => _body.Position;

    public float Rotation => _body.Rotation + _rotation;

    public float Offset => _body.Offset;

    public Vector2 Velocity => _body.Velocity;

    public float AngularVelocity => _body.AngularVelocity;

    public float Weight => _body.Weight;

    public float Scale => _body.Scale;

    public void Move(Vector2 position)
    {
    }

    /// <summary>Sets the wrapper's own turn on top of the wrapped body's rotation.</summary>
    public void Turn(float rotation) => _rotation = rotation;

    public void SetSize(float size)
    {
    }

    public void ApplyAcceleration(Vector2 acceleration)
    {
    }

    public void ApplyAngularAcceleration(float acceleration)
    {
    }

    public void ApplyForce(Vector2 position, Vector2 force)
    {
    }

    public void SetVelocityLimit(float value)
    {
    }

    public void UpdatePhysics(float elapsedTime)
    {
    }

    public void UpdateView(float elapsedTime)
    {
    }

    public void AddChild(Transform child)
    {
    }

    /// <summary>The wrapped body is not the wrapper's; only the wrapper's own turn is forgotten.</summary>
    public void Dispose() => _rotation = 0f;
}
