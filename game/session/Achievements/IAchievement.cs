/*
 * Pairs an achievement's kind with its completed state, both read-only through this interface.
 */
namespace Voidwright.Session.Achievements;

public interface IAchievement
{
    AchievementType Type { get; }

    bool Completed { get; }
}
