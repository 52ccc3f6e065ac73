using Voidwright.Foundation.Signals;
using Voidwright.GameDatabase;
using Voidwright.Session.Blocks;
using Voidwright.Session.Blocks.Legacy;

namespace Voidwright.Session;

/// <summary>
/// Makes the data blocks, each from its stored record or, without one (null or empty), with its defaults, and gives
/// each the services it needs. Reading errors of a block reach the caller, except those of the retired "merchants".
/// </summary>
public sealed class ContentFactory
{
    private readonly IDatabase _database;
    private readonly TimeProvider _clock;
    private readonly PlayerShipChangedSignal.Trigger _playerShipChangedTrigger;
    private readonly PlayerProgressChangedSignal.Trigger _playerProgressChangedTrigger;
    private readonly ResourceTriggers _resourceTriggers;

    public ContentFactory(
        IDatabase database,
        TimeProvider clock,
        PlayerShipChangedSignal.Trigger playerShipChangedTrigger,
        PlayerProgressChangedSignal.Trigger playerProgressChangedTrigger,
        ResourceTriggers resourceTriggers)
    {
        _database = database;
        _clock = clock;
        _playerShipChangedTrigger = playerShipChangedTrigger;
        _playerProgressChangedTrigger = playerProgressChangedTrigger;
        _resourceTriggers = resourceTriggers;
    }

    public GameData CreateGameData(byte[]? buffer = null) => new(_clock, buffer);

    public PlayerData CreatePlayerData(byte[]? buffer = null) =>
        new(_playerShipChangedTrigger, _playerProgressChangedTrigger, _database, buffer);

    public InventoryData CreateInventoryData(byte[]? buffer = null) => new(buffer);

    public FleetData CreateFleetData(byte[]? buffer = null) => new(_database, buffer);

    public ResourcesData CreateResourcesData(byte[]? buffer = null) =>
        new(_resourceTriggers.Money, _resourceTriggers.Stars, _resourceTriggers.Special, buffer);

    public SkillsData CreateSkillsData(byte[]? buffer = null) => new(buffer);

    public MerchantsData CreateMerchantsData(byte[]? buffer = null) => new(buffer);

    public HeadquartersData CreateCompanionsData(byte[]? buffer = null) => new(buffer);

    public LevelData CreateLevelData(byte[]? buffer = null) => new(buffer);

    public PvpData CreatePvpData(byte[]? buffer = null) => new(buffer);

    public UpgradesDataObsolete CreateUpgradesDataObsolete(byte[]? buffer = null) => new(buffer);

    public StarbaseDataObsolete CreateStarbaseDataObsolete(byte[]? buffer = null) => new(_database, buffer);

    public ProgressDataObsolete CreateProgressDataObsolete(byte[]? buffer = null) => new(buffer);

    /// <summary>Null when the record cannot be read: a damaged retired merchants block is dropped silently.</summary>
    public MerchantsDataObsolete? CreateMerchantsDataObsolete(byte[]? buffer = null)
    {
        try
        {
            return new MerchantsDataObsolete(buffer);
        }
        catch (Exception)
        {
            // What the retired merchants held is worth little; an unreadable one must not mark the load.
            return null;
        }
    }

    /// <summary>The three triggers of the resources block, handed over as one.</summary>
    public sealed class ResourceTriggers
    {
        public ResourceTriggers(
            MoneyValueChangedSignal.Trigger money,
            StarsValueChangedSignal.Trigger stars,
            SpecialResourcesChangedSignal.Trigger special)
        {
            Money = money;
            Stars = stars;
            Special = special;
        }

        public MoneyValueChangedSignal.Trigger Money { get; }

        public StarsValueChangedSignal.Trigger Stars { get; }

        public SpecialResourcesChangedSignal.Trigger Special { get; }
    }
}
