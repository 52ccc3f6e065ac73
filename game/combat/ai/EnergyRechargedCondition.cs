namespace Voidwright.Combat.Ai;

/// <summary>
/// A hysteresis over the ship's energy fraction, shared through its flag: at or below min the ship counts as
/// recharging, and stays so until the energy is back at max. Holds while the ship is not recharging. Every
/// evaluation updates the flag.
/// </summary>
public sealed class EnergyRechargedCondition : ICondition
{
    private readonly float _min;
    private readonly float _max;
    private readonly State<bool> _isRecharging;

    public EnergyRechargedCondition(float min, float max, State<bool> isRecharging)
    {
        ArgumentNullException.ThrowIfNull(isRecharging);
        _min = min;
        _max = max;
        _isRecharging = isRecharging;
    }

    public bool IsTrue(Context context)
    {
        var fraction = context.Ship.Stats.Energy.Percentage;
        if (fraction <= _min)
            _isRecharging.Value = true;
        else if (fraction >= _max)
            _isRecharging.Value = false;
        return !_isRecharging.Value;
    }

    public override string ToString() => Descriptions.Of(this, _min, _max, _isRecharging);
}
