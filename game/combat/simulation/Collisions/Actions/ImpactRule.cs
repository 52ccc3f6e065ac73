using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Collisions.Actions;

/// <summary>
/// When an action with an impact mode acts and how much: a damage-over-time action on every report, scaled by the
/// report's time; the others on a new contact only, in full, a first-target action once in its bullet's life and an
/// all-targets action once per new contact. Kept by value in its action.
/// </summary>
internal struct ImpactRule
{
    private readonly BulletImpactType _mode;
    private bool _isAlive;

    public ImpactRule(BulletImpactType mode)
    {
        _mode = mode;
        _isAlive = true;
    }

    /// <summary>Back to the state of a new bullet, for an action that is used again.</summary>
    public void Reset() => _isAlive = true;

    /// <summary>Whether the action acts on this report, and the factor of its amount.</summary>
    public bool TryAct(CollisionData collisionData, out float scale)
    {
        if (_mode == BulletImpactType.DamageOverTime)
        {
            scale = collisionData.TimeInterval;
            return true;
        }

        scale = 1f;
        if (!collisionData.IsNew || !_isAlive)
            return false;
        _isAlive = _mode == BulletImpactType.HitAllTargets;
        return true;
    }
}
