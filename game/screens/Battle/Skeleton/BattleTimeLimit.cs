using Voidwright.Shell.Messaging;

namespace Voidwright.Screens.Battle.Skeleton;

/// <summary>
/// A battle's time limit, shown on the HUD's clock: the seconds left count down with the frames and go below 0 once
/// the time has run out, where the owner stops counting. Main thread only.
/// </summary>
internal sealed class BattleTimeLimit
{
    private readonly IMessenger _messenger;

    public BattleTimeLimit(IMessenger messenger)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        _messenger = messenger;
    }

    /// <summary>Seconds left; 0 before the start.</summary>
    public float Left { get; private set; }

    public bool IsUp => Left < 0f;

    /// <summary>Whether the battle has a time limit: false until <see cref="Start"/>.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Starts the count at <paramref name="seconds"/> and sets the HUD's clock to it.</summary>
    public void Start(int seconds)
    {
        Left = seconds;
        IsStarted = true;
        _messenger.Broadcast(EventType.SetCombatTimer, seconds);
    }

    /// <summary>Counts <paramref name="deltaTime"/> off; true when that ran the time out.</summary>
    public bool RunsOut(float deltaTime)
    {
        Left -= deltaTime;
        return IsUp;
    }
}
