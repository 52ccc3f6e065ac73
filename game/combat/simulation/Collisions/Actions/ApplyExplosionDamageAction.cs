using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Collisions.Actions;

/// <summary>
/// On a new contact, damage and a push falling off from the contact point: in full at the centre, nothing once the
/// target's edge (its world scale) is a radius away.
/// </summary>
public sealed class ApplyExplosionDamageAction : ICollisionAction
{
    private readonly DamageType _damageType;
    private readonly float _damage;
    private readonly float _radius;
    private readonly float _impulse;

    /// <exception cref="ArgumentOutOfRangeException">The damage or the radius is negative.</exception>
    public ApplyExplosionDamageAction(DamageType damageType, float damage, float radius, float impulse)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(damage);
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        _damageType = damageType;
        _damage = damage;
        _radius = radius;
        _impulse = impulse;
    }

    public void Invoke(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
    {
        if (!collisionData.IsNew)
            return;
        var position = target.Body.WorldPosition();
        var offset = position - collisionData.Position;
        var falloff = Math.Clamp((_radius + target.Body.WorldScale() - offset.Length()) / _radius, 0f, 1f);
        if (!(falloff > 0f))
            return;
        targetImpact.AddDamage(_damageType, falloff * _damage);
        targetImpact.AddImpulse(position, offset.Normalized() * falloff * _impulse);
    }

    public void Dispose()
    {
    }
}
