using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Collisions.Actions;

/// <summary>
/// Pushes the target: over time, away from the bullet's centre in proportion to the report's time; at once, along the
/// bullet's own velocity at the contact point.
/// </summary>
public sealed class PushAction : ICollisionAction
{
    private readonly float _impulse;
    private readonly bool _overTime;
    private ImpactRule _rule;

    public PushAction(float impulse, BulletImpactType mode)
    {
        _impulse = impulse;
        _overTime = mode == BulletImpactType.DamageOverTime;
        _rule = new ImpactRule(mode);
    }

    public void Invoke(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
    {
        if (!_rule.TryAct(collisionData, out var scale))
            return;
        if (_overTime)
        {
            var centre = self.Body.WorldPosition();
            var away = (target.Body.WorldPosition() - centre).Normalized();
            targetImpact.AddImpulse(centre, away * _impulse * scale);
        }
        else
        {
            targetImpact.AddImpulse(collisionData.Position, self.Body.Velocity * _impulse);
        }
    }

    /// <summary>The action may serve the next bullet of its pooled object.</summary>
    public void Dispose() => _rule.Reset();
}
