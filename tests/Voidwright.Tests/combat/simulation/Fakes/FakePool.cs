using Voidwright.Combat.Simulation.Unit.HitPoints;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>A pool whose value a test sets outright, so that shares such as exactly 20 % are exact; draws take what there is.</summary>
internal sealed class FakePool : IResourcePoints
{
    public FakePool(float value, float maxValue = 100f)
    {
        Value = value;
        MaxValue = maxValue;
    }

    public float Value { get; set; }

    public float MaxValue { get; set; }

    public float Percentage => MaxValue > 0f ? Value / MaxValue : 0f;

    public float RechargeRate => 0f;

    public bool Exists => MaxValue > 0f;

    public void Update(float elapsedTime)
    {
    }

    public bool TryGet(float value)
    {
        if (Value <= 0f || value > Value)
            return false;
        Value -= value;
        return true;
    }

    public float Get(float value)
    {
        var taken = Math.Clamp(value, Value - MaxValue, Value);
        Value -= taken;
        return taken;
    }
}
