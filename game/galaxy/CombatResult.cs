using Voidwright.Galaxy.Generation;

namespace Voidwright.Galaxy;

/// <summary>
/// The outcome a battle scene hands on when its battle is decided: whether the player won, and whether the battle's
/// loot and the fleet's experience go to the player. Immutable.
/// </summary>
public sealed class CombatResult
{
    private readonly Status _status;
    private readonly RewardMode _lootMode;
    private readonly RewardMode _experienceMode;

    public CombatResult(Status status, RewardMode lootMode, RewardMode experienceMode)
    {
        _status = status;
        _lootMode = lootMode;
        _experienceMode = experienceMode;
    }

    /// <summary>A mission's result, granting by the mission's own loot and experience modes.</summary>
    public CombatResult(Status status, CommonLevelSettings levelSettings)
        : this(status, Require(levelSettings).Loot, levelSettings.Experience)
    {
    }

    public Status MissionStatus => _status;

    public bool ShouldConsumeLoot => Grants(_lootMode);

    public bool ShouldEarnExperience => Grants(_experienceMode);

    /// <summary>Loot still floating in space is taken away when the battle was lost and its loot is not granted anyway.</summary>
    public bool ShouldRemoveFloatingLoot => _lootMode != RewardMode.Always && _status != Status.Victory;

    private bool Grants(RewardMode mode) =>
        mode == RewardMode.Always || (mode == RewardMode.AllEnemiesKilled && _status == Status.Victory);

    private static CommonLevelSettings Require(CommonLevelSettings levelSettings)
    {
        ArgumentNullException.ThrowIfNull(levelSettings);
        return levelSettings;
    }

    public enum Status
    {
        Victory = 0,
        Defeat = 1,
        Draw = 2,
    }
}
