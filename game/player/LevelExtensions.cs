using Voidwright.GameDatabase.Model;
using Voidwright.Session;

namespace Voidwright.Player;

/// <summary>
/// How a mission's key sets its balance: the component level of its loot and shops, the class, number, power and AI
/// skill of its enemies, and its rewards. L is the level and W the wave; divisions truncate toward zero.
/// </summary>
public static class LevelExtensions
{
    /// <summary>The highest component level the mission offers or drops: 5L + W, at least 15.</summary>
    public static int ToComponentLevel(this LevelId level) => Math.Max(15, (5 * level.Level) + level.Wave);

    public static DifficultyClass ToShipDifficultyClass(this LevelId level) => level.Level switch
    {
        < 5 => DifficultyClass.Default,
        < 50 => DifficultyClass.Class1,
        _ => DifficultyClass.Class2,
    };

    /// <summary>
    /// The credits of loot one enemy ship of the size class is worth, scaled by the player's loot skill and rounded to
    /// the nearest, halves to even; <see cref="SizeClass.Undefined"/> gives the figure of the fleet as a whole.
    /// </summary>
    public static int ToEnemyShipReward(this LevelId level, PlayerSkills playerSkills, SizeClass sizeClass)
    {
        ArgumentNullException.ThrowIfNull(playerSkills);
        return level.ToEnemyShipReward(playerSkills.LootQualityMultiplier, sizeClass);
    }

    /// <summary>The same for a loot skill's multiplier given as a number: 1 for a new player.</summary>
    public static int ToEnemyShipReward(this LevelId level, float lootQualityMultiplier, SizeClass sizeClass)
    {
        var reward = 60 + (((5 * level.Level) - 50) / 2);
        var value = sizeClass switch
        {
            SizeClass.Frigate => reward / 2,
            SizeClass.Destroyer => 2 * reward / 3,
            SizeClass.Cruiser => reward,
            SizeClass.Battleship => reward * 3 / 2,
            SizeClass.Titan => 2 * reward,
            _ => reward,
        };
        return (int)MathF.Round(lootQualityMultiplier * value, MidpointRounding.ToEven);
    }

    /// <summary>The stars of a mission's first win: one more every 50 levels.</summary>
    public static int ToStarReward(this LevelId level) => (level.Level / 50) + 1;

    /// <summary>The multiplier of enemy strength, in single precision.</summary>
    public static float ToEnemyPower(this LevelId level)
    {
        var l = level.Level;
        if (l < 5)
            return 0.2f;
        if (l < 21)
            return 0.2f + (0.05f * (l - 5)) + (0.01f * level.Wave);
        return 1.0f + (0.1f * (l - 21)) + (0.02f * level.Wave);
    }

    /// <summary>The skill of the enemies' AI: 5L + W + 10, at most 100.</summary>
    public static int ToAiLevel(this LevelId level) => Math.Min(100, (5 * level.Level) + level.Wave + 10);

    /// <summary>The number of enemy ships.</summary>
    public static int ToEnemyFleetSize(this LevelId level)
    {
        var size = level.Level < 20 ? level.Level + 10 : (level.Level / 2) + 20;
        return size + (3 * level.Wave);
    }
}
