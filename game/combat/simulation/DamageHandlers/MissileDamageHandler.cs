using System.Diagnostics.CodeAnalysis;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.DamageHandlers;

/// <summary>A bullet with hit points: pushed, and destroyed once every kind of damage in full has taken them all.</summary>
public sealed class MissileDamageHandler : IDamageHandler
{
    private IUnit _unit;
    private float _hitPoints;

    public MissileDamageHandler(IUnit unit, float hitPoints)
    {
        Reset(unit, hitPoints);
    }

    /// <summary>Serves another missile as if it were new, with <paramref name="hitPoints"/> in full.</summary>
    [MemberNotNull(nameof(_unit))]
    public void Reset(IUnit unit, float hitPoints)
    {
        ArgumentNullException.ThrowIfNull(unit);
        _unit = unit;
        _hitPoints = hitPoints;
    }

    /// <summary>Destroyed when the hit points left are not above 0.</summary>
    public CollisionEffect ApplyDamage(Impact impact, IUnit source)
    {
        impact.ApplyImpulse(_unit.Body);
        _hitPoints -= impact.GetTotalDamage(Resistance.Empty);
        return _hitPoints > 0f ? CollisionEffect.None : CollisionEffect.Destroy;
    }

    public void Dispose()
    {
    }
}
