using Voidwright.GameDatabase.Json;

namespace Voidwright.Storage;

/// <summary>The raw items of one record kind inside <see cref="DatabaseContent"/>.</summary>
internal interface IItemStore
{
    /// <summary>Reads the text as the kind's JSON class and keeps it, unless an item of its id (or the singleton) is held.</summary>
    void Load(IJsonSerializer serializer, SerializableItem envelope, string name, string text, bool allowDuplicates);
}
