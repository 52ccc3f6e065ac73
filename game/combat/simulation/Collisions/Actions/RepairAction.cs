using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Collisions.Actions;

/// <summary>Repairs the target by the impact mode.</summary>
public sealed class RepairAction : ICollisionAction
{
    private readonly float _power;
    private ImpactRule _rule;

    /// <exception cref="ArgumentOutOfRangeException">The power is negative.</exception>
    public RepairAction(float power, BulletImpactType mode)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(power);
        _power = power;
        _rule = new ImpactRule(mode);
    }

    public void Invoke(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
    {
        if (_rule.TryAct(collisionData, out var scale))
            targetImpact.Repair += _power * scale;
    }

    /// <summary>The action may serve the next bullet of its pooled object.</summary>
    public void Dispose() => _rule.Reset();
}
