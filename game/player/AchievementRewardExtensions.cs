using Voidwright.Player.Items;
using Voidwright.Player.Products;
using Voidwright.Session.Achievements;

namespace Voidwright.Player;

/// <summary>What an achievement pays: the session keeps the achievements, the player receives their products.</summary>
public static class AchievementRewardExtensions
{
    /// <summary>
    /// The reward of the achievement: one star for <see cref="AchievementType.BaptismByFire"/>, five for any other.
    /// The product is made when the sequence is read.
    /// </summary>
    public static IEnumerable<IProduct> GetReward(this AchievementType type, ItemTypeFactory factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return Reward(type, factory);
    }

    private static IEnumerable<IProduct> Reward(AchievementType type, ItemTypeFactory factory)
    {
        yield return Price.Premium(type == AchievementType.BaptismByFire ? 1 : 5).GetProduct(factory);
    }
}
