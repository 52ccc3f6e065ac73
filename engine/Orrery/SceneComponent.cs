using Orrery.Templates;

namespace Orrery;

/// <summary>
/// A part of a <see cref="GameObject"/>. Components are made with their parameterless constructor by
/// <see cref="GameObject.AddComponent{T}"/> or by cloning; they cannot be moved to another object, and are removed with
/// <see cref="EngineObject.Destroy"/>.
/// </summary>
public abstract class SceneComponent : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject =>
        _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");

    public Transform Transform => GameObject.Transform;

    /// <summary>The name of the component's object.</summary>
    public override string Name
    {
        get => _gameObject?.Name ?? string.Empty;
        set => GameObject.Name = value;
    }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => GameObject.TryGetComponent(out component);

    public void GetComponents<T>(List<T> results)
        where T : class => GameObject.GetComponents(results);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    internal void AttachTo(GameObject gameObject)
    {
        if (_gameObject is not null)
            throw new InvalidOperationException($"{GetType().Name} already belongs to '{_gameObject.Name}'");
        _gameObject = gameObject;
        Attach(gameObject.Runtime);
    }

    /// <summary>
    /// Copies the engine-defined state of <paramref name="source"/> into this fresh clone. Engine components override it
    /// by hand; fields that game types declare are copied by a generated copier afterwards.
    /// </summary>
    internal virtual void CopyFrom(SceneComponent source, CloneRemap remap)
    {
    }

    /// <summary>Engine-side clean-up at destruction, after the behaviour callbacks (unregistering renderers and cameras).</summary>
    internal virtual void OnDestroyInternal()
    {
    }
}
