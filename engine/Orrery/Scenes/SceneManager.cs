/*
 * Queues scene loads and unloads and carries them out at a later frame, so a request returns an
 * operation at once while the work happens in ProcessOperations. LoadSceneAsync adds to _loads,
 * and CompleteLoads takes each ready entry through Build, the context hooks, Activate and the
 * SceneLoaded event. UnloadSceneAsync marks a scene Unloading straight away and adds to _unloads;
 * CompleteUnloads later destroys its objects through TearDown. _scenes holds the built scenes in
 * load order, without the persistent one, until TearDown removes them. The first scene and
 * quitting bypass the queues, through BuildFirstScene and UnloadAllForQuit.
 */
namespace Orrery.Scenes;

/// <summary>The runtime's scenes; see <see cref="ISceneManager"/>.</summary>
public sealed class SceneManager : ISceneManager
{
    /// <summary>The name of the scene that lives for the whole run.</summary>
    public const string PersistentSceneName = "PersistentScene";

    private readonly EngineRuntime _runtime;
    private readonly SceneRegistry _registry;
    private readonly List<SceneInstance> _scenes = [];
    private readonly List<PendingLoad> _loads = [];
    private readonly List<PendingUnload> _unloads = [];
    private readonly List<GameObject> _rootBuffer = [];
    /// <summary>
    /// Hold count per scene name; an entry exists only while its count is at least 1, so
    /// CompleteLoads needs just ContainsKey.
    /// </summary>
    private readonly Dictionary<string, int> _heldLoads = new(StringComparer.Ordinal);
    /// <summary>
    /// Null means no scene is chosen, and ActiveScene then falls back to the persistent scene.
    /// </summary>
    private SceneInstance? _active;
    private int _nextHandle;

    internal SceneManager(EngineRuntime runtime, SceneRegistry registry)
    {
        _runtime = runtime;
        _registry = registry;
        // Takes handle 0, where the counter starts; scenes from Build get 1, 2 and so on. It stays
        // out of _scenes, so loops over that list pass it by.
        PersistentScene = new SceneInstance(PersistentSceneName, new SceneOptions(), _nextHandle++) { State = SceneState.Loaded };
    }

    public event Action<SceneInstance, LoadSceneMode>? SceneLoaded;

    public event Action<SceneInstance>? SceneUnloaded;

    public int SceneCount => _scenes.Count;

    public SceneInstance ActiveScene => _active ?? PersistentScene;

    public SceneInstance PersistentScene { get; }

    public SceneLoadOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        ArgumentNullException.ThrowIfNull(name);
        _runtime.CheckMainThread(typeof(SceneManager));
        if (!_registry.TryGet(name, out var definition))
        {
            Log.Error($"Scene '{name}' is not registered");
            return null;
        }

