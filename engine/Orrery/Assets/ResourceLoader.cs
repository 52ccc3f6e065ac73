/*
 * Turns content paths into engine assets, on the main thread except where a member below says
 * otherwise. File-backed requests go through LoadCached, which looks in the strong cache, then
 * among weakly held released assets, and only then has LoadFile build the asset, from bytes read
 * earlier or from disk. GameObject, component and interface types come from the template registry
 * and skip that cache. Workers only read bytes: ReadAhead keeps theirs for a later LoadAll, and
 * LoadAsync posts its result to Finish on the main thread, where the asset is made.
 */
using System.Numerics;
using System.Text.Json;
using Orrery.Audio;
using Orrery.Mathematics;
using Orrery.Rendering;

namespace Orrery.Assets;

/// <summary>The runtime's resources from the content folder and the template registry; see <see cref="IResourceLoader"/>.</summary>
public sealed class ResourceLoader : IResourceLoader
{
    /// <summary>
    /// The order in these arrays is a priority: ContentFiles.Find tries them left to right, so with
    /// both a .json and a .txt of one name the .json is loaded.
    /// </summary>
    private static readonly string[] TextExtensions = [".json", ".txt", ".xml", ".bytes"];
    private static readonly string[] ImageExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly string[] FontExtensions = [".ttf", ".otf"];
    private static readonly string[] AudioExtensions = [".wav", ".ogg"];

    private readonly EngineRuntime _runtime;
    private readonly ContentFiles _files;
    /// <summary>
    /// Strong references, keyed by exact type and exact path string. The path part is
    /// case-sensitive although the file lookup is not, so two spellings of one path give two
    /// assets.
    /// </summary>
    private readonly Dictionary<(Type, string), EngineObject> _cache = [];
    /// <summary>
    /// Keys whose asset came from Register. UnloadUnusedAssets must skip them, because there may be
    /// no file to read them from again.
    /// </summary>
    private readonly HashSet<(Type, string)> _registered = [];
    /// <summary>
    /// Assets let go by UnloadUnusedAssets but perhaps still in use elsewhere. A key must not stay
    /// here once it is back in the cache, or the next UnloadUnusedAssets would treat it as
    /// released.
    /// </summary>
    private readonly Dictionary<(Type, string), WeakReference<EngineObject>> _released = [];
    /// <summary>
    /// Reads begun by ReadAhead, by type and the folder string as given; LoadAll takes an entry out
    /// when it uses it, so the bytes serve one load.
    /// </summary>
    private readonly Dictionary<(Type, string), FolderReadAhead> _readsAhead = [];
    /// <summary>
    /// Raised on the main thread and lowered on whichever thread ends the read, hence the
    /// Interlocked and Volatile access.
    /// </summary>
    private int _pendingReads;

    internal ResourceLoader(EngineRuntime runtime, string? contentRoot)
    {
        _runtime = runtime;
        _files = new ContentFiles(contentRoot);
    }

