/*
 * Copies the ship's current shield percentage into the effect's life at every update, with no
 * smoothing and no state of its own, and disposes the effect it was given.
 */
using Voidwright.Combat.Simulation.Effects;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>The glow of a ship's shield, as strong as the share of shield points left.</summary>
public sealed class ShieldEffect : IUnitEffect
{
    private readonly IEffect _effect;
    private readonly Ship.IShip _ship;

    public ShieldEffect(Ship.IShip ship, IEffect effect)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(effect);
        _ship = ship;
        _effect = effect;
    }

    /// <summary>
    /// With no condition, UnitTriggers.Add puts it straight among the running effects, where the
    /// constant true from TryUpdateEffect keeps it.
    /// </summary>
    public ConditionType TriggerCondition => ConditionType.None;

    public bool TryInvokeEffect(ConditionType condition) => true;

    public bool TryUpdateEffect(float elapsedTime)
    {
        _effect.Life = _ship.Stats.Shield.Percentage;
        return true;
    }

    public void Dispose() => _effect.Dispose();
}
