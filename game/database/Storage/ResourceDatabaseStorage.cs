/*
 * Hands the text assets under one resource folder to the loader as a single unnamed batch, reading
 * them only when LoadContent runs and again at each call.
 */
namespace Voidwright.Storage;

/// <summary>The built-in content: every text asset under a resource folder is one JSON record. It never writes.</summary>
public sealed class ResourceDatabaseStorage : IDataStorage
{
    private readonly ITextAssetSource _assets;
    private readonly string _path;

    public ResourceDatabaseStorage(ITextAssetSource assets, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        _assets = assets;
        _path = path;
        // The last segment of the path, with or without closing slashes: "a/b" and "a/b/" both
        // give "b".
        Name = path[(path.TrimEnd('/').LastIndexOf('/') + 1)..].TrimEnd('/');
    }

    public string Name { get; }

    public string Id => string.Empty;

    public int SchemaVersion => 1;

    public bool IsEditable => false;

    public void LoadContent(IContentLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        loader.LoadJsons(string.Empty, [.. _assets.LoadTexts(_path)]);
    }

    public void UpdateItem(string name, string content)
    {
    }
}
