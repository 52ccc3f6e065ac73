using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Collisions.Actions;

/// <summary>On a new contact while alive, the bullet's momentum hits the target: a push and kinetic damage by its size.</summary>
public sealed class StrikeAction : ICollisionAction
{
    private readonly float _damageMultiplier;
    private readonly bool _multipleTargets;
    private bool _isAlive = true;

    /// <exception cref="ArgumentOutOfRangeException">The damage multiplier is negative.</exception>
    public StrikeAction(float damageMultiplier, bool multipleTargets)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(damageMultiplier);
        _damageMultiplier = damageMultiplier;
        _multipleTargets = multipleTargets;
    }

    public void Invoke(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
    {
        if (!collisionData.IsNew || !_isAlive)
            return;
        var momentum = self.Body.Velocity * self.Body.Weight;
        targetImpact.AddImpulse(collisionData.Position, momentum);
        targetImpact.AddDamage(DamageType.Impact, momentum.Length() * _damageMultiplier);
        _isAlive = _multipleTargets;
    }

    /// <summary>The action may serve the next bullet of its pooled object.</summary>
    public void Dispose() => _isAlive = true;
}
