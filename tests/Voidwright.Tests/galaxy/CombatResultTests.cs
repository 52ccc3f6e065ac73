/*
 * Checks how a battle's status and its two reward modes decide whether loot and experience are
 * granted and floating loot is removed. The first theory varies one mode while the other stays at
 * Never, which shows that loot and experience are decided apart. The second runs the mode pairs of
 * whole battles through both ways of building a CombatResult, from the modes themselves and from
 * level settings, and expects the same answers.
 */
using Voidwright.Galaxy;
using Voidwright.Galaxy.Generation;
using Voidwright.Session;
using static Voidwright.Galaxy.CombatResult;

namespace Voidwright.Tests.Galaxy;

public sealed class CombatResultTests
{
    /// <summary>
    /// Never refuses and Always grants whatever the status, while AllEnemiesKilled grants on a
    /// victory alone: a draw counts like a defeat.
    /// </summary>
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

        // The false half of each pair belongs to the mode held at Never, so a result that mixed up
        // its two modes would fail here.
        Assert.Equal((granted, false), (lootOnly.ShouldConsumeLoot, lootOnly.ShouldEarnExperience));
        Assert.Equal((false, granted), (experienceOnly.ShouldConsumeLoot, experienceOnly.ShouldEarnExperience));
        Assert.Equal(status, lootOnly.MissionStatus);
    }

    // The battles and the modes they end with; a standard mission takes its own settings' modes (here a replay's and
    // a first try's), and the columns are: loot granted, experience granted, floating loot removed.
    [Theory]
    [InlineData("mission replay", RewardMode.Always, RewardMode.Always, Status.Victory, true, true, false)]
    [InlineData("mission replay", RewardMode.Always, RewardMode.Always, Status.Defeat, true, true, false)]
    [InlineData("mission", RewardMode.AllEnemiesKilled, RewardMode.AllEnemiesKilled, Status.Victory, true, true, false)]
    [InlineData("mission", RewardMode.AllEnemiesKilled, RewardMode.AllEnemiesKilled, Status.Defeat, false, false, true)]
    [InlineData("tutorial", RewardMode.Never, RewardMode.Never, Status.Victory, false, false, false)]
    [InlineData("tutorial", RewardMode.Never, RewardMode.Never, Status.Defeat, false, false, true)]
    [InlineData("daily event, duel, infected colony, arena", RewardMode.AllEnemiesKilled, RewardMode.AllEnemiesKilled, Status.Victory, true, true, false)]
    [InlineData("daily event, duel, infected colony, arena", RewardMode.AllEnemiesKilled, RewardMode.AllEnemiesKilled, Status.Defeat, false, false, true)]
    [InlineData("exploration", RewardMode.Always, RewardMode.Always, Status.Victory, true, true, false)]
    [InlineData("exploration", RewardMode.Always, RewardMode.Always, Status.Defeat, true, true, false)]
    [InlineData("loot always, experience never", RewardMode.Always, RewardMode.Never, Status.Victory, true, false, false)]
    public void BattlesEndWithTheirModes(
        string battle, RewardMode loot, RewardMode experience, Status status, bool consumeLoot, bool earnExperience, bool removeFloatingLoot)
    {
        // In these rows floating loot is removed only after a defeat that grants no loot. The
        // tutorial shows that both conditions count: its victory grants nothing either, yet
        // removes nothing.
        var settings = new CommonLevelSettings(new LevelId(3, 2)) { Loot = loot, Experience = experience };

        var results = new[] { new CombatResult(status, loot, experience), new CombatResult(status, settings) };

        // The battle name stands on both sides and so cannot fail; it only tells which row a
        // failure message belongs to.
        Assert.All(results, result =>
            Assert.Equal((battle, status, consumeLoot, earnExperience, removeFloatingLoot),
                (battle, result.MissionStatus, result.ShouldConsumeLoot, result.ShouldEarnExperience, result.ShouldRemoveFloatingLoot)));
    }
}
