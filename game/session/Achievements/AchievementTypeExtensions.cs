using System.ComponentModel;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Player.Products;

namespace Voidwright.Session.Achievements;

public static class AchievementTypeExtensions
{
    /// <exception cref="InvalidEnumArgumentException"><paramref name="type"/> is no achievement kind.</exception>
    public static IAchievement Create(this AchievementType type, bool completed) => type switch
    {
        AchievementType.BaptismByFire => new BaptismByFire(completed),
        _ => throw new InvalidEnumArgumentException(nameof(type), (int)type, typeof(AchievementType)),
    };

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
