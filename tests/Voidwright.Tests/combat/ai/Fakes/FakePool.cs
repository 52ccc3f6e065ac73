/*
 * Derives the pool's value from its capacity and fill, while drawing and updating leave both as
 * they are.
 */
using Voidwright.Combat.Simulation.Unit.HitPoints;

namespace Voidwright.Tests.Combat.Ai.Fakes;

/// <summary>A pool whose fill the test sets directly.</summary>
internal sealed class FakePool : IResourcePoints
{
    public FakePool(float maxValue, float percentage = 1f)
    {
        MaxValue = maxValue;
        Percentage = percentage;
    }

    /// <summary>
    /// A capacity of 200 filled to 0.25 reads 50; neither factor is clamped, so a fill above 1
    /// reads above the capacity.
    /// </summary>
    public float Value => MaxValue * Percentage;

    public float MaxValue { get; set; }

    public float Percentage { get; set; }

    public float RechargeRate => 0f;

    public bool Exists => MaxValue > 0f;

    public void Update(float elapsedTime)
    {
    }

    public bool TryGet(float value) => false;

    public float Get(float value) => 0f;
}
