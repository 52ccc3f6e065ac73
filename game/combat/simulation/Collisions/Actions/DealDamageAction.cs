using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Collisions.Actions;

/// <summary>
/// Damage by the impact mode. Damage that ignores the defence bonus is scaled by the target's own hit-point multiplier,
/// so that the bonus of the target's armour is matched.
/// </summary>
public sealed class DealDamageAction : ICollisionAction
{
    private readonly DamageType _damageType;
    private readonly float _damage;
    private readonly bool _ignoreDefenseBonus;
    private ImpactRule _rule;

    /// <exception cref="ArgumentOutOfRangeException">The damage is negative.</exception>
    public DealDamageAction(DamageType damageType, float damage, BulletImpactType mode, bool ignoreDefenseBonus)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(damage);
        _damageType = damageType;
        _damage = damage;
        _ignoreDefenseBonus = ignoreDefenseBonus;
        _rule = new ImpactRule(mode);
    }

    public void Invoke(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
    {
        if (!_rule.TryAct(collisionData, out var scale))
            return;
        var amount = _ignoreDefenseBonus ? _damage * target.DefenseMultiplier : _damage;
        targetImpact.AddDamage(_damageType, amount * scale);
    }

    /// <summary>The action may serve the next bullet of its pooled object.</summary>
    public void Dispose() => _rule.Reset();
}
