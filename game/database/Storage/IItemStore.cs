using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Json;

namespace Voidwright.Storage;

/// <summary>The raw items of one record kind inside <see cref="DatabaseContent"/>.</summary>
internal interface IItemStore
{
    /// <summary>
    /// True when an item of the envelope's id (or the singleton) is held already, so the record is not read; throws the
    /// duplicate's <see cref="DatabaseException"/> instead when duplicates are refused.
    /// </summary>
    bool Holds(SerializableItem envelope, string name, bool allowDuplicates);

    /// <summary>Reads the text as the kind's JSON class and keeps nothing, so several texts can be read at once.</summary>
    SerializableItem Read(IJsonSerializer serializer, SerializableItem envelope, string name, string text);

    /// <summary>Keeps an item <see cref="Read"/> made for a record the store does not hold.</summary>
    void Keep(SerializableItem envelope, string name, SerializableItem item);
}
