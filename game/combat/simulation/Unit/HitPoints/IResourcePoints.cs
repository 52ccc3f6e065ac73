namespace Voidwright.Combat.Simulation.Unit.HitPoints;

/// <summary>
/// A pool of armour, shield or energy. The main thread draws and refills it in the physics step while the AI thread
/// reads it; every change of the fill level is a lock-free compare-and-swap. A negative draw adds to the pool, bounded
/// by its maximum.
/// </summary>
public interface IResourcePoints
{
    float Value { get; }

    float MaxValue { get; }

    /// <summary>The fill level, 0 to 1.</summary>
    float Percentage { get; }

    /// <summary>Amount restored per second.</summary>
    float RechargeRate { get; }

    void Update(float elapsedTime);

    /// <summary>Whether the pool is real (an empty or zero-capacity pool is not).</summary>
    bool Exists { get; }

    /// <summary>Takes exactly <paramref name="value"/>, or nothing when the pool cannot cover it.</summary>
    bool TryGet(float value);

    /// <summary>Takes up to <paramref name="value"/> and returns what was taken (negative for a refill).</summary>
    float Get(float value);
}
