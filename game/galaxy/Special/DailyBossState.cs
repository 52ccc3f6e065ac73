namespace Voidwright.Galaxy.Special;

public enum DailyBossState
{
    /// <summary>Nothing created, or vanished.</summary>
    Undefined = 0,
    InProgress = 1,
    Completed = 2,
    Failed = 3,
}
