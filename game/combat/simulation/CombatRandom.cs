using Voidwright.Foundation.Randomness;

namespace Voidwright.Combat.Simulation;

/// <summary>
/// The one generator of a battle for draws that need not follow the game's stored seeds: the view's shake, free
/// places, decoy rolls. Seeded per battle, from the engine's clock unless a seed is given, so a battle with a given
/// seed, or on a headless clock with a fixed origin, draws the same. Locked, so the AI thread may draw as well.
/// </summary>
public sealed class CombatRandom
{
    private readonly object _lock = new();
    private readonly SeededRandom _random;

    public CombatRandom(TimeProvider clock)
        : this(SeededRandom.FromClock(clock))
    {
    }

    public CombatRandom(int seed)
        : this(new SeededRandom(seed))
    {
    }

    private CombatRandom(SeededRandom random) => _random = random;

    /// <summary>An integer in [0, maxValue).</summary>
    public int Next(int maxValue)
    {
        lock (_lock)
            return _random.Next(maxValue);
    }

    /// <summary>One of 1000 evenly spaced steps from minValue toward maxValue.</summary>
    public float Next(float minValue, float maxValue)
    {
        lock (_lock)
            return _random.Next(minValue, maxValue);
    }
}
