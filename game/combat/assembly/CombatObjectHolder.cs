using Orrery;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Shell.Pooling;

namespace Voidwright.Combat.Assembly;

/// <summary>
/// One pooled scene object of a combat unit or effect. Components a factory adds go again on <see cref="Dispose"/>,
/// which gives the object back to the pool: they are switched off and no longer found at once (the engine destroys
/// them at its next flush), so the object comes out again as its template made it, even later in the same frame.
/// Main thread only.
/// </summary>
public sealed class CombatObjectHolder : IDisposable
{
    private readonly GameObject _sceneObject;
    private readonly IObjectPool _objectPool;
    private readonly List<SceneComponent> _components = [];

    /// <param name="template">What the object is a copy of.</param>
    /// <param name="objectPool">Where it comes from and goes back to.</param>
    /// <param name="injectDependencies">Let the container fill its components' services when the pool makes a new one.</param>
    public CombatObjectHolder(GameObject template, IObjectPool objectPool, bool injectDependencies)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(objectPool);
        _objectPool = objectPool;
        _sceneObject = objectPool.GetObject(template, injectDependencies);
    }

    /// <summary>
    /// A holder of an object already taken from <paramref name="objectPool"/>. Such a holder may be kept for the same
    /// object's next hand-out: after <see cref="Dispose"/> it holds nothing the object does not have again.
    /// </summary>
    public CombatObjectHolder(GameObject sceneObject, IObjectPool objectPool)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        ArgumentNullException.ThrowIfNull(objectPool);
        _objectPool = objectPool;
        _sceneObject = sceneObject;
    }

    public GameObject SceneObject => _sceneObject;

    public Transform Transform => _sceneObject.Transform;

    public bool IsActive
    {
        get => _sceneObject.ActiveSelf;
        set => _sceneObject.SetActive(value);
    }

    public Layer Layer
    {
        get => (Layer)_sceneObject.Layer;
        set => _sceneObject.Layer = (int)value;
    }

    public string Name
    {
        get => _sceneObject.Name;
        set => _sceneObject.Name = value;
    }

    /// <summary>The object's component of type <typeparamref name="T"/>, with <paramref name="recursive"/> also its children's (inactive ones too).</summary>
    public T? GetComponent<T>(bool recursive = false)
        where T : class =>
        recursive ? _sceneObject.GetComponentInChildren<T>(includeInactive: true) : _sceneObject.GetComponent<T>();

    /// <summary>A new component on the object, removed again when the holder is disposed.</summary>
    public T AddComponent<T>()
        where T : SceneComponent, new()
    {
        var component = _sceneObject.AddComponent<T>();
        _components.Add(component);
        return component;
    }

    public void Dispose()
    {
        foreach (var component in _components)
        {
            if (!EngineObject.IsAlive(component))
                continue;
            if (component is Behaviour behaviour)
                behaviour.Enabled = false;
            EngineObject.Destroy(component);
        }

        _components.Clear();
        _objectPool.ReleaseObject(_sceneObject);
    }
}
