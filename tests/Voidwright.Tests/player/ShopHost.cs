using Orrery.Headless;
using Voidwright.Flow.Composition;
using Voidwright.GameDatabase;
using Voidwright.Player;
using Voidwright.Player.Merchants;
using Voidwright.Session;
using Voidwright.Tests.Fakes;

namespace Voidwright.Tests.Player;

/// <summary>
/// The player's holdings with the galaxy and the shops as the game composes them, over the given content (the store
/// content unless given), on a manual clock that the network time falls back to; started by one frame.
/// </summary>
internal sealed class ShopHost : IDisposable
{
    /// <summary>18 December 2026, noon UTC: network day 739967 (the last of its three-day period), in the holiday season.</summary>
    public static readonly DateTimeOffset December18 = new(2026, 12, 18, 12, 0, 0, TimeSpan.Zero);

    public ShopHost(IDatabase? database = null)
    {
        Host = PlayerHost.Start(database ?? StoreContent.Load(), Clock, parts: [.. PlayerHost.Galaxy, ProjectPart.Merchants]);
    }

    public HeadlessHost Host { get; }

    public ManualClock Clock { get; } = new(December18);

    public Merchants Merchants => Host.Resolve<Merchants>();

    public SessionData Session => Host.Resolve<SessionData>();

    public PlayerResources Resources => Host.Resolve<PlayerResources>();

    public PlayerFleet Fleet => Host.Resolve<PlayerFleet>();

    public T Resolve<T>()
        where T : notnull => Host.Resolve<T>();

    /// <summary>Loads a game of the given seed at the given progress; the merchants block starts as in a new game.</summary>
    public void Load(LevelId progress, int seed = 1)
    {
        var game = new SavedGame(Host) { Seed = seed };
        game.Player.Progress = progress;
        game.Load();
    }

    /// <summary>A shelf as it shows: each product's item, quantity and price, in order.</summary>
    public static List<(string Item, int Quantity, int Price, Currency Currency)> Shelf(IInventory inventory) =>
        [.. inventory.Items.Select(p => (p.Type.Id, p.Quantity, p.Price.Amount, p.Price.Currency))];

    public void Dispose() => Host.Dispose();
}
