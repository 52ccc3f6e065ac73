using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Simulation.Collisions.Actions;

/// <summary>
/// A point-defence field's zap on a new contact with an enemy: it damages drones and disarms missiles and energy bolts,
/// leaving everything else alone. Each zap shows a short lightning from the field to the target and tells the field it
/// fired.
/// </summary>
public sealed class PointDefenseCollisionAction : ICollisionAction
{
    private const string EffectName = "Lightning";
    private const float EffectLifetime = 0.1f;

    private readonly float _damage;
    private readonly IEffectFactory _effectFactory;
    private readonly Color _color;

    /// <exception cref="ArgumentOutOfRangeException">The damage is negative.</exception>
    public PointDefenseCollisionAction(float damage, IEffectFactory effectFactory, Color color)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(damage);
        ArgumentNullException.ThrowIfNull(effectFactory);
        _damage = damage;
        _effectFactory = effectFactory;
        _color = color;
    }

    public void Invoke(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
    {
        if (!collisionData.IsNew || self.Type.Side.IsAlly(target.Type.Side))
            return;
        switch (target.Type.Class)
        {
            case UnitClass.Drone:
                targetImpact.EnergyDamage += _damage;
                break;
            case UnitClass.Missile or UnitClass.EnergyBolt:
                targetImpact.Effects |= CollisionEffect.Disarm;
                break;
            default:
                return;
        }

        ShowLightning(self, target);
        selfImpact.Effects |= CollisionEffect.Activate;
    }

    public void Dispose()
    {
    }

    private void ShowLightning(IUnit self, IUnit target)
    {
        var from = self.Body.WorldPosition();
        var direction = target.Body.WorldPosition() - from;
        var effect = _effectFactory.CreateEffect(EffectName, null);
        effect.Color = _color;
        effect.Position = from;
        effect.Rotation = RotationHelpers.Angle(direction);
        effect.Size = direction.Length();
        effect.Run(EffectLifetime, self.Body.WorldVelocity(), 0f);
    }
}
