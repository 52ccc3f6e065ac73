using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Effects;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>
/// The glow and trail of a ship's engines: it jumps up with the throttle and falls at 3 per second when the engine
/// stops, in the ship's tint times the effect's own colour.
/// </summary>
public sealed class EngineLightEffect : IUnitEffect
{
    private const float FallRate = 3f;
    private const float MinPropulsion = 0.001f;

    private readonly Color _color;
    private readonly IEffect _effect;
    private readonly Ship.IShip _ship;
    private float _power;

    public EngineLightEffect(Ship.IShip ship, IEffect effect)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(effect);
        _ship = ship;
        _effect = effect;
        _effect.Life = 0f;
        _color = effect.Color;
    }

    public ConditionType TriggerCondition => ConditionType.None;

    public bool TryInvokeEffect(ConditionType condition) => true;

    public bool TryUpdateEffect(float elapsedTime)
    {
        var engine = _ship.Engine;
        var throttle = engine.Propulsion > MinPropulsion ? engine.Throttle : 0f;
        _power = MathF.Max(throttle, _power - (FallRate * elapsedTime));
        _effect.Color = _ship.Features.Color * _color;
        _effect.Life = _power;
        return true;
    }

    public void Dispose() => _effect.Dispose();
}
