using Voidwright.Foundation.Signals;
using Voidwright.Session;
using Voidwright.Shell;

namespace Voidwright.Player;

/// <summary>
/// The player's four balances, read from and written to the resources block of the current game, so they always
/// belong to the loaded game. Credits, tokens and snowflakes are kept within 0..<see cref="MaxAmount"/>; stars are
/// stored as given. The block fires the change signals. Callers read, compute and write back. Main thread only.
/// </summary>
public sealed class PlayerResources : GameServiceBase
{
    public const int MaxAmount = 999999999;

    private readonly ISessionData _session;

    public PlayerResources(ISessionData session, SessionDataLoadedSignal dataLoadedSignal, SessionCreatedSignal sessionCreatedSignal)
        : base(dataLoadedSignal, sessionCreatedSignal)
    {
        ArgumentNullException.ThrowIfNull(session);
        _session = session;
    }

    /// <summary>Credits.</summary>
    public int Money
    {
        get => _session.Resources.Money;
        set => _session.Resources.Money = Math.Clamp(value, 0, MaxAmount);
    }

    public int Stars
    {
        get => _session.Resources.Stars;
        set => _session.Resources.Stars = value;
    }

    /// <summary>Arena tokens; every write fires the special-resources signal, an unchanged amount too.</summary>
    public int Tokens
    {
        get => GetSpecial(SpecialResources.Tokens);
        set => SetSpecial(SpecialResources.Tokens, value);
    }

    /// <summary>The winter-holiday currency; every write fires the special-resources signal.</summary>
    public int Snowflakes
    {
        get => GetSpecial(SpecialResources.Snowflakes);
        set => SetSpecial(SpecialResources.Snowflakes, value);
    }

    protected override void OnSessionDataLoaded()
    {
    }

    protected override void OnSessionCreated()
    {
    }

    private int GetSpecial(SpecialResources key) => _session.Resources.Special.GetQuantity((int)key);

    // A write of 0 keeps the entry with quantity 0: the entry is set, never removed.
    private void SetSpecial(SpecialResources key, int value) => _session.Resources.Special[(int)key] = Math.Clamp(value, 0, MaxAmount);

    /// <summary>The keys of the currencies kept in the block's special collection (keys, not positions).</summary>
    public enum SpecialResources
    {
        Tokens = 1,
        Snowflakes = 25,
    }
}
