namespace Orrery.Assets;

/// <summary>
/// Loads assets by content path: relative to the content folder, forward slashes, no extension ("Fonts/DejaVuSans").
/// A missing path returns null and logs nothing, so callers log in their own words. Assets are cached by type and path.
/// Main thread only.
/// </summary>
public interface IResourceLoader
{
    /// <summary>
    /// <see cref="GameObject"/> gives a template prototype; <see cref="TextAsset"/> a .json, .txt, .xml or .bytes file;
    /// <c>Texture2D</c> and <c>Sprite</c> a .png or .jpg; <c>Font</c> a .ttf or .otf.
    /// </summary>
    T? Load<T>(string path)
        where T : class;

    /// <summary>
    /// Everything of type <typeparamref name="T"/> under <paramref name="folder"/>, recursively, in ordinal order of path.
    /// For a component type, the component of every template under the folder that has one.
    /// </summary>
    T[] LoadAll<T>(string folder)
        where T : class;

    /// <summary>
    /// The texts (read as <see cref="TextAsset.Text"/> reads them) of the text assets <see cref="LoadAll{T}"/> finds under
    /// <paramref name="folder"/>, in its order, read from their files and kept in no cache. Any thread, so a worker can
    /// read a folder while the main thread starts the game; a file that cannot be read throws as a load of it would.
    /// </summary>
    string[] ReadAllTexts(string folder);

    /// <summary>Reads and decodes on the thread pool; completes on the main thread in a later frame.</summary>
    ResourceRequest LoadAsync<T>(string path)
        where T : EngineObject;

    /// <summary>Makes <paramref name="asset"/> what <see cref="Load{T}"/> returns for <paramref name="path"/> (materials made in code).</summary>
    void Register<T>(string path, T asset)
        where T : EngineObject;

    /// <summary>Drops one asset from the cache, so the next load reads it again.</summary>
    void Unload(EngineObject asset);

    /// <summary>
    /// Lets go of every asset read from a file: those nothing else references are reclaimed by the next garbage
    /// collection and read again by a later load, while one still in use stays what a load of its path returns.
    /// Assets made in code (<see cref="Register{T}"/>) and templates are kept.
    /// </summary>
    void UnloadUnusedAssets();
}