    public T? Load<T>(string path)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        _runtime.CheckMainThread(typeof(ResourceLoader));
        if (typeof(T) == typeof(GameObject))
            return _runtime.Templates.GetPrototype(path) as T;
        return LoadCached(typeof(T), path, default) as T;
    }

    public T[] LoadAll<T>(string folder)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(folder);
        _runtime.CheckMainThread(typeof(ResourceLoader));
        var type = typeof(T);
        // These types have no content file of their own, so they are looked for on template
        // prototypes.
        if (type == typeof(GameObject) || typeof(SceneComponent).IsAssignableFrom(type) || type.IsInterface)
            return LoadAllTemplates<T>(folder);
        var extensions = ExtensionsFor(type);
        if (extensions is null)
            return [];
        List<string> paths;
        FileBytes[] reads;
        // The folder must be spelled as it was for ReadAhead, or the entry is not found and the
        // files are listed and read here. Finish returns once every read is done, with bytes in
        // the same order as the paths.
        if (_readsAhead.Remove((type, folder), out var ahead))
            (paths, reads) = (ahead.Paths, ahead.Finish());
        else
        {
            paths = _files.List(folder, extensions);
            // Paths already cached are not read; their slot stays default and LoadCached returns
            // the cached asset without looking at it.
            reads = FileBytes.ReadAll(_files, paths, extensions, type == typeof(Sprite), path => _cache.ContainsKey((type, path)));
        }

        var result = new List<T>();
        for (var i = 0; i < paths.Count; i++)
        {
            // An asset that could not be made is null, fails the type test and is left out, so the
            // result can be shorter than the list of paths.
            if (LoadCached(type, paths[i], reads[i]) is T asset)
                result.Add(asset);
        }

        return [.. result];
    }

    /// <summary>
    /// Starts reading the files of <paramref name="folder"/> that a <see cref="LoadAll{T}"/> of <paramref name="type"/>
    /// would read, on free workers, for the first such load to make its assets from: a start gets on while a big folder is
    /// read. The bytes are held until that load. A file that fails to read is read again by the load, failing as it would
    /// have. Nothing for a type that has no files.
    /// </summary>
    internal void ReadAhead(Type type, string folder)
    {
        _runtime.CheckMainThread(typeof(ResourceLoader));
        // A second call for the same type and folder does nothing while the first one's bytes
        // still wait for their load.
        if (ExtensionsFor(type) is not { } extensions || _readsAhead.ContainsKey((type, folder)))
            return;
        _readsAhead[(type, folder)] = new FolderReadAhead(_files, _files.List(folder, extensions), extensions, type == typeof(Sprite));
    }

    public string[] ReadAllTexts(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var texts = new List<string>();
        // A folder with a.json and a.txt lists the path "a" twice, and both times Find gives
        // a.json; LoadAll likewise returns that asset twice, so the two results stay in step.
        foreach (var path in _files.List(folder, TextExtensions))
        {
            // The file a load of the path would read: of two with one name, the extension listed first.
            if (_files.Find(path, TextExtensions) is { } file)
                texts.Add(TextAsset.Decode(File.ReadAllBytes(file)));
        }

        return [.. texts];
    }

    /// <summary>Background reads not yet handed to the main thread (lets tests wait for them without guessing frames).</summary>
    internal int PendingReads => Volatile.Read(ref _pendingReads);

    public ResourceRequest LoadAsync<T>(string path)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(path);
        _runtime.CheckMainThread(typeof(ResourceLoader));
        var request = new ResourceRequest();
        // Remembered so that Finish can tell whether the asking frame is over.
        var frame = _runtime.Time.FrameCount;
        var extensions = ExtensionsFor(typeof(T));
        // No file is chosen when the type has none or the asset is already at hand; the request
        // still passes through Finish, so it completes later just as a real read does.
        var file = extensions is null || TryGetCached((typeof(T), path), out _) ? null : _files.Find(path, extensions);
        Interlocked.Increment(ref _pendingReads);
        _ = ReadThenFinish<T>(request, path, file, frame);
        return request;
    }

    public void Register<T>(string path, T asset)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(asset);
        _runtime.CheckMainThread(typeof(ResourceLoader));
        _cache[(typeof(T), path)] = asset;
        _registered.Add((typeof(T), path));
        // Without this, an older released entry for the key would make UnloadUnusedAssets drop the
        // registered asset from the cache.
        _released.Remove((typeof(T), path));
    }

    public void Unload(EngineObject asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        // Searches by value, since the caller has no key. Returning straight after the removal
        // means the changed dictionary is not enumerated further.
        foreach (var (key, value) in _cache)
        {
            if (value == asset)
            {
                _cache.Remove(key);
                _registered.Remove(key);
                return;
            }
        }
    }

    public void UnloadUnusedAssets()
    {
        _runtime.CheckMainThread(typeof(ResourceLoader));
        // Entries whose asset has been collected are dropped first, so the table does not grow
        // with dead references. ToList finishes the query before the removals begin.
        foreach (var key in _released.Where(e => !e.Value.TryGetTarget(out _)).Select(e => e.Key).ToList())
            _released.Remove(key);
        // Two passes: each file asset first gets a weak reference, then loses its strong one.
        // Until it is collected, TryGetCached can still bring it back, so a load does not make a
        // second copy beside one in use.
        foreach (var (key, asset) in _cache)
        {
            if (!_registered.Contains(key))
                _released[key] = new WeakReference<EngineObject>(asset);
        }

        foreach (var key in _released.Keys)
            _cache.Remove(key);
    }

    /// <summary>The cached asset, or one let go of that is still alive (taken back into the cache).</summary>
    private bool TryGetCached((Type, string) key, out EngineObject asset)
    {
        if (_cache.TryGetValue(key, out asset!))
            return true;
        // Remove takes the weak entry out whatever follows: a live asset moves back to the cache,
        // while a collected or destroyed one is forgotten and the caller loads afresh.
        if (!_released.Remove(key, out var weak) || !weak.TryGetTarget(out asset!) || asset.IsDestroyed)
            return false;
        _cache[key] = asset;
        return true;
    }

    private void Finish<T>(ResourceRequest request, string path, byte[]? bytes, int requestFrame)
        where T : EngineObject
    {
        // Asked in frame 10 and reached in frame 10, this posts itself again; from frame 11 on it
        // goes ahead.
        if (_runtime.Time.FrameCount == requestFrame)
        {
            // Loads complete in a later frame than the one that asked, however fast the read was.
            _runtime.MainThread.Post(() => Finish<T>(request, path, bytes, requestFrame));
            return;
        }

        // The asset may have been loaded or registered while the read ran; that one wins and the
        // bytes are dropped, so the path keeps one asset.
        if (bytes is not null && !TryGetCached((typeof(T), path), out _))
        {
            // Only the image bytes are passed, so a sprite's settings file is looked up and read
            // here on the main thread.
            var asset = LoadFile(typeof(T), path, new FileBytes(bytes));
            if (asset is not null)
                _cache[(typeof(T), path)] = asset;
        }

        // Going through Load gives the same answer as a direct call: the asset just cached, a
        // template prototype, or, when no bytes arrived, a fresh attempt from disk.
        request.Asset = Load<T>(path);
        request.Complete();
    }

    private async Task ReadThenFinish<T>(ResourceRequest request, string path, string? file, int frame)
        where T : EngineObject
    {
        byte[]? bytes = null;
        try
        {
            // With no file nothing is awaited, so the method runs to its end on the calling
            // thread. After a real read it may resume on a pool thread, which is why Finish is
            // posted and not called.
            if (file is not null)
                bytes = await Task.Run(() => File.ReadAllBytes(file)).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Finish reads again on the main thread and reports the asset as missing if that fails too.
        }

        // Posted before the count drops, so a PendingReads of zero means that every Finish is
        // already queued.
        _runtime.MainThread.Post(() => Finish<T>(request, path, bytes, frame));
        Interlocked.Decrement(ref _pendingReads);
    }

    private T[] LoadAllTemplates<T>(string folder)
        where T : class
    {
        var prefix = folder.Trim('/');
        // The slash added to the prefix keeps "UI" from matching "UIKit/Button"; an empty prefix
        // takes every template.
        var paths = _runtime.Templates.Registry.Paths
            .Where(p => prefix.Length == 0 || p.StartsWith(prefix + "/", StringComparison.Ordinal))
            .OrderBy(p => p, StringComparer.Ordinal);
        var result = new List<T>();
        foreach (var path in paths)
        {
            var prototype = _runtime.Templates.GetPrototype(path);
            var item = typeof(T) == typeof(GameObject) ? prototype as T : prototype?.GetComponent<T>();
            if (item is not null)
                result.Add(item);
        }

        return [.. result];
    }

    /// <summary>
    /// Compares exact types, so a derived type gets null, which callers take as "not loaded from
    /// files".
    /// </summary>
    private static string[]? ExtensionsFor(Type type) =>
        type == typeof(TextAsset) ? TextExtensions
        : type == typeof(Texture2D) || type == typeof(Sprite) ? ImageExtensions
        : type == typeof(Font) ? FontExtensions
        : type == typeof(AudioClip) ? AudioExtensions
        : null;

    /// <summary>
    /// A failed load is not cached, so the next request for the path tries the file again.
    /// </summary>
    private EngineObject? LoadCached(Type type, string path, FileBytes read)
    {
        if (TryGetCached((type, path), out var cached))
            return cached;
        var asset = LoadFile(type, path, read);
        if (asset is not null)
            _cache[(type, path)] = asset;
        return asset;
    }

    private EngineObject? LoadFile(Type type, string path, FileBytes read)
    {
        var extensions = ExtensionsFor(type);
        if (extensions is null)
            return null;
        if (type == typeof(Sprite))
            return LoadSprite(path, read);
        var preloaded = read.Content;
        // The disk is searched only when no bytes were handed in, which also covers a read ahead
        // that failed.
        var file = preloaded is null ? _files.Find(path, extensions) : null;
        if (preloaded is null && file is null)
            return null;
        var bytes = preloaded ?? File.ReadAllBytes(file!);
        // The last path segment: "Fonts/DejaVuSans" gives "DejaVuSans". Without a slash
        // LastIndexOf is -1, so the slice starts at 0 and keeps the whole path.
        var name = path[(path.LastIndexOf('/') + 1)..];
        if (type == typeof(TextAsset))
            return new TextAsset(_runtime, name, bytes);
        if (type == typeof(Font))
            return new Font(_runtime, name, bytes);
        if (type == typeof(AudioClip))
            return AudioClip.FromFile(_runtime, name, bytes);
        // Only images get this far. The header gives the size, and the texture receives the bytes
        // still encoded.
        if (!ImageCodec.TryReadSize(bytes, out var width, out var height))
        {
            Log.Warning($"ResourceLoader: '{Log.Escape(path)}' is not a readable image");
            return null;
        }

        return new Texture2D(_runtime, name, width, height, bytes);
    }

    private Sprite? LoadSprite(string path, FileBytes read)
    {
        // The texture is cached under its own key, so a sprite and a Texture2D load of the same
        // path share it.
        if (LoadCached(typeof(Texture2D), path, new FileBytes(read.Content)) is not Texture2D texture)
            return null;
        var sidecar = ReadSidecar(path, read);
        // The pattern needs exactly two numbers; a missing list or another length gives the
        // centre, 0.5 by 0.5. The border below likewise needs exactly four, in the order left,
        // bottom, right, top, or is zero.
        var pivot = sidecar?.Pivot is [var px, var py] ? new Vector2(px, py) : new Vector2(0.5f);
        // Zero, negative or absent values fall back to 100.
        var ppu = sidecar?.PixelsPerUnit is > 0f and var p ? p : 100f;
        var border = sidecar?.Border is [var l, var b, var r, var t] ? new Vector4(l, b, r, t) : Vector4.Zero;
        return new Sprite(_runtime, texture.Name, texture, new Rect(0f, 0f, texture.Width, texture.Height), pivot, ppu, border);
    }

    private SpriteSidecar? ReadSidecar(string path, FileBytes read)
    {
        // HasSidecar with null bytes means the file was looked for and is absent, so the disk is
        // not searched again.
        var bytes = read.HasSidecar ? read.Sidecar : _files.Find(path, FileBytes.SidecarExtension) is { } file ? File.ReadAllBytes(file) : null;
        if (bytes is null)
            return null;
        try
        {
            return JsonSerializer.Deserialize(bytes, AssetsJsonContext.Default.SpriteSidecar);
        }
        catch (JsonException e)
        {
            Log.Warning($"ResourceLoader: sprite settings of '{path}' are unreadable ({Log.Escape(e.Message)}); defaults used");
            return null;
        }
    }
}
