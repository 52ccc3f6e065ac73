namespace Voidwright.Combat.Ai;

/// <summary>Holds while the energy still unspent in the step is more than the given fraction of the ship's maximum.</summary>
public sealed class HasEnergyCondition : ICondition
{
    private readonly float _value;

    public HasEnergyCondition(float value) => _value = value;

    public bool IsTrue(Context context) => _value < context.UnusedEnergy.Value / context.Ship.Stats.Energy.MaxValue;

    public override string ToString() => Descriptions.Of(this, _value);
}
