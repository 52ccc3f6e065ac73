using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.DamageHandlers;

/// <summary>
/// A ship's energy shield: it takes the push itself and pays for the damage with the owner ship's energy, at its
/// consumption per point. What the energy cannot pay reaches the ship, and a drained shield switches itself off. Repair,
/// shield damage, energy drain and effects always reach the ship.
/// </summary>
public sealed class EnergyShieldDamageHandler : IDamageHandler
{
    private readonly IAuxiliaryUnit _shield;
    private readonly float _energyConsumption;

    /// <exception cref="ArgumentOutOfRangeException">The consumption is negative.</exception>
    public EnergyShieldDamageHandler(IAuxiliaryUnit shield, float energyConsumption)
    {
        ArgumentNullException.ThrowIfNull(shield);
        ArgumentOutOfRangeException.ThrowIfNegative(energyConsumption);
        _shield = shield;
        _energyConsumption = energyConsumption;
    }

    /// <summary>A shield without an owner ship absorbs nothing and passes nothing on.</summary>
    public CollisionEffect ApplyDamage(Impact impact, IUnit source)
    {
        // The push stops at the shield: the ship behind it is not moved.
        impact.ApplyImpulse(_shield.Body);
        impact.RemoveImpulse();
        if (_shield.Type.Owner is not { } owner)
            return CollisionEffect.None;
        var energy = owner.Stats.Energy;
        var cost = impact.GetTotalDamage(Resistance.Empty) * _energyConsumption;
        if (energy.TryGet(cost))
        {
            impact.RemoveDamage();
        }
        else
        {
            var paid = energy.Get(energy.Value);
            impact.RemoveDamage(paid / _energyConsumption, Resistance.Empty);
            _shield.Enabled = false;
        }

        owner.Affect(impact, source);
        return CollisionEffect.None;
    }

    public void Dispose()
    {
    }
}
