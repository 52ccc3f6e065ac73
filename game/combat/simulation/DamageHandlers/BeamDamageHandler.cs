using System.Diagnostics.CodeAnalysis;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.DamageHandlers;

/// <summary>A continuous beam cannot be hurt or pushed; a repair that reaches it goes on to its firing ship while that is active.</summary>
public sealed class BeamDamageHandler : IDamageHandler
{
    private IUnit _unit;

    public BeamDamageHandler(IUnit unit)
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
        if (impact.Repair > 0f && _unit.Type.Owner is { } owner && owner.IsActive())
            owner.Affect(new Impact { Repair = impact.Repair }, null);
        return CollisionEffect.None;
    }

    public void Dispose()
    {
    }
}
