using Orrery;
using Orrery.Composition.Abstractions;
using Orrery.Timing;

namespace Voidwright.Shell.Pooling;

/// <summary>
/// See <see cref="IObjectPool"/>. Released objects wait under one holder object; every 10 seconds of real time the
/// pool forgets the objects it handed out that were destroyed elsewhere. Disposing destroys the holder and every
/// object in it (their destruction handlers run once, by the engine); objects still handed out stay with the scene.
/// Bind it as a single under all its interfaces, so that it takes the tickable and disposable roles.
/// </summary>
public sealed class SceneObjectPool : IObjectPool, ITickable, IDisposable
{
    private const float CleanupInterval = 10f;

    private static readonly Predicate<GameObject> IsGone = o => !Exists(o);

    private readonly SceneObjectFactory _factory;
    private readonly IEngineTime _time;
    private readonly Dictionary<GameObject, GameObject> _objectTemplates = [];
    private readonly Dictionary<GameObject, HashSet<GameObject>> _unusedObjectsCache = [];
    private readonly List<GameObject> _goneObjects = [];
    private GameObject? _parent;
    private float _lastUpdateTime;

    public SceneObjectPool(SceneObjectFactory factory, IEngineTime time)
    {
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(time);
        _factory = factory;
        _time = time;
        _parent = factory.CreateEmpty(nameof(SceneObjectPool));
        _lastUpdateTime = time.RealtimeSinceStartup;
    }

    private bool IsDestroyed => !Exists(_parent);

    public GameObject GetObject(GameObject template, bool injectDependencies)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (IsDestroyed)
            throw new InvalidOperationException($"GetObject {template.Name}: {nameof(SceneObjectPool)} has been already destroyed");
        var gameObject = TakeUnused(template) ?? Make(template, injectDependencies);
        _objectTemplates[gameObject] = template;
        gameObject.Transform.SetParent(null);
        return gameObject;
    }

    public void ReleaseObject(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        // An unloading scene destroys its objects before it disposes its services, so the units it disposes give back
        // objects that went with the scene, often to a pool whose holder went too: there is nothing left to release.
        if (!Exists(gameObject))
            return;
        if (IsDestroyed)
        {
            Log.Warning($"ReleaseObject {gameObject.Name}: {nameof(SceneObjectPool)} has been already destroyed");
            EngineObject.Destroy(gameObject);
            return;
        }

        gameObject.SetActive(false);
        gameObject.Transform.SetParent(_parent!.Transform);
        if (_objectTemplates.TryGetValue(gameObject, out var template))
            UnusedOf(template).Add(gameObject);
        else
            EngineObject.Destroy(gameObject);
    }

    public void PreloadObjects(GameObject template, int count, bool injectDependencies)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (IsDestroyed)
        {
            Log.Warning($"PreloadObjects {template.Name}: {nameof(SceneObjectPool)} has been already destroyed");
            return;
        }

        var unused = UnusedOf(template);
        var existing = 0;
        foreach (var gameObject in unused)
        {
            if (Exists(gameObject))
                existing++;
        }

        for (; existing < count; existing++)
        {
            var gameObject = Make(template, injectDependencies);
            _objectTemplates[gameObject] = template;
            gameObject.Transform.SetParent(_parent!.Transform);
            gameObject.SetActive(false);
            unused.Add(gameObject);
        }
    }

    void ITickable.Tick()
    {
        var now = _time.RealtimeSinceStartup;
        if (now - _lastUpdateTime <= CleanupInterval)
            return;
        _lastUpdateTime = now;
        foreach (var gameObject in _objectTemplates.Keys)
        {
            if (!Exists(gameObject))
                _goneObjects.Add(gameObject);
        }

        foreach (var gameObject in _goneObjects)
            _objectTemplates.Remove(gameObject);
        _goneObjects.Clear();
    }

    public void Dispose()
    {
        if (_parent is not null && Exists(_parent))
            EngineObject.Destroy(_parent);
        _parent = null;
        _objectTemplates.Clear();
        // The engine runs each object's destruction handlers as it destroys it, active or not, so destroying is all.
        foreach (var unused in _unusedObjectsCache.Values)
        {
            foreach (var gameObject in unused)
            {
                if (Exists(gameObject))
                    EngineObject.Destroy(gameObject);
            }

            unused.Clear();
        }

        _unusedObjectsCache.Clear();
    }

    // An object on its way out at the next destroy flush counts as gone: handing it out would give a dying object.
    private static bool Exists(GameObject? gameObject) => gameObject is { IsDestroyed: false, IsDestroyPending: false };

    private GameObject? TakeUnused(GameObject template)
    {
        if (!_unusedObjectsCache.TryGetValue(template, out var unused))
            return null;
        GameObject? taken = null;
        var metGone = false;
        foreach (var gameObject in unused)
        {
            if (Exists(gameObject))
            {
                taken = gameObject;
                break;
            }

            metGone = true;
        }

        if (taken is not null)
            unused.Remove(taken);
        if (metGone)
            unused.RemoveWhere(IsGone);
        return taken;
    }

    private GameObject Make(GameObject template, bool injectDependencies)
    {
        var made = injectDependencies ? _factory.Create(template) : EngineObject.Instantiate(template, _parent!.Transform);
        return made ?? throw new ArgumentException($"{nameof(SceneObjectPool)}: template {template.Name} made no object", nameof(template));
    }

    private HashSet<GameObject> UnusedOf(GameObject template)
    {
        if (!_unusedObjectsCache.TryGetValue(template, out var unused))
        {
            unused = [];
            _unusedObjectsCache[template] = unused;
        }

        return unused;
    }
}
