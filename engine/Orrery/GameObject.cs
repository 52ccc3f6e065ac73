using Orrery.Scenes;

namespace Orrery;

/// <summary>
/// A scene object: a transform and an ordered list of components (the transform first). It is active in hierarchy when
/// it is active itself and its parent is (a root: when its scene is loaded and not unloading). Objects of a scene still
/// being built and template prototypes (no scene) are never active, so they receive no callbacks.
/// </summary>
public sealed class GameObject : EngineObject, ISibling
{
    private readonly List<SceneComponent> _components = [];
    private string _tag = Untagged;
    private int _layer;

    /// <summary>A new root object in the active scene of the runtime that runs on this thread.</summary>
    public GameObject(string name)
        : this(EngineRuntime.Current ?? throw NotOnMainThread(typeof(GameObject)), name, null, true)
    {
    }

    internal GameObject(EngineRuntime runtime, string name, SceneInstance? scene, bool inActiveScene = false)
        : base(runtime, name)
    {
        if (!runtime.MainThread.IsMainThread)
            throw NotOnMainThread(typeof(GameObject));
        Transform = new Transform();
        Transform.AttachTo(this);
        _components.Add(Transform);
        Scene = inActiveScene ? runtime.Scenes.ActiveScene : scene;
        Scene?.AddRoot(this);
        runtime.Lifecycle.RefreshActivation(this);
    }

    /// <summary>The tag objects get by default.</summary>
    public const string Untagged = "Untagged";

    public Transform Transform { get; private set; }

    // Its place among its scene's roots; the transform keeps its place among its parent's children.
    int ISibling.SiblingSlot { get; set; } = -1;

    /// <summary>The scene the object belongs to; null for template prototypes and detached clones.</summary>
    public SceneInstance? Scene { get; internal set; }

    public string Tag
    {
        get => _tag;
        set
        {
            CheckMainThread();
            _tag = string.IsNullOrEmpty(value) ? Untagged : value;
        }
    }

    /// <summary>The object's layer, 0 to 31 (physics and camera culling masks use 1 &lt;&lt; layer).</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            CheckMainThread();
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            // A layer decides what a collider's fixtures collide with and what queries find.
            if (_layer != value)
                Runtime.Physics2D.Simulation.NoteChanged(Transform);
            _layer = value;
        }
    }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; internal set; }

    internal List<SceneComponent> Components => _components;

    /// <summary>
    /// Activates or deactivates the object. Activation runs Awake (first time) and OnEnable over the newly active subtree in
    /// pre-order; deactivation runs OnDisable and stops the coroutines of its behaviours.
    /// </summary>
    public void SetActive(bool value)
    {
        CheckMainThread();
        if (ActiveSelf == value)
            return;
        ActiveSelf = value;
        Runtime.Lifecycle.RefreshActivation(this);
    }

    /// <summary>
    /// Runs OnEnable again, at once, on each behaviour of this object (not its children) that is active and enabled, in
    /// component order: what reacts to being shown runs again for an object that is shown again while it stays active
    /// (a panel that reopens). Each behaviour runs once, also when an OnEnable adds or disables others: an added one
    /// already had its own OnEnable and a disabled one is passed over. Nothing happens on an inactive object.
    /// </summary>
    public void ResendOnEnable()
    {
        CheckMainThread();
        Runtime.Lifecycle.ResendOnEnable(this);
    }

    /// <summary>Adds a component; on an active object its Awake and OnEnable run before this returns.</summary>
    public T AddComponent<T>()
        where T : SceneComponent, new()
    {
        CheckMainThread();
        var component = new T();
        Attach(component);
        return component;
    }

    /// <inheritdoc cref="AddComponent{T}"/>
    public SceneComponent AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        CheckMainThread();
        var component = ComponentFactory.Create(type);
        Attach(component);
        return component;
    }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> (which may be an interface) in component order. A component
    /// queued for destruction on its own (its object stays) is no longer found, here and in the other lookups.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !IsLeaving(component))
                return match;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> to <paramref name="results"/> (not cleared first).</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var component in _components)
        {
            if (component is T match && !IsLeaving(component))
                results.Add(match);
        }
    }

    /// <summary>The first match on this object or its descendants, in pre-order; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null)
                return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        if (includeInactive || ActiveInHierarchy)
            GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first match on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }

        return null;
    }

    private bool IsLeaving(SceneComponent component) => component.IsDestroyPending && !IsDestroyPending;

    internal void Attach(SceneComponent component)
    {
        if (component is Transform)
            throw new InvalidOperationException($"GameObject '{Name}': a transform cannot be added, every object has one");
        component.AttachTo(this);
        _components.Add(component);
        Runtime.Lifecycle.OnComponentAdded(component);
    }

    internal void RemoveComponent(SceneComponent component) => _components.Remove(component);

    /// <summary>Swaps the plain transform for a derived one (a UI element's), keeping its place and pose.</summary>
    internal void ReplaceTransform(Transform replacement)
    {
        if (replacement.GetType() == Transform.GetType())
            return;
        replacement.AttachTo(this);
        Transform.HandOverTo(replacement);
        _components[0] = replacement;
        Transform = replacement;
    }

    internal void SetActiveSelfSilently(bool value) => ActiveSelf = value;

    internal void SetSceneRecursive(SceneInstance? scene)
    {
        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.SetSceneRecursive(scene);
    }
}
