using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;

namespace Voidwright.Combat.Simulation.Ship.Effects;

/// <summary>
/// Freezes its ship for a while (no thrust, no turning, no system may switch on) while its effects play, then ends the
/// effects and takes the ship out of the battle without destroying it.
/// </summary>
public sealed class ShipRetreatEffect : IShipEffect, IEngineModification, ISystemsModification
{
    private readonly float _cooldown;
    private readonly UnitTriggers _triggers = new();
    private float _elapsedTime;

    /// <summary>The effects start at once, as activation effects.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The cooldown is negative.</exception>
    public ShipRetreatEffect(float cooldown, IEnumerable<IUnitEffect> effects)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(cooldown);
        ArgumentNullException.ThrowIfNull(effects);
        _cooldown = cooldown;
        foreach (var effect in effects)
            _triggers.Add(effect);
        _triggers.Invoke(ConditionType.OnActivate);
    }

    public bool IsAlive => _elapsedTime < _cooldown;

    public IEngineModification EngineModification => this;

    public IFeaturesModification? FeaturesModification => null;

    public ISystemsModification SystemsModification => this;

    public IStatsModification? StatsModification => null;

    public IUnitAction? UnitAction => null;

    public void UpdatePhysics(IShip ship, float elapsedTime)
    {
        ArgumentNullException.ThrowIfNull(ship);
        if (!IsAlive)
            return;
        _elapsedTime += elapsedTime;
        if (_elapsedTime < _cooldown)
        {
            _triggers.UpdatePhysics(elapsedTime);
            return;
        }

        _triggers.Invoke(ConditionType.OnDeactivate);
        ship.Vanish();
    }

    public void UpdateView(IShip ship, float elapsedTime) => _triggers.UpdateView(elapsedTime);

    /// <summary>While the retreat lasts the engine neither thrusts nor steers; afterwards the modification leaves.</summary>
    public bool TryApplyModification(ref EngineData data)
    {
        if (!IsAlive)
            return false;
        data.HasCourse = false;
        data.Propulsion = 0f;
        data.TurnRate = 0f;
        data.Throttle = 0f;
        return true;
    }

    public bool CanActivateSystem(ISystem system) => false;

    public void OnSystemActivated(ISystem system)
    {
    }

    public void Dispose() => _triggers.Dispose();
}
