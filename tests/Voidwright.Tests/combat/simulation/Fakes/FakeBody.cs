using System.Numerics;
using Orrery;
using Voidwright.Combat.Simulation.Bodies;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>A body of plain values that records the forces and accelerations it is given and, with a journal, its updates.</summary>
internal sealed class FakeBody : IBody
{
    public FakeBody(Vector2 position = default, float rotation = 0f, float scale = 1f, IBody? parent = null)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
        Parent = parent;
    }

    public IBody? Parent { get; set; }

    public Vector2 Position { get; set; }

    public float Rotation { get; set; }

    public float Offset { get; set; }

    public Vector2 Velocity { get; set; }

    public float AngularVelocity { get; set; }

    public float Weight { get; set; } = 1f;

    public float Scale { get; set; }

    public List<(Vector2 Position, Vector2 Force)> Forces { get; } = [];

    /// <summary>Every velocity change, in order; each is also added to <see cref="Velocity"/>.</summary>
    public List<Vector2> Accelerations { get; } = [];

    /// <summary>Every angular velocity change, in order; each is also added to <see cref="AngularVelocity"/>.</summary>
    public List<float> AngularAccelerations { get; } = [];

    public int Moves { get; private set; }

    public List<string>? Journal { get; set; }

    public void Move(Vector2 position)
    {
        Position = position;
        Moves++;
    }

    public void Turn(float rotation) => Rotation = rotation;

    public void SetSize(float size) => Scale = size;

    public void ApplyAcceleration(Vector2 acceleration)
    {
        Accelerations.Add(acceleration);
        Velocity += acceleration;
    }

    public void ApplyAngularAcceleration(float acceleration)
    {
        AngularAccelerations.Add(acceleration);
        AngularVelocity += acceleration;
    }

    public void ApplyForce(Vector2 position, Vector2 force) => Forces.Add((position, force));

    public void SetVelocityLimit(float value)
    {
    }

    public void UpdatePhysics(float elapsedTime) => Journal?.Add("body.UpdatePhysics");

    public void UpdateView(float elapsedTime) => Journal?.Add("body.UpdateView");

    public void AddChild(Transform child) => throw new NotSupportedException("FakeBody has no scene object");

    public void Dispose() => Journal?.Add("body.Dispose");
}
