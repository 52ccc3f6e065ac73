/*
 * Checks that an achievement kind creates an object carrying the given completion state, that an
 * undefined kind is refused, and that a fresh manager reports nothing recent.
 */
using System.ComponentModel;
using Voidwright.Session.Achievements;

namespace Voidwright.Tests.Session.Achievements;

public sealed class AchievementTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KnownKindIsMadeWithItsState(bool completed)
    {
        var achievement = AchievementType.BaptismByFire.Create(completed);

        Assert.Equal((AchievementType.BaptismByFire, completed), (achievement.Type, achievement.Completed));
    }

    [Fact]
    public void UnknownKindIsRefusedByName()
    {
        // The cast yields a value Create has no kind for; the exception must name its parameter.
        var error = Assert.Throws<InvalidEnumArgumentException>(() => ((AchievementType)1).Create(true));

        Assert.Equal("type", error.ParamName);
    }

    [Fact]
    public void ManagerWithoutUnlocksHasNothingRecent()
    {
        var manager = new Manager();
        manager.Initialize();

        // Asked twice, so that the first call is shown to leave the empty state intact.
        Assert.Null(manager.GetRecentAchievement());
        Assert.Null(manager.GetRecentAchievement());
    }
}
