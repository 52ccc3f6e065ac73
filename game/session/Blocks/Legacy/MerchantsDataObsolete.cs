/*
 * Holds per-slot market state (a hash, a refresh count and purchases) next to one smuggler stock,
 * and converts it all to and from a save record. The three per-slot dictionaries are independent,
 * so a slot may appear in one and be absent from another; absent numbers read as 0. A new hash or
 * a refresh empties the slot's purchases. For a migration, the block is built from its saved bytes
 * and Export is then called with the blocks that receive the goods.
 */
using Orrery;
using Voidwright.GameModel.Serialization;
using Voidwright.Utils;

namespace Voidwright.Session.Blocks.Legacy;

/// <summary>
/// The retired block "merchants", kept by market slot. Only read from old saves: <see cref="Export"/> hands the
/// smuggler's components to the inventory and the smuggler's stars to the player; the rest is dropped.
/// </summary>
public sealed class MerchantsDataObsolete : ISerializableData
{
    public const string Name = "merchants";
    public const int CurrentVersion = 1;

    /// <summary>
    /// Applies only while no record has been read, since Deserialize overwrites it; Export on a
    /// block built without a record thus hands over 50 stars.
    /// </summary>
    private const int DefaultSmugglerStars = 50;
    private const int ReservedWords = 2;

    private readonly Dictionary<int, int> _marketHashes = [];
    private readonly Dictionary<int, int> _marketRefreshCounter = [];
    private readonly Dictionary<int, GameItemCollection<string>> _purchases = [];
    private readonly GameItemCollection<long> _smugglerItems = new();
    private int _smugglerStars = DefaultSmugglerStars;

    public MerchantsDataObsolete(byte[]? buffer = null)
    {
        IsChanged = true;
        if (buffer is { Length: > 0 })
            Deserialize(buffer);
        // Attached after reading, so loading the stock does not reach the handler. The purchase
        // collections get theirs in NewPurchases or Deserialize.
        _smugglerItems.CollectionChangedEvent += OnCollectionChanged;
    }

    public string FileName => Name;

    public bool IsChanged { get; private set; }

    public IGameItemCollection<long> SmugglerItems => _smugglerItems;

    public int SmugglerStars
    {
        get => _smugglerStars;
        set
        {
            // Marks the block even when the value is the same, unlike SetMarketHash.
            _smugglerStars = value;
            IsChanged = true;
        }
    }

    /// <summary>The slot's bought quantities by item key, made empty on first use.</summary>
    public IGameItemCollection<string> GetPurchases(int slotId)
    {
        // Creating the empty collection does not mark the block; a later change to it does,
        // through the handler that NewPurchases attaches.
        if (!_purchases.TryGetValue(slotId, out var purchases))
            _purchases.Add(slotId, purchases = NewPurchases());
        return purchases;
    }

    public int GetMarketRefreshCount(int slotId) => _marketRefreshCounter.GetValueOrDefault(slotId);

    public void RefreshMarket(int slotId)
    {
        // A slot with no entry counts as 0, so its first refresh stores 1. The purchases are
        // emptied in place, so a collection handed out earlier by GetPurchases stays the one in
        // use.
        _marketRefreshCounter[slotId] = GetMarketRefreshCount(slotId) + 1;
        if (_purchases.TryGetValue(slotId, out var purchases))
            purchases.Clear();
        IsChanged = true;
    }

    public int GetMarketHash(int slotId) => _marketHashes.GetValueOrDefault(slotId);

    public void SetMarketHash(int slotId, int value)
    {
        // Looks the entry up directly instead of through GetMarketHash, so that a first hash of 0
        // is told apart from a missing one and is stored.
        if (_marketHashes.TryGetValue(slotId, out var hash) && hash == value)
            return;
        _marketHashes[slotId] = value;
        IsChanged = true;
        if (_purchases.TryGetValue(slotId, out var purchases))
            purchases.Clear();
        // A new hash starts the slot over: with the entry removed, GetMarketRefreshCount gives 0
        // again.
        _marketRefreshCounter.Remove(slotId);
    }

