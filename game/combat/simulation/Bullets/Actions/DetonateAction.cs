using Voidwright.Combat.Simulation.Collisions;

namespace Voidwright.Combat.Simulation.Bullets.Actions;

/// <summary>Asks the bullet to detonate: on expiry it turns a quiet end into a detonation.</summary>
public sealed class DetonateAction : IAction
{
    public DetonateAction(ConditionType condition) => Condition = condition;

    public ConditionType Condition { get; }

    public CollisionEffect Invoke() => CollisionEffect.Destroy;

    public void Dispose()
    {
    }
}
