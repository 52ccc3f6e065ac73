/*
 * Keeps at most one item for its kind, whatever id the envelope carries; Holds is asked first, and
 * only when it returns false does the text go through Read and the result to Keep.
 */
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Storage;

/// <summary>The one raw item of a settings kind.</summary>
internal sealed class SettingsStore<T> : IItemStore
    where T : SerializableItem
{
    private readonly ItemType _type;

    public SettingsStore(ItemType type) => _type = type;

    public T? Item { get; private set; }

    public bool Holds(SerializableItem envelope, string name, bool allowDuplicates)
    {
        if (Item == null)
            return false;
        if (allowDuplicates)
            return true;
        throw new DatabaseException($"Duplicate {_type} file found - {name}");
    }

    public SerializableItem Read(IJsonSerializer serializer, SerializableItem envelope, string name, string text) =>
        JsonItemReader.Read<T>(serializer, text, envelope, name);

    public void Keep(SerializableItem envelope, string name, SerializableItem item)
    {
        item.FileName = name;
        // Overwrites without a check, so the first item wins only because Holds was asked before.
        Item = (T)item;
    }
}