        // The request frame makes the load wait: asked for at frame count 10, it completes at 11
        // at the earliest, even if ProcessOperations runs after this call in frame 10.
        var operation = new SceneLoadOperation(name, mode, _runtime.Time.FrameCount);
        _loads.Add(new PendingLoad(definition, operation));
        return operation;
    }

    public AsyncOperation? UnloadSceneAsync(SceneInstance scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _runtime.CheckMainThread(typeof(SceneManager));
        if (scene == PersistentScene)
            throw new InvalidOperationException($"Scene '{PersistentSceneName}' cannot be unloaded");
        foreach (var pending in _unloads)
        {
            if (pending.Scene == scene)
                return pending.Operation;
        }

        if (scene.State != SceneState.Loaded)
            return null;
        // Throws before anything has changed, so a refused unload leaves the scene loaded and the
        // queue as it was.
        CheckNoDependents(scene);
        var operation = new AsyncOperation();
        _unloads.Add(new PendingUnload(scene, operation, _runtime.Time.FrameCount));
        // Set ahead of RefreshRoots and FirstLoaded, so the lifecycle sees the scene as unloading
        // and the search for a new active scene skips it.
        scene.State = SceneState.Unloading;
        RefreshRoots(scene);
        if (_active == scene)
            _active = FirstLoaded();
        return operation;
    }

    public AsyncOperation? UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        // Unlike the overload taking an instance, this one reports a scene already unloading as an
        // error and does not return its pending operation.
        if (scene is null || scene.State != SceneState.Loaded)
        {
            Log.Error($"Scene '{name}' is not loaded");
            return null;
        }

        return UnloadSceneAsync(scene);
    }

    public SceneInstance GetSceneAt(int index) => _scenes[index];

    public SceneInstance? GetSceneByName(string name)
    {
        // Names can repeat, as a scene may be loaded twice; a loaded match wins, and one on its
        // way out is only the fallback.
        SceneInstance? unloading = null;
        foreach (var scene in _scenes)
        {
            if (!string.Equals(scene.Name, name, StringComparison.Ordinal))
                continue;
            if (scene.State == SceneState.Loaded)
                return scene;
            unloading ??= scene;
        }

        return unloading;
    }

    /// <summary>
    /// An object by path from a root of the persistent scene or of a loaded scene, in load order: "Canvas/Window/Button".
    /// Inactive objects are found too; null when missing.
    /// </summary>
    public GameObject? Find(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        // For "Canvas/Window/Button" slash is 6, the root name "Canvas" and the rest
        // "Window/Button"; without a slash it is -1 and the root itself is the result.
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        var found = FindUnder(PersistentScene, rootName, path, slash);
        for (var i = 0; found is null && i < _scenes.Count; i++)
            found = FindUnder(_scenes[i], rootName, path, slash);
        return found;
    }

    private static GameObject? FindUnder(SceneInstance scene, string rootName, string path, int slash)
    {
        foreach (var root in scene.Roots)
        {
            if (!string.Equals(root.Name, rootName, StringComparison.Ordinal))
                continue;
            // When the child path is missing the loop goes on, as another root may have the same
            // name.
            var found = slash < 0 ? root.Transform : root.Transform.Find(path[(slash + 1)..]);
            if (found is not null)
                return found.GameObject;
        }

        return null;
    }

    public void SetActiveScene(SceneInstance scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _runtime.CheckMainThread(typeof(SceneManager));
        if (scene != PersistentScene && (scene.State != SceneState.Loaded || !_scenes.Contains(scene)))
            throw new InvalidOperationException($"Scene '{scene.Name}' is not loaded and cannot be made active");
        _active = scene;
    }

    /// <summary>Start-up steps 1 and 2: builds the first scene synchronously and counts it as loaded, objects still inactive.</summary>
    internal SceneInstance? BuildFirstScene(string? name)
    {
        if (name is null)
            return null;
        if (!_registry.TryGet(name, out var definition))
        {
            Log.Error($"Scene '{name}' is not registered");
            return null;
        }

        var scene = Build(definition);
        _active = scene;
        return scene;
    }

    /// <summary>Marks the scene's objects active and runs their Awake and OnEnable, root by root.</summary>
    internal void Activate(SceneInstance scene)
    {
        scene.IsActivated = true;
        RefreshRoots(scene);
    }

    internal void RaiseLoaded(SceneInstance scene, LoadSceneMode mode)
    {
        var handlers = SceneLoaded;
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
            Guard(() => ((Action<SceneInstance, LoadSceneMode>)handler)(scene, mode));
    }

    /// <summary>Keeps loads of <paramref name="name"/> pending until as many <see cref="ReleaseLoads"/> calls (tests of late loads).</summary>
    internal void HoldLoads(string name) => _heldLoads[name] = _heldLoads.GetValueOrDefault(name) + 1;

    /// <summary>Lets held loads of <paramref name="name"/> complete, at the next frame's scene step.</summary>
    internal void ReleaseLoads(string name)
    {
        if (_heldLoads.TryGetValue(name, out var count))
        {
            if (count <= 1)
                _heldLoads.Remove(name);
            else
                _heldLoads[name] = count - 1;
        }
    }

    /// <summary>Frame step 4: completes loads requested in earlier frames, then tears down unloads requested earlier.</summary>
    internal void ProcessOperations()
    {
        if (_loads.Count > 0)
            CompleteLoads();
        if (_unloads.Count > 0)
            CompleteUnloads();
    }

    /// <summary>Quit: unloads every scene in reverse load order at once, then clears the persistent scene.</summary>
    internal void UnloadAllForQuit()
    {
        for (var i = _scenes.Count - 1; i >= 0; i--)
        {
            var scene = _scenes[i];
            scene.State = SceneState.Unloading;
            RefreshRoots(scene);
            TearDown(scene);
        }

        // Requests still queued are dropped without completing their operations.
        _unloads.Clear();
        _loads.Clear();
        PersistentScene.State = SceneState.Unloading;
        RefreshRoots(PersistentScene);
        DestroyRoots(PersistentScene);
    }

    private SceneInstance Build(SceneDefinition definition)
    {
        var scene = new SceneInstance(definition.Name, definition.Options, _nextHandle++);
        var builder = new SceneBuilder(_runtime, scene);
        try
        {
            // An exception from the builder is logged, and the scene still counts as loaded with
            // whatever was built so far.
            definition.Build(builder);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }

        scene.State = SceneState.Loaded;
        _scenes.Add(scene);
        return scene;
    }

    /// <summary>
    /// Completes one load per pass and then scans from the start, because callbacks may change
    /// _loads and a finished parent can free a child queued before it. With [Child, Parent] the
    /// first pass skips Child and completes Parent, the second completes Child. Loads requested
    /// meanwhile carry the current frame and wait, so the loop ends.
    /// </summary>
    private void CompleteLoads()
    {
        var frame = _runtime.Time.FrameCount;
        var progress = true;
        while (progress)
        {
            progress = false;
            for (var i = 0; i < _loads.Count; i++)
            {
                var load = _loads[i];
                if (load.Operation.RequestFrame >= frame || _heldLoads.ContainsKey(load.Definition.Name) || ParentStillLoading(load))
                    continue;
                _loads.RemoveAt(i);
                CompleteLoad(load);
                progress = true;
                break;
            }
        }
    }

    /// <summary>
    /// Looks at pending loads alone: a held parent blocks its child too, while a parent that is not
    /// queued, loaded or not, blocks nothing.
    /// </summary>
    private bool ParentStillLoading(PendingLoad load)
    {
        var parent = load.Definition.Options.ParentContext;
        if (parent is null)
            return false;
        foreach (var other in _loads)
        {
            if (other != load && string.Equals(other.Definition.Name, parent, StringComparison.Ordinal))
                return true;
        }

        return false;
    }

    /// <summary>
    /// The order matters: other scenes are marked for unloading first, the context hook runs before
    /// Awake and OnEnable, and Scene is set before Complete so that code reacting to completion can
    /// read it.
    /// </summary>
    private void CompleteLoad(PendingLoad load)
    {
        var mode = load.Operation.Mode;
        var scene = Build(load.Definition);
        if (mode == LoadSceneMode.Single)
            UnloadOthers(scene);
        _runtime.Hooks?.BuildSceneContext(scene, scene.Installers, scene.ParentContext);
        Activate(scene);
        _runtime.Hooks?.Initialize(scene);
        RaiseLoaded(scene, mode);
        load.Operation.Scene = scene;
        load.Operation.Complete();
    }

    private void UnloadOthers(SceneInstance keep)
    {
        // Goes newest first, so a scene that names an earlier one as parent is already Unloading
        // when CheckNoDependents examines that parent.
        for (var i = _scenes.Count - 1; i >= 0; i--)
        {
            var scene = _scenes[i];
            if (scene != keep && scene.State == SceneState.Loaded)
                UnloadSceneAsync(scene);
        }

        _active = keep;
    }

    private void CompleteUnloads()
    {
        var frame = _runtime.Time.FrameCount;
        // Walking by index copes with unloads that callbacks append; those carry the current frame
        // and are skipped until a later one.
        for (var i = 0; i < _unloads.Count; i++)
        {
            var unload = _unloads[i];
            if (unload.RequestFrame >= frame)
                continue;
            _unloads.RemoveAt(i--);
            TearDown(unload.Scene);
            unload.Operation.Complete();
        }
    }

    /// <summary>
    /// Objects are destroyed before the scene's context is disposed, and the list, state and active
    /// scene are updated before handlers run, so handlers see the scene gone.
    /// </summary>
    private void TearDown(SceneInstance scene)
    {
        DestroyRoots(scene);
        _runtime.Hooks?.DisposeSceneContext(scene);
        _scenes.Remove(scene);
        scene.State = SceneState.Unloaded;
        // UnloadSceneAsync has already chosen another active scene; this serves the quit path,
        // which does not go through it.
        if (_active == scene)
            _active = FirstLoaded();
        var handlers = SceneUnloaded;
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
            Guard(() => ((Action<SceneInstance>)handler)(scene));
    }

    private void DestroyRoots(SceneInstance scene)
    {
        _rootBuffer.Clear();
        // Works on a snapshot, last root first, as destroying a root may change the scene's own
        // list.
        scene.GetRootGameObjects(_rootBuffer);
        for (var i = _rootBuffer.Count - 1; i >= 0; i--)
            _runtime.Destroyer.DestroyNow(_rootBuffer[i]);
        _rootBuffer.Clear();
    }

    private void RefreshRoots(SceneInstance scene)
    {
        // Uses a list of its own rather than _rootBuffer, because Awake and OnEnable run inside
        // the loop and may call UnloadSceneAsync, which comes back here.
        var roots = new List<GameObject>(scene.RootCount);
        scene.GetRootGameObjects(roots);
        foreach (var root in roots)
            _runtime.Lifecycle.RefreshActivation(root);
    }

    private void CheckNoDependents(SceneInstance scene)
    {
        // Another loaded scene of the same name keeps dependents satisfied. With two "Level"
        // scenes and a dependent "Hud", the first unload passes; the second finds no other loaded
        // "Level" and throws.
        foreach (var other in _scenes)
        {
            if (other != scene && other.State == SceneState.Loaded && string.Equals(other.Name, scene.Name, StringComparison.Ordinal))
                return;
        }

        foreach (var other in _scenes)
        {
            if (other.State == SceneState.Loaded && string.Equals(other.ParentContext, scene.Name, StringComparison.Ordinal))
                throw new InvalidOperationException($"Scene '{scene.Name}' still has dependent scene '{other.Name}' loaded");
        }
    }

    private SceneInstance? FirstLoaded()
    {
        foreach (var scene in _scenes)
        {
            if (scene.State == SceneState.Loaded)
                return scene;
        }

        return null;
    }

    private static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private sealed record PendingLoad(SceneDefinition Definition, SceneLoadOperation Operation);

    private sealed record PendingUnload(SceneInstance Scene, AsyncOperation Operation, int RequestFrame);
}
