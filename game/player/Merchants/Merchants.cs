using Voidwright.Foundation.Signals;
using Voidwright.Session;
using Voidwright.Session.Blocks;
using Voidwright.Shell;

namespace Voidwright.Player.Merchants;

/// <summary>
/// Where every shop gets its stock. The stock is never saved: it is generated from a seed each time a shop opens,
/// and the merchants save block keeps only what makes the seed (the market hash and the refresh counts) and what was
/// bought. The market hash follows the player's progress and the three-day period of the network time, taken at each
/// progress change: a new value starts both the merchant's and the smuggler's stock afresh. Keeps no state of its
/// own. Every seed sum wraps around in 32 bits. Main thread only.
/// </summary>
public sealed class Merchants : GameServiceBase
{
    private const int MarketPeriodDays = 3;

    private readonly ISessionData _session;
    private readonly InternetTimeService _internetTimeService;
    private readonly InventoryFactory _inventoryFactory;

    // Held so that the signal, which holds its handlers weakly, lives as long as the service.
    private readonly PlayerProgressChangedSignal _playerProgressChangedSignal;

    public Merchants(
        ISessionData session,
        InternetTimeService internetTimeService,
        InventoryFactory inventoryFactory,
        PlayerProgressChangedSignal playerProgressChangedSignal,
        SessionDataLoadedSignal dataLoadedSignal,
        SessionCreatedSignal sessionCreatedSignal)
        : base(dataLoadedSignal, sessionCreatedSignal)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(internetTimeService);
        ArgumentNullException.ThrowIfNull(inventoryFactory);
        ArgumentNullException.ThrowIfNull(playerProgressChangedSignal);
        _session = session;
        _internetTimeService = internetTimeService;
        _inventoryFactory = inventoryFactory;
        _playerProgressChangedSignal = playerProgressChangedSignal;
        _playerProgressChangedSignal.Event += OnPlayerProgressChanged;
    }

    /// <summary>A new provider of the star map merchant's shop on every call.</summary>
    public IInventoryProvider GetMerchantInventoryProvider() => new MerchantInventoryProvider(_inventoryFactory, _session);

    /// <summary>A new provider of the smuggler's shop on every call.</summary>
    public IInventoryProvider GetSmugglerInventoryProvider() => new SmugglerInventoryProvider(_inventoryFactory, _session);

    public IInventory GetSantaInventory() => _inventoryFactory.CreateSantaInventory();

    /// <summary>Generated anew on every call; the same all day for the same game and progress.</summary>
    public IInventory GetArenaInventory() =>
        _inventoryFactory.CreateArenaInventory(unchecked(_internetTimeService.TotalDays + _session.Game.Seed + _session.Player.Progress.Value));

    /// <summary>The stock of a merchant met while exploring; the caller gives the star's level and the merchant's seed.</summary>
    public IInventory GetTravelingMerchantInventory(LevelId level, int seed) => _inventoryFactory.CreateTravelingMerchantInventory(level, seed);

    // A loaded game keeps its merchants block as saved: the progress signal of the load reaches the blocks it replaces.
    protected override void OnSessionDataLoaded()
    {
    }

    protected override void OnSessionCreated()
    {
    }

    // The block ignores an unchanged hash, so the same progress in the same period keeps the stock and its purchases.
    private void OnPlayerProgressChanged(LevelId progress) =>
        _session.Merchants.MarketHash = unchecked((_internetTimeService.TotalDays / MarketPeriodDays) + progress.Value);

    /// <summary>
    /// One shop for the life of its window: the stock of the current seed, made on the first read and kept, and the
    /// player's side. The two shops differ only in the counter, the purchases and the stock they use.
    /// </summary>
    public abstract class InventoryProvider : IInventoryProvider
    {
        private readonly InventoryFactory _inventoryFactory;
        private readonly ISessionData _session;
        private IInventory? _merchantInventory;
        private IInventory? _playerInventory;

        private protected InventoryProvider(InventoryFactory inventoryFactory, ISessionData session)
        {
            _inventoryFactory = inventoryFactory;
            _session = session;
        }

        /// <summary>The stock of game seed + market hash + this shop's refresh count, as it stood at the first read.</summary>
        public IInventory MerchantInventory
        {
            get
            {
                var block = _session.Merchants;
                var seed = unchecked(_session.Game.Seed + block.MarketHash + RefreshCount(block));
                return _merchantInventory ??= CreateStock(_inventoryFactory, seed);
            }
        }

        public IInventory PlayerInventory => _playerInventory ??= CreatePlayerSide(_inventoryFactory);

        /// <summary>Counts the refresh in the save block, which forgets this shop's purchases; the player's side stays.</summary>
        public void Refresh()
        {
            RefreshItems(_session.Merchants);
            _merchantInventory = null;
        }

        private protected abstract int RefreshCount(MerchantsData block);

        private protected abstract void RefreshItems(MerchantsData block);

        private protected abstract IInventory CreateStock(InventoryFactory factory, int seed);

        private protected abstract IInventory CreatePlayerSide(InventoryFactory factory);
    }

    /// <summary>The star map merchant: components, satellites and blueprints for credits; buys the player's goods.</summary>
    public sealed class MerchantInventoryProvider : InventoryProvider
    {
        public MerchantInventoryProvider(InventoryFactory inventoryFactory, ISessionData session)
            : base(inventoryFactory, session)
        {
        }

        private protected override int RefreshCount(MerchantsData block) => block.MerchantRefreshCount;

        private protected override void RefreshItems(MerchantsData block) => block.RefreshMerchantItems();

        private protected override IInventory CreateStock(InventoryFactory factory, int seed) => factory.CreateMerchantInventory(seed);

        private protected override IInventory CreatePlayerSide(InventoryFactory factory) => factory.CreatePlayerInventory();
    }

    /// <summary>The smuggler: modified components for stars; buys the player's stars, snowflakes and tokens.</summary>
    public sealed class SmugglerInventoryProvider : InventoryProvider
    {
        public SmugglerInventoryProvider(InventoryFactory inventoryFactory, ISessionData session)
            : base(inventoryFactory, session)
        {
        }

        private protected override int RefreshCount(MerchantsData block) => block.SmugglerRefreshCount;

        private protected override void RefreshItems(MerchantsData block) => block.RefreshSmugglerItems();

        private protected override IInventory CreateStock(InventoryFactory factory, int seed) => factory.CreateSmugglerInventory(seed);

        private protected override IInventory CreatePlayerSide(InventoryFactory factory) => factory.CreatePlayerSmugglerInventory();
    }
}
