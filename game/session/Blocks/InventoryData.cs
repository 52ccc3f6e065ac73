/*
 * Keeps three item counts in memory and turns them into a versioned save record and back. Every
 * collection reports its changes through one shared handler, which raises IsChanged; writing or
 * reading a record lowers it again. A record of version 1 is first rewritten in the current layout
 * and then read by the same code as a current one, so Serialize, Deserialize and Upgrade_1_2 have
 * to agree on the field order: components, satellites, blueprints.
 */
using Orrery;
using Voidwright.GameModel.Serialization;
using Voidwright.Utils;

namespace Voidwright.Session.Blocks;

/// <summary>
/// The block "inventory": spare components (by the 64-bit form of their descriptor), satellites and blueprints (by
/// content id), each with its quantity. The collections live as long as the block; reading refills them.
/// </summary>
public sealed class InventoryData : ISerializableData
{
    public const string Name = "inventory";
    public const int CurrentVersion = 2;

    /// <summary>
    /// Count of spare words that BlockRecord.End puts behind the fields. Deserialize stops after
    /// the blueprints and leaves them unread.
    /// </summary>
    private const int ReservedWords = 1;

    // Version 1 could hold runaway counts; such entries are dropped rather than carried into the game.
    private const int MaxLegacyQuantity = 99999;

    private readonly GameItemCollection<long> _components = new();
    private readonly GameItemCollection<int> _satellites = new();
    private readonly GameItemCollection<int> _blueprints = new();

    public InventoryData(byte[]? buffer = null)
    {
        // The handlers are attached before the record is read, so filling the collections may
        // raise the flag; Deserialize therefore lowers it as its last step. Without a record the
        // block stays marked as changed.
        _components.CollectionChangedEvent += OnCollectionChanged;
        _satellites.CollectionChangedEvent += OnCollectionChanged;
        _blueprints.CollectionChangedEvent += OnCollectionChanged;
        IsChanged = true;
        if (buffer is { Length: > 0 })
            Deserialize(buffer);
    }

    public string FileName => Name;

    public bool IsChanged { get; set; }

    public IGameItemCollection<long> Components => _components;

    public IGameItemCollection<int> Satellites => _satellites;

    public IGameItemCollection<int> Blueprints => _blueprints;

    public byte[] Serialize()
    {
        IsChanged = false;
        // The size estimate counts 12 bytes per component (8 for the key, 4 for the quantity) and
        // 8 per satellite or blueprint. With 10 components, 3 satellites and 2 blueprints it is 16
        // + 120 + 40 = 176.
        var writer = BlockRecord.Begin(CurrentVersion, 16 + (_components.Count * 12) + ((_satellites.Count + _blueprints.Count) * 8));
        writer.WriteRaw(Helpers.Serialize(_components));
        writer.WriteRaw(Helpers.Serialize(_satellites));
        writer.WriteRaw(Helpers.Serialize(_blueprints));
        return BlockRecord.End(writer, ReservedWords);
    }

    private void OnCollectionChanged() => IsChanged = true;

    private void Deserialize(byte[] buffer)
    {
        var data = BlockRecord.Open(buffer, CurrentVersion, BlockRecord.FromVersionOne(Upgrade_1_2),
            static _ => Log.Message("InventoryData: incorrect data version"));
        var index = BlockRecord.FieldsStart;
        _components.Clear();
        _components.Assign(Helpers.DeserializeDictionaryLongInt(data, ref index));
        _satellites.Clear();
        _satellites.Assign(Helpers.DeserializeDictionary(data, ref index));
        _blueprints.Clear();
        _blueprints.Assign(Helpers.DeserializeDictionary(data, ref index));
        IsChanged = false;
    }

    // Version 1 kept the items in groups; the groups are merged, equal keys summing up.
    private static byte[] Upgrade_1_2(byte[] buffer)
    {
        Log.Message("InventoryData.Upgrade_1_2");
        var index = BlockRecord.FieldsStart;
        var components = ReadGroups(buffer, ref index, static (byte[] b, ref int i) => Helpers.DeserializeLong(b, ref i));
        var satellites = ReadGroups(buffer, ref index, static (byte[] b, ref int i) => Helpers.DeserializeInt(b, ref i));
        var writer = BlockRecord.Begin(CurrentVersion, buffer.Length + 16);
        writer.WriteRaw(Helpers.Serialize(components));
        writer.WriteRaw(Helpers.Serialize(satellites));
        // A count of zero stands for the blueprints, which are not taken from version 1;
        // Deserialize then reads an empty collection.
        writer.Write(0);
        return BlockRecord.End(writer, ReservedWords);
    }

    /// <summary>
    /// A delegate type of its own is needed because Func cannot pass the read position by
    /// reference.
    /// </summary>
    private delegate T KeyReader<out T>(byte[] buffer, ref int index);

    private static GameItemCollection<T> ReadGroups<T>(byte[] buffer, ref int index, KeyReader<T> readKey)
        where T : notnull
    {
        var items = new GameItemCollection<T>();
        var groups = Helpers.DeserializeInt(buffer, ref index);
        for (var group = 0; group < groups; group++)
        {
            // The first number of each group is not used, but must be read to move the position on
            // to the entry count.
            Helpers.DeserializeInt(buffer, ref index);
            var count = Helpers.DeserializeInt(buffer, ref index);
            for (var i = 0; i < count; i++)
            {
                var key = readKey(buffer, ref index);
                var quantity = Helpers.DeserializeInt(buffer, ref index);
                // The limit applies to each entry before merging: 99999 is kept and 100000
                // dropped, while two entries of 60000 under one key both pass and give 120000. The
                // quantity is read before the test, so a dropped entry still moves the position
                // on.
                if (quantity <= MaxLegacyQuantity)
                    items.Add(key, quantity);
            }
        }

        return items;
    }
}
