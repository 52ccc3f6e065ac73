/*
 * Creates the achievement object for a kind and passes its completed flag on; a new enum value
 * needs its own arm, or Create throws for it.
 */
using System.ComponentModel;

namespace Voidwright.Session.Achievements;

public static class AchievementTypeExtensions
{
    /// <exception cref="InvalidEnumArgumentException"><paramref name="type"/> is no achievement kind.</exception>
    public static IAchievement Create(this AchievementType type, bool completed) => type switch
    {
        AchievementType.BaptismByFire => new BaptismByFire(completed),
        _ => throw new InvalidEnumArgumentException(nameof(type), (int)type, typeof(AchievementType)),
    };
}
