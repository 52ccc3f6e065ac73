using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Collisions.Actions;

/// <summary>Counts new contacts and breaks the bullet on the given one; a count of 0 breaks it on the first.</summary>
public sealed class SelfDestructAction : ICollisionAction
{
    private readonly int _hitsBeforeDestroy;
    private int _hitsLeft;

    /// <exception cref="ArgumentOutOfRangeException">The count is negative.</exception>
    public SelfDestructAction(int hitsBeforeDestroy)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(hitsBeforeDestroy);
        _hitsBeforeDestroy = hitsBeforeDestroy;
        _hitsLeft = hitsBeforeDestroy;
    }

    public void Invoke(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
    {
        if (!collisionData.IsNew)
            return;
        _hitsLeft--;
        if (_hitsLeft <= 0)
            selfImpact.Effects |= CollisionEffect.Destroy;
    }

    /// <summary>The action may serve the next bullet of its pooled object.</summary>
    public void Dispose() => _hitsLeft = _hitsBeforeDestroy;
}
