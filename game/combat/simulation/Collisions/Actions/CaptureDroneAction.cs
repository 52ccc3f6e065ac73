using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Collisions.Actions;

/// <summary>
/// On a new contact while alive, a drone or missile touched changes hands to the bullet's owner (and so its side). A
/// first-target bullet spends itself on the first contact, whatever it touched.
/// </summary>
public sealed class CaptureDroneAction : ICollisionAction
{
    private readonly BulletImpactType _mode;
    private bool _isAlive = true;

    public CaptureDroneAction(BulletImpactType mode) => _mode = mode;

    public void Invoke(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
    {
        if (!collisionData.IsNew || !_isAlive)
            return;
        if (target.Type.Class is UnitClass.Drone or UnitClass.Missile)
            target.Type.Owner = self.Type.Owner;
        _isAlive = _mode is BulletImpactType.HitAllTargets or BulletImpactType.DamageOverTime;
    }

    /// <summary>The action may serve the next bullet of its pooled object.</summary>
    public void Dispose() => _isAlive = true;
}
