using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase;

/// <summary>
/// What the loader needs of a record class with ids. <see cref="Create"/> makes a record whose constructor registers it
/// under its id before it resolves any reference, so a chain of references that leads back to it ends at it.
/// </summary>
public interface IContentRecord<TSelf, in TSerializable>
    where TSelf : class
    where TSerializable : SerializableItem
{
    /// <summary>The result of a lookup that finds no record; null for every kind but factions.</summary>
    static abstract TSelf? DefaultValue { get; }

    static abstract TSelf Create(TSerializable item, Database.Loader loader);
}
