/*
 * Keeps at most one wave effect, created by the start condition and disposed by the stop condition
 * or by Dispose. While it exists, each update moves it to the unit and sets its life from a sine
 * of the accumulated time. The null state of the effect field is what tells TryUpdateEffect to
 * finish.
 */
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Shell.Assets;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>A wave in the warp colour that pulses at a retreating ship from its start condition until its stop condition.</summary>
public sealed class ShipRetreatingEffect : IUnitEffect
{
    private readonly ConditionType _startCondition;
    private readonly ConditionType _stopCondition;
    private readonly IEffectFactory _factory;
    private readonly IUnit _unit;
    private float _elapsedTime;
    private IEffect? _effect;

    public ShipRetreatingEffect(IUnit unit, IEffectFactory effectFactory, ConditionType startCondition, ConditionType stopCondition)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(effectFactory);
        (_unit, _factory, _startCondition, _stopCondition) = (unit, effectFactory, startCondition, stopCondition);
    }

    public ConditionType TriggerCondition => _startCondition | _stopCondition;

    public bool TryInvokeEffect(ConditionType condition)
    {
        // Checked first, so stop wins over start. The false returned here does not remove a
        // running item; the next TryUpdateEffect does, on finding no effect.
        if (condition.Contains(_stopCondition))
        {
            _effect?.Dispose();
            _effect = null;
            return false;
        }

        if (!condition.Contains(_startCondition))
            return false;
        // A repeated start keeps the present wave instead of creating a second one that would
        // leave the first undisposed.
        if (_effect is not null)
            return true;
        _effect = _factory.CreateEffect("Wave", null);
        _effect.Color = ColorTable.ShipWarpColor;
        _effect.Position = _unit.Body.WorldPosition();
        // Set only at creation, so a later change of the body's scale does not resize the wave.
        _effect.Size = 1.5f * _unit.Body.Scale;
        return true;
    }

    public bool TryUpdateEffect(float elapsedTime)
    {
        if (_effect is null)
            return false;
        // Not reset by a stop, so a later start resumes the pulse at the phase it had reached.
        _elapsedTime += elapsedTime;
        // Swings between 0.25 and 0.75 and never reaches 0; a full pulse takes 2π, about 6.3
        // seconds.
        _effect.Life = 0.5f + (0.25f * MathF.Sin(_elapsedTime));
        _effect.Position = _unit.Body.WorldPosition();
        return true;
    }

    public void Dispose()
    {
        _effect?.Dispose();
        _effect = null;
    }
}
