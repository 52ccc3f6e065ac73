namespace Voidwright.Storage;

/// <summary>A source of content items.</summary>
public interface IDataStorage
{
    /// <summary>Display name of the storage.</summary>
    string Name { get; }

    /// <summary>Identifier of the storage; empty for the built-in content.</summary>
    string Id { get; }

    /// <summary>Version of the content format.</summary>
    int SchemaVersion { get; }

    /// <summary>Whether <see cref="UpdateItem"/> writes anything.</summary>
    bool IsEditable { get; }

    /// <summary>Feeds every item of the storage into the loader, synchronously, in the storage's own order.</summary>
    void LoadContent(IContentLoader loader);

    /// <summary>Stores a record's JSON text under the name it was loaded with.</summary>
    void UpdateItem(string name, string content);
}