    /// <summary>Adds the smuggler's components to <paramref name="inventory"/> and the smuggler's stars to <paramref name="resources"/>.</summary>
    public void Export(InventoryData inventory, ResourcesData resources)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        ArgumentNullException.ThrowIfNull(resources);
        // The goods are copied and stay in this block, so a second call would add the same
        // components and stars again. Call it once per migration.
        foreach (var (key, quantity) in _smugglerItems.Items)
            inventory.Components.Add(key, quantity);
        resources.Stars += _smugglerStars;
    }

    public byte[] Serialize()
    {
        IsChanged = false;
        var writer = BlockRecord.Begin(CurrentVersion);
        // Purchases are nested: the slot count, then for each slot its id, its entry count and the
        // key and quantity pairs. A single slot 4 with two purchases gives 1, 4, 2, key, quantity,
        // key, quantity. Deserialize depends on this order and on that of the fields below.
        writer.Write(_purchases.Count);
        foreach (var (slot, purchases) in _purchases)
        {
            writer.Write(slot);
            writer.Write(purchases.Count);
            foreach (var (key, quantity) in purchases.Items)
            {
                writer.Write(key);
                writer.Write(quantity);
            }
        }

        writer.WriteRaw(Helpers.Serialize(_marketHashes));
        writer.WriteRaw(Helpers.Serialize(_smugglerItems));
        writer.Write(_smugglerStars);
        writer.WriteRaw(Helpers.Serialize(_marketRefreshCounter));
        return BlockRecord.End(writer, ReservedWords);
    }

    private GameItemCollection<string> NewPurchases()
    {
        var purchases = new GameItemCollection<string>();
        purchases.CollectionChangedEvent += OnCollectionChanged;
        return purchases;
    }

    private void OnCollectionChanged() => IsChanged = true;

    private void Deserialize(byte[] buffer)
    {
        // No upgrade is passed, as the current version is the first one.
        var data = BlockRecord.Open(buffer, CurrentVersion, null, static _ => Log.Message("MerchantsData: incorrect data version"));
        var index = BlockRecord.FieldsStart;
        _purchases.Clear();
        var slots = Helpers.DeserializeInt(data, ref index);
        for (var i = 0; i < slots; i++)
        {
            var slot = Helpers.DeserializeInt(data, ref index);
            var purchases = new GameItemCollection<string>();
            var count = Helpers.DeserializeInt(data, ref index);
            for (var j = 0; j < count; j++)
            {
                var key = Helpers.DeserializeString(data, ref index);
                purchases.Add(key, Helpers.DeserializeInt(data, ref index));
            }

            // Attached only after the entries are in, so that reading them does not call the
            // handler.
            purchases.CollectionChangedEvent += OnCollectionChanged;
            // A repeated slot means a malformed record; reading stops with an exception instead of
            // letting one set of purchases replace the other.
            if (!_purchases.TryAdd(slot, purchases))
                throw new ArgumentException($"MerchantsData: market slot {slot} occurs twice", nameof(buffer));
        }

        _marketHashes.Clear();
        foreach (var (slot, hash) in Helpers.DeserializeDictionary(data, ref index))
            _marketHashes.Add(slot, hash);

        _smugglerItems.Clear();
        // Reads the layout Helpers.Serialize gave the stock, a count followed by pairs of 64-bit
        // key and quantity, straight into the existing collection, which keeps its identity for
        // holders of SmugglerItems.
        var items = Helpers.DeserializeInt(data, ref index);
        for (var i = 0; i < items; i++)
        {
            var key = Helpers.DeserializeLong(data, ref index);
            _smugglerItems.Add(key, Helpers.DeserializeInt(data, ref index));
        }

        _smugglerStars = Helpers.DeserializeInt(data, ref index);
        _marketRefreshCounter.Clear();
        foreach (var (slot, count) in Helpers.DeserializeDictionary(data, ref index))
            _marketRefreshCounter.Add(slot, count);
        IsChanged = false;
    }
}
