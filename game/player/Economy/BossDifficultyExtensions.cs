using Voidwright.Foundation.Randomness;

namespace Voidwright.Player.Economy;

public static class BossDifficultyExtensions
{
    /// <summary>The value of the difficulty: the first for easy, the second for normal, the third for hard.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Any other difficulty.</exception>
    public static T ToValue<T>(this BossDifficulty difficulty, T value1, T value2, T value3) => difficulty switch
    {
        BossDifficulty.Easy => value1,
        BossDifficulty.Normal => value2,
        BossDifficulty.Hard => value3,
        _ => throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty, "BossDifficulty: no such difficulty"),
    };

    /// <summary>True with the difficulty's percentage (one draw between 0 and 100).</summary>
    /// <exception cref="ArgumentOutOfRangeException">A difficulty other than the three.</exception>
    public static bool HasSpecialReward(
        this BossDifficulty difficulty, SeededRandom random, int percentageEasy, int percentageMedium, int percentageHard)
    {
        ArgumentNullException.ThrowIfNull(random);
        return random.Percentage(difficulty.ToValue(percentageEasy, percentageMedium, percentageHard));
    }
}
