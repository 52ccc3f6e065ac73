using Voidwright.Combat.Simulation.Unit.HitPoints;

namespace Voidwright.Combat.Simulation.Snapshot;

/// <summary>A pool of armour, shield or energy at the end of one physics step.</summary>
public readonly struct PoolSnapshot
{
    public float Value { get; init; }

    public float MaxValue { get; init; }

    /// <summary>The fill level, 0 to 1.</summary>
    public float Percentage { get; init; }

    /// <summary>Main thread.</summary>
    public static PoolSnapshot Of(IResourcePoints points)
    {
        ArgumentNullException.ThrowIfNull(points);
        return new PoolSnapshot { Value = points.Value, MaxValue = points.MaxValue, Percentage = points.Percentage };
    }
}
