namespace Voidwright.Screens.Battle;

/// <summary>
/// The lives of one spawner: how many ships it may build, how many it built and the extra lives bought during the
/// battle. Once it runs out it asks its owner for more once, and again only after an extra life was added. Main
/// thread only; the events run inside <see cref="Use"/> and <see cref="AskForMore"/>.
/// </summary>
public sealed class PlayerLivesHolder
{
    private readonly int _livesTotal;
    private int _extraLivesPrev = -1;

    public PlayerLivesHolder(int total) => _livesTotal = total;

    public event Action<PlayerLivesHolder>? LivesChangedEvent;

    public event Action<PlayerLivesHolder>? OutOfLivesEvent;

    public int ExtraLives { get; private set; }

    /// <summary>Ships built so far.</summary>
    public int LivesSpent { get; private set; }

    public bool Any => LivesSpent < ExtraLives + _livesTotal;

    public int LivesLeft => ExtraLives + _livesTotal - LivesSpent;

    public void Use()
    {
        LivesSpent++;
        LivesChangedEvent?.Invoke(this);
    }

    public void AddExtraLife() => ExtraLives++;

    public void AskForMore()
    {
        if (_extraLivesPrev >= ExtraLives)
            return;
        _extraLivesPrev = ExtraLives;
        OutOfLivesEvent?.Invoke(this);
    }
}
