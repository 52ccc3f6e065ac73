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

    public Status MissionStatus => _status;

    public bool ShouldConsumeLoot => Grants(_lootMode);

    public bool ShouldEarnExperience => Grants(_experienceMode);

    private bool Grants(RewardMode mode) =>
        mode == RewardMode.Always || (mode == RewardMode.AllEnemiesKilled && _status == Status.Victory);

    public enum Status
    {
        Victory = 0,
        Defeat = 1,
        Draw = 2,
    }
}
