using Voidwright.Player;
using Voidwright.Ships;

namespace Voidwright.Galaxy;

/// <summary>How an award moves its recipient, as the combat summary shows it; the total is the initial experience plus the award.</summary>
public static class ExpPointsExtensions
{
    public static bool LeveledUp(this IExpPoints exp) => Level(exp) > Experience.LevelFromExp(exp.Initial);

    /// <summary>The level of the total.</summary>
    public static int Level(this IExpPoints exp) => Experience.LevelFromExp(Total(exp));

    /// <summary>The points the capped total has above its level's threshold.</summary>
    public static long ExpFromLastLevel(this IExpPoints exp) => new Experience(Total(exp)).ExpFromLastLevel;

    /// <summary>The width in points of the capped total's level.</summary>
    public static long NextLevelTotalCost(this IExpPoints exp) => new Experience(Total(exp)).NextLevelTotalCost;

    private static long Total(IExpPoints exp)
    {
        ArgumentNullException.ThrowIfNull(exp);
        return exp.Initial + exp.Amount;
    }
}
