using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Collisions.Actions;

/// <summary>The older ammunition's repair beam: on every report it repairs allies of the given side and damages everyone else, per second.</summary>
public sealed class RepairActionObsolete : ICollisionAction
{
    private readonly DamageType _damageType;
    private readonly float _dps;
    private readonly UnitSide _unitSide;

    /// <exception cref="ArgumentOutOfRangeException">The amount per second is negative.</exception>
    public RepairActionObsolete(DamageType damageType, float dps, UnitSide unitSide)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(dps);
        _damageType = damageType;
        _dps = dps;
        _unitSide = unitSide;
    }

    public void Invoke(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
    {
        var amount = _dps * collisionData.TimeInterval;
        if (target.Type.Side.IsAlly(_unitSide))
            targetImpact.Repair += amount;
        else
            targetImpact.AddDamage(_damageType, amount);
    }

    public void Dispose()
    {
    }
}
