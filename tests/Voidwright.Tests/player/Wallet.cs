/*
 * Gives tests a player's balances on a real session, with a recorder for the signals that changes
 * to them fire. The constructor builds the session first and the resources on top of it, and the
 * indexer then reads or writes a balance by its currency.
 */
using Voidwright.Player;
using Voidwright.Session;
using Voidwright.Tests.Session.Fixtures;

namespace Voidwright.Tests.Player;

/// <summary>The balances of a new game over a real session without a container, its signals recorded.</summary>
internal sealed class Wallet
{
    public Wallet()
    {
        Session = Parts.NewSession(new FrameTime());
        Resources = new PlayerResources(Session, Parts.LoadedSignal, Parts.CreatedSignal);
        // Comes last so that signals fired while setting up are dropped and Fired holds only what
        // the test causes.
        Parts.Signals.Fired.Clear();
    }

    public SessionParts Parts { get; } = new();

    public SessionData Session { get; }

    public PlayerResources Resources { get; }

    /// <summary>
    /// The recorder's own list, not a copy, so it grows as signals fire and a test may clear it
    /// between steps.
    /// </summary>
    public List<string> Fired => Parts.Signals.Fired;

    /// <summary>
    /// Credits are kept in Resources.Money. Any currency without an arm, Currency.Money included,
    /// throws on reading and on writing.
    /// </summary>
    public int this[Currency currency]
    {
        get => currency switch
        {
            Currency.Credits => Resources.Money,
            Currency.Stars => Resources.Stars,
            Currency.Tokens => Resources.Tokens,
            Currency.Snowflakes => Resources.Snowflakes,
            _ => throw new ArgumentOutOfRangeException(nameof(currency)),
        };
        set
        {
            switch (currency)
            {
                case Currency.Credits: Resources.Money = value; break;
                case Currency.Stars: Resources.Stars = value; break;
                case Currency.Tokens: Resources.Tokens = value; break;
                case Currency.Snowflakes: Resources.Snowflakes = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(currency));
            }
        }
    }
}
