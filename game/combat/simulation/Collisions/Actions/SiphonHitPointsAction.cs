using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Collisions.Actions;

/// <summary>Damage by the impact mode; what it takes from a ship or drone repairs the bullet's side by the conversion factor.</summary>
public sealed class SiphonHitPointsAction : ICollisionAction
{
    private readonly DamageType _damageType;
    private readonly float _damage;
    private readonly float _conversionFactor;
    private ImpactRule _rule;

    /// <exception cref="ArgumentOutOfRangeException">The damage is negative.</exception>
    public SiphonHitPointsAction(DamageType damageType, float damage, float conversionFactor, BulletImpactType mode)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(damage);
        _damageType = damageType;
        _damage = damage;
        _conversionFactor = conversionFactor;
        _rule = new ImpactRule(mode);
    }

    public void Invoke(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
    {
        if (!_rule.TryAct(collisionData, out var scale))
            return;
        var amount = _damage * scale;
        targetImpact.AddDamage(_damageType, amount);
        if (target.Type.Class is UnitClass.Ship or UnitClass.Drone)
            selfImpact.Repair += amount * _conversionFactor;
    }

    /// <summary>The action may serve the next bullet of its pooled object.</summary>
    public void Dispose() => _rule.Reset();
}
