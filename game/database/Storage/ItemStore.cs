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

    public void Load(IJsonSerializer serializer, SerializableItem envelope, string name, string text, bool allowDuplicates)
    {
        if (_items.ContainsKey(envelope.Id))
        {
            // A later storage never overrides the first one: the item read first stays.
            if (allowDuplicates)
                return;
            throw new DatabaseException(FormattableString.Invariant($"Duplicate {_type} ID - {envelope.Id} ({name})"));
        }

        var item = JsonItemReader.Read<T>(serializer, text, envelope, name);
        item.FileName = name;
        _items.Add(envelope.Id, item);
    }
}
