using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Combat.Ai.Strategies;

/// <summary>
/// Draws a computer pilot's strategy: each qualifying type's key is a uniform draw times 0.3 minus its suitability,
/// and the smallest key wins (the earlier type on a tie), so a suitability more than 0.3 ahead always wins.
/// <see cref="StrategyType.CloseRange"/> when none qualifies. AI thread; the draws come from the AI's generator, so a
/// battle repeats.
/// </summary>
public static class StrategySelector
{
    private const float Spread = 0.3f;
    private const int TypeCount = 4;

    public static IStrategy Random(AiShip ship, AiShip enemy, int level, SeededRandom random, AiFrame scene)
    {
        ArgumentNullException.ThrowIfNull(random);
        return Draw(ship, enemy, level, random).Create(ship, enemy, level, scene);
    }

    /// <summary>The type the draw picks, without building its strategy.</summary>
    internal static StrategyType Draw(AiShip ship, AiShip enemy, int level, SeededRandom random)
    {
        Span<Suitable> suitable = stackalloc Suitable[TypeCount];
        var count = AllSuitable(ship, enemy, level, suitable);
        return Pick(suitable[..count], random);
    }

    /// <summary>One draw per qualifying type, in their order; the smallest key wins.</summary>
    internal static StrategyType Pick(ReadOnlySpan<Suitable> suitable, SeededRandom random)
    {
        var chosen = StrategyType.CloseRange;
        var best = float.MaxValue;
        foreach (var (type, suitability) in suitable)
        {
            var key = ((float)random.NextDouble() * Spread) - suitability;
            if (key < best)
            {
                best = key;
                chosen = type;
            }
        }

        return chosen;
    }

    /// <summary>The types, in declaration order, whose suitability is above 0 (not a number fails the test).</summary>
    private static int AllSuitable(AiShip ship, AiShip enemy, int level, Span<Suitable> buffer)
    {
        var count = 0;
        for (var type = StrategyType.CloseRange; type <= StrategyType.Ramming; type++)
        {
            var suitability = type.Applicability(ship, enemy, level);
            if (suitability > 0f)
                buffer[count++] = new Suitable(type, suitability);
        }

        return count;
    }

    internal readonly record struct Suitable(StrategyType Type, float Suitability);
}
