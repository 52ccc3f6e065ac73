using Voidwright.Galaxy;

namespace Voidwright.Screens.Battle.Skeleton;

/// <summary>
/// The one result of a battle. A battle manager reports its end here instead of firing <see cref="BattleIsOverSignal"/>
/// itself: the first report is fired, every later one is dropped. The receiving state deactivates the battle scene
/// only while it is active, so without this a manager whose end nobody takes would report again on every tick.
/// Managers check <see cref="IsOver"/> before their frame work and in their handlers.
/// </summary>
public sealed class BattleEnd
{
    private readonly BattleIsOverSignal.Trigger _trigger;

    public BattleEnd(BattleIsOverSignal.Trigger trigger)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        _trigger = trigger;
    }

    public bool IsOver { get; private set; }

    /// <summary>
    /// Runs <paramref name="beforeFiring"/> (the experience awards, which must precede the result) and fires
    /// <paramref name="result"/>, once per battle; false when the battle had already ended.
    /// </summary>
    public bool TryEnd(CombatResult result, Action? beforeFiring = null)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (IsOver)
            return false;
        IsOver = true;
        beforeFiring?.Invoke();
        _trigger.Fire(result);
        return true;
    }
}
