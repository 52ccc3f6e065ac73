using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Collisions.Actions;

/// <summary>Drains the target's energy by the impact mode.</summary>
public sealed class DrainEnergyAction : ICollisionAction
{
    private readonly float _energyDrain;
    private ImpactRule _rule;

    /// <exception cref="ArgumentOutOfRangeException">The drain is negative.</exception>
    public DrainEnergyAction(float energyDrain, BulletImpactType mode)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(energyDrain);
        _energyDrain = energyDrain;
        _rule = new ImpactRule(mode);
    }

    public void Invoke(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
    {
        if (_rule.TryAct(collisionData, out var scale))
            targetImpact.EnergyDrain += _energyDrain * scale;
    }

    /// <summary>The action may serve the next bullet of its pooled object.</summary>
    public void Dispose() => _rule.Reset();
}
