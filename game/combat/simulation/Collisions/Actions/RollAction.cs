using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Collisions.Actions;

/// <summary>On a new contact, spins the target further the way it already turns, less for heavier bodies.</summary>
public sealed class RollAction : ICollisionAction
{
    private const float Degrees = 180f;

    private readonly float _power;

    public RollAction(float power) => _power = power;

    /// <summary>A body without weight (a plain one, which takes no spin anyway) would get an infinite spin: it is left alone.</summary>
    public void Invoke(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
    {
        var body = target.Body;
        if (!collisionData.IsNew || !(body.Weight > 0f))
            return;
        var sign = body.AngularVelocity >= 0f ? 1f : -1f;
        body.ApplyAngularAcceleration(_power / MathF.Sqrt(body.Weight) * sign * Degrees);
    }

    public void Dispose()
    {
    }
}
