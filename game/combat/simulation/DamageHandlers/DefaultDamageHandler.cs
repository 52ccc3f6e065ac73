using System.Diagnostics.CodeAnalysis;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.DamageHandlers;

/// <summary>Pushes the unit and ignores the damage: only its collision behaviour's effects end such a bullet.</summary>
public sealed class DefaultDamageHandler : IDamageHandler
{
    private IUnit _unit;

    public DefaultDamageHandler(IUnit unit)
    {
        Reset(unit);
    }

    /// <summary>Serves another unit as if it were new.</summary>
    [MemberNotNull(nameof(_unit))]
    public void Reset(IUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        _unit = unit;
    }

    public CollisionEffect ApplyDamage(Impact impact, IUnit source)
    {
        impact.ApplyImpulse(_unit.Body);
        return CollisionEffect.None;
    }

    public void Dispose()
    {
    }
}
