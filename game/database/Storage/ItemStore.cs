using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Storage;

/// <summary>The raw items of one kind with ids, by id in the order they arrived.</summary>
internal sealed class ItemStore<T> : IItemStore
    where T : SerializableItem
{
    private readonly ItemType _type;
    private readonly OrderedDictionary<int, T> _items = [];

    public ItemStore(ItemType type) => _type = type;

    public IReadOnlyList<T> Items => _items.Values;

    public T? Find(int id) => _items.GetValueOrDefault(id);

    public bool Holds(SerializableItem envelope, string name, bool allowDuplicates)
    {
        if (!_items.ContainsKey(envelope.Id))
            return false;
        // A later storage never overrides the first one: the item read first stays.
        if (allowDuplicates)
            return true;
        throw new DatabaseException(FormattableString.Invariant($"Duplicate {_type} ID - {envelope.Id} ({name})"));
    }

    public SerializableItem Read(IJsonSerializer serializer, SerializableItem envelope, string name, string text) =>
        JsonItemReader.Read<T>(serializer, text, envelope, name);

    public void Keep(SerializableItem envelope, string name, SerializableItem item)
    {
        item.FileName = name;
        _items.Add(envelope.Id, (T)item);
    }
}
