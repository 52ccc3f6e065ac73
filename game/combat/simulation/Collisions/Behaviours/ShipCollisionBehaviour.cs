using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Collisions.Behaviours;

/// <summary>A ship rams like any solid unit and, when it may, collects the loot it touches.</summary>
public sealed class ShipCollisionBehaviour : DefaultCollisionBehaviour
{
    private readonly bool _canCollectLoot;

    public ShipCollisionBehaviour(float rammingDamageMultiplier, bool canCollectLoot)
        : base(rammingDamageMultiplier) => _canCollectLoot = canCollectLoot;

    /// <summary>The loot unit takes <see cref="CollisionEffect.Activate"/> as being collected.</summary>
    public override void Process(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
    {
        base.Process(self, target, collisionData, ref selfImpact, ref targetImpact);
        if (collisionData.IsNew && _canCollectLoot && target.Type.Class == UnitClass.Loot)
            targetImpact.Effects |= CollisionEffect.Activate;
    }
}
