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

    public void Load(IJsonSerializer serializer, SerializableItem envelope, string name, string text, bool allowDuplicates)
    {
        if (Item != null)
        {
            if (allowDuplicates)
                return;
            throw new DatabaseException($"Duplicate {_type} file found - {name}");
        }

        var item = JsonItemReader.Read<T>(serializer, text, envelope, name);
        item.FileName = name;
        Item = item;
    }
}
