using Voidwright.Combat.Simulation.Collisions.Actions;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Collisions.Behaviours;

/// <summary>What a bullet (or a point-defence field) does to what it touches: its actions, in the order added, on the same two records.</summary>
public sealed class BulletCollisionBehaviour : ICollisionBehaviour
{
    private readonly List<ICollisionAction> _actions = [];

    public void AddAction(ICollisionAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _actions.Add(action);
    }

    public void Process(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
    {
        foreach (var action in _actions)
            action.Invoke(self, target, collisionData, ref selfImpact, ref targetImpact);
    }

    public void Dispose()
    {
        foreach (var action in _actions)
            action.Dispose();
    }
}
