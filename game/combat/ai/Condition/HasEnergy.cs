namespace Voidwright.Combat.Ai.Condition;

/// <summary>
/// Holds while the energy still unspent in the step is more than the given fraction of the ship's maximum; never for a
/// ship that can hold no energy.
/// </summary>
public sealed class HasEnergy : ICondition
{
    private readonly float _value;

    public HasEnergy(float value) => _value = value;

    public bool IsTrue(Context context)
    {
        var maximum = context.Ship.Stats.Energy.MaxValue;
        return maximum > 0f && _value < context.UnusedEnergy.Value / maximum;
    }

    public override string ToString() => Descriptions.Of(this, _value);
}
