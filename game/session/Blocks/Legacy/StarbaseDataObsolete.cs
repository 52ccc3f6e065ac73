using Orrery;
using Voidwright.Constructor;
using Voidwright.Content;
using Voidwright.Foundation.Collections;
using Voidwright.GameDatabase;
using Voidwright.GameModel.Serialization;

namespace Voidwright.Session.Blocks.Legacy;

/// <summary>
/// The retired block "starbase": old component records per starbase slot. The import makes the slot whose components
/// are worth most the player's starbase and moves the components of every other slot into the inventory.
/// </summary>
public sealed class StarbaseDataObsolete : ISerializableData
{
    public const string Name = "starbase";
    public const int CurrentVersion = 1;

    /// <summary>The station hull an imported starbase is built on.</summary>
    public const int StarbaseHullId = 94;

    private readonly IDatabase _database;
    private readonly Dictionary<int, ObservableCollection<byte[]>> _components = [];

    public StarbaseDataObsolete(IDatabase database, byte[]? buffer = null)
    {
        _database = database;
        if (buffer is { Length: > 0 })
            Deserialize(buffer);
    }

    public string FileName => Name;

    public bool IsChanged { get; private set; }

    /// <summary>
    /// Makes the best slot (by the total worth in credits of its components, their default price; the first of equal
    /// ones) the player's starbase and adds one of each component of the other slots to the inventory. Nothing changes
    /// without slots.
    /// </summary>
    public void Export(PlayerData player, InventoryData inventory)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(inventory);
        var bestSlot = FindBestSlot();
        foreach (var (slot, records) in _components)
        {
            if (slot == bestSlot)
            {
                player.Starbase = new ShipData
                {
                    Id = StarbaseHullId,
                    ColorScheme = LegacyRecords.DefaultColorScheme,
                    Components = LegacyRecords.ToShipComponentsData(_database, records),
                };
                continue;
            }

            foreach (var record in records)
                inventory.Components.Add(ComponentDataExtensions.DeserializeObsolete(_database, record).Info.SerializeToInt64(), 1);
        }
    }

    public byte[] Serialize()
    {
        IsChanged = false;
        var writer = BlockRecord.Begin(CurrentVersion);
        writer.Write(_components.Count);
        foreach (var (slot, records) in _components)
        {
            writer.Write(slot);
            writer.WriteRaw(Helpers.Serialize(records));
        }

        return writer.ToArray();
    }

    private int FindBestSlot()
    {
        var bestTotal = -1;
        var bestSlot = -1;
        foreach (var (slot, records) in _components)
        {
            var total = 0;
            foreach (var record in records)
                total += ComponentCredits.Of(ComponentDataExtensions.DeserializeObsolete(_database, record).Info);
            if (total > bestTotal)
                (bestTotal, bestSlot) = (total, slot);
        }

        return bestSlot;
    }

    private void OnDataChanged() => IsChanged = true;

    private void Deserialize(byte[] buffer)
    {
        var data = BlockRecord.Open(buffer, CurrentVersion, null, static _ => Log.Message("StarbaseData: incorrect data version"));
        var index = BlockRecord.FieldsStart;
        _components.Clear();
        var count = Helpers.DeserializeInt(data, ref index);
        for (var i = 0; i < count; i++)
        {
            var slot = Helpers.DeserializeInt(data, ref index);
            var records = new ObservableCollection<byte[]>(Helpers.DeserializeByteArrays(data, ref index));
            records.DataChangedEvent += OnDataChanged;
            if (!_components.TryAdd(slot, records))
                throw new ArgumentException($"StarbaseData: slot {slot} occurs twice", nameof(buffer));
        }
    }
}
