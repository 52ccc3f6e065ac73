using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Collisions.Actions;

/// <summary>On a new contact while alive, damage to the target's shield; only the first target unless it may hit several.</summary>
public sealed class DamageShieldAction : ICollisionAction
{
    private readonly float _damage;
    private readonly bool _multipleTargets;
    private bool _isAlive = true;

    /// <exception cref="ArgumentOutOfRangeException">The damage is negative.</exception>
    public DamageShieldAction(float damage, bool multipleTargets)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(damage);
        _damage = damage;
        _multipleTargets = multipleTargets;
    }

    public void Invoke(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
    {
        if (!collisionData.IsNew || !_isAlive)
            return;
        targetImpact.ShieldDamage += _damage;
        _isAlive = _multipleTargets;
    }

    public void Dispose()
    {
    }
}
