using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Collisions.Behaviours;

/// <summary>
/// Ramming: a new contact between enemies deals the target kinetic damage by the lighter body's weight and the closing
/// speed. Self is left alone: the other unit's own report damages it. Ships extend it to pick up loot.
/// </summary>
public class DefaultCollisionBehaviour : ICollisionBehaviour
{
    private const float SpeedFactor = 0.1f;

    // Smaller amounts are scrapes, not rams.
    private const float MinDamage = 1f;

    private readonly float _rammingDamageMultiplier;

    public DefaultCollisionBehaviour(float rammingDamageMultiplier) => _rammingDamageMultiplier = rammingDamageMultiplier;

    public virtual void Process(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
    {
        ArgumentNullException.ThrowIfNull(self);
        ArgumentNullException.ThrowIfNull(target);
        if (!collisionData.IsNew || !self.Type.Side.IsEnemy(target.Type.Side))
            return;
        var weight = MathF.Min(self.Body.Weight, target.Body.Weight);
        var amount = _rammingDamageMultiplier * (weight * (collisionData.RelativeVelocity.Length() * SpeedFactor));
        if (amount > MinDamage)
            targetImpact.AddDamage(DamageType.Impact, amount);
    }

    public void Dispose()
    {
    }
}
