using Voidwright.Galaxy;
using static Voidwright.Galaxy.CombatResult;

namespace Voidwright.Tests.Galaxy;

public sealed class CombatResultTests
{
    [Theory]
    [InlineData(Status.Victory, RewardMode.Never, false)]
    [InlineData(Status.Victory, RewardMode.Always, true)]
    [InlineData(Status.Victory, RewardMode.AllEnemiesKilled, true)]
    [InlineData(Status.Defeat, RewardMode.Never, false)]
    [InlineData(Status.Defeat, RewardMode.Always, true)]
    [InlineData(Status.Defeat, RewardMode.AllEnemiesKilled, false)]
    [InlineData(Status.Draw, RewardMode.Always, true)]
    [InlineData(Status.Draw, RewardMode.AllEnemiesKilled, false)]
    public void RewardModeGrantsByTheStatus(Status status, RewardMode mode, bool granted)
    {
        var lootOnly = new CombatResult(status, mode, RewardMode.Never);
        var experienceOnly = new CombatResult(status, RewardMode.Never, mode);

        Assert.Equal((granted, false), (lootOnly.ShouldConsumeLoot, lootOnly.ShouldEarnExperience));
        Assert.Equal((false, granted), (experienceOnly.ShouldConsumeLoot, experienceOnly.ShouldEarnExperience));
        Assert.Equal(status, lootOnly.MissionStatus);
    }
}
