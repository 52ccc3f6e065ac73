using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Shell.Messaging;

namespace Voidwright.Screens.Battle.Skeleton;

/// <summary>
/// The lives of the player's ship in a battle that rebuilds the ship itself: the free respawns left (below 0 the next
/// one must be bought), the ships lost so far and the countdown from a loss to the respawn. The HUD hears of every
/// life filled or lost. Main thread only.
/// </summary>
internal sealed class PlayerShipLives
{
    /// <summary>Seconds from the loss of a ship to its replacement.</summary>
    public const float RespawnCooldown = 5f;

    private readonly IMessenger _messenger;
    private float _countdown;

    public PlayerShipLives(IMessenger messenger)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        _messenger = messenger;
    }

    public int Left { get; private set; }

    public int Spent { get; private set; }

    /// <summary>The stars a revive costs: one, and one more for each ship lost past the fifth.</summary>
    public Price Price => Price.Premium(Math.Max(1, Spent - 4));

    /// <summary>The defeat window's offer: the price, and whether it is the first defeat of the battle.</summary>
    public WindowArgs Offer => new(Price, Spent == 4);

    public void Fill(int lives)
    {
        Left = lives;
        _messenger.Broadcast(EventType.PlayerLivesChanged, Left);
    }

    public void Lose()
    {
        Left--;
        Spent++;
        _messenger.Broadcast(EventType.PlayerLivesChanged, Left);
    }

    /// <summary>Adds a bought life and lets the respawn follow on the next check.</summary>
    public void Buy()
    {
        Left++;
        RespawnAtOnce();
    }

    public void RespawnAtOnce() => _countdown = RespawnCooldown;

    /// <summary>
    /// Counts <paramref name="deltaTime"/> down to the respawn while something is lost; true once the cooldown has
    /// passed, which starts the next count afresh.
    /// </summary>
    public bool CountDown(float deltaTime)
    {
        _countdown += deltaTime;
        if (_countdown < RespawnCooldown)
            return false;
        _countdown = 0f;
        return true;
    }
}
