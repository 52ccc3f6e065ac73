using Orrery;
using Voidwright.GameModel.Serialization;
using Voidwright.Utils;

namespace Voidwright.Session.Blocks;

/// <summary>
/// The block "merchants2": what keeps the merchant's and the smuggler's stock stable between runs. The stock itself is
/// regenerated from the game seed, <see cref="MarketHash"/> and the stock's refresh count; the block records how much
/// of each stock entry was bought.
/// </summary>
public sealed class MerchantsData : ISerializableData
{
    public const string Name = "merchants2";
    public const int CurrentVersion = 3;

    private const int ReservedWords = 4;

    private readonly GameItemCollection<int> _merchantPurchases = new();
    private readonly GameItemCollection<int> _smugglerPurchases = new();
    private int _marketHash;

    public MerchantsData(byte[]? buffer = null)
    {
        IsChanged = true;
        if (buffer is { Length: > 0 })
            Deserialize(buffer);
        _merchantPurchases.CollectionChangedEvent += OnCollectionChanged;
        _smugglerPurchases.CollectionChangedEvent += OnCollectionChanged;
    }

    public string FileName => Name;

    public bool IsChanged { get; private set; }

    /// <summary>Bought quantity per stock entry of the merchant.</summary>
    public IGameItemCollection<int> MerchantPurchases => _merchantPurchases;

    /// <summary>Bought quantity per stock entry of the smuggler.</summary>
    public IGameItemCollection<int> SmugglerPurchases => _smugglerPurchases;

    public int MerchantRefreshCount { get; private set; }

    public int SmugglerRefreshCount { get; private set; }

    /// <summary>The current market period; a new one starts both stocks afresh, with nothing bought.</summary>
    public int MarketHash
    {
        get => _marketHash;
        set
        {
            if (value == _marketHash)
                return;
            _marketHash = value;
            MerchantRefreshCount = 0;
            SmugglerRefreshCount = 0;
            _merchantPurchases.Clear();
            _smugglerPurchases.Clear();
            IsChanged = true;
        }
    }

    public void RefreshMerchantItems()
    {
        MerchantRefreshCount++;
        _merchantPurchases.Clear();
        IsChanged = true;
    }

    public void RefreshSmugglerItems()
    {
        SmugglerRefreshCount++;
        _smugglerPurchases.Clear();
        IsChanged = true;
    }

    public byte[] Serialize()
    {
        IsChanged = false;
        var writer = BlockRecord.Begin(CurrentVersion);
        writer.Write(_marketHash);
        writer.Write(MerchantRefreshCount);
        writer.Write(SmugglerRefreshCount);
        writer.WriteRaw(Helpers.Serialize(_merchantPurchases));
        writer.WriteRaw(Helpers.Serialize(_smugglerPurchases));
        return BlockRecord.End(writer, ReservedWords);
    }

    private void OnCollectionChanged() => IsChanged = true;

    private void Deserialize(byte[] buffer)
    {
        var data = BlockRecord.Open(buffer, CurrentVersion, null, static _ => Log.Message("MerchantsData: incorrect data version"));
        var index = BlockRecord.FieldsStart;
        _marketHash = Helpers.DeserializeInt(data, ref index);
        MerchantRefreshCount = Helpers.DeserializeInt(data, ref index);
        SmugglerRefreshCount = Helpers.DeserializeInt(data, ref index);
        _merchantPurchases.Assign(Helpers.DeserializeDictionary(data, ref index));
        _smugglerPurchases.Assign(Helpers.DeserializeDictionary(data, ref index));
        IsChanged = false;
    }
}
