using System.Diagnostics.CodeAnalysis;

namespace Orrery;

/// <summary>
/// Base of everything the runtime owns: game objects, their components and run-time assets. Ids increase in creation
/// order within one runtime. Destruction is deferred to the next destroy flush (after the fixed phase and after the late
/// phase); until then the object keeps working and <see cref="IsDestroyPending"/> is true. Engine objects belong to
/// their runtime's main thread; what other threads may use is listed on
/// <see cref="Composition.Abstractions.ILateFixedTickable"/>.
/// </summary>
public abstract class EngineObject
{
    private string _name = string.Empty;
    private EngineRuntime? _runtime;

    /// <summary>For components, which join their runtime when they are attached.</summary>
    private protected EngineObject()
    {
    }

    private protected EngineObject(EngineRuntime runtime, string name)
    {
        Attach(runtime);
        _name = name ?? string.Empty;
    }

    /// <summary>The runtime this object belongs to.</summary>
    public EngineRuntime Runtime =>
        _runtime ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a runtime");

    public int InstanceId { get; private set; }

    public virtual string Name
    {
        get => _name;
        set
        {
            CheckMainThread();
            _name = value ?? string.Empty;
        }
    }

    /// <summary>True once the destroy flush has taken the object; it must not be used any more.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from <see cref="Destroy"/> until the flush. Code that must not see a dying object checks this.</summary>
    public bool IsDestroyPending { get; internal set; }

    internal EngineRuntime? RuntimeOrNull => _runtime;

    /// <summary>"The object still exists": not null and not destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Queues the object for the next destroy flush; a game object takes its whole subtree. Repeated calls do nothing.</summary>
    public static void Destroy(EngineObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.CheckMainThread();
        obj.Runtime.Destroyer.Enqueue(obj);
    }

    /// <summary>Destroys at once, with the same callbacks as the flush. For engine internals and tests only.</summary>
    public static void DestroyImmediate(EngineObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.CheckMainThread();
        obj.Runtime.Destroyer.DestroyNow(obj);
    }

    /// <summary>
    /// Deep-clones <paramref name="original"/> and its hierarchy. Designer-set and public fields are copied, references into
    /// the cloned hierarchy point at their counterparts, assets stay shared. The clone goes under <paramref name="parent"/>
    /// or becomes a root of the active scene, and activates once complete.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        ArgumentNullException.ThrowIfNull(original);
        original.CheckMainThread();
        var runtime = original.Runtime;
        var clone = runtime.Cloner.CloneDetached(original);
        runtime.Cloner.Place(clone, original, parent, worldPositionStays, runtime.Scenes.ActiveScene);
        return clone;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal void Attach(EngineRuntime runtime)
    {
        _runtime = runtime;
        InstanceId = runtime.NextInstanceId();
    }

    internal void MarkDestroyed()
    {
        IsDestroyPending = true;
        IsDestroyed = true;
    }

    /// <summary>Throws unless called on the owning runtime's main thread.</summary>
    internal void CheckMainThread()
    {
        if (_runtime is not null && !_runtime.MainThread.IsMainThread)
            throw NotOnMainThread(GetType());
    }

    /// <summary><paramref name="value"/>, once the caller is known to be on the main thread (for setters).</summary>
    private protected T Checked<T>(T value)
    {
        CheckMainThread();
        return value;
    }

    internal static InvalidOperationException NotOnMainThread(Type type) =>
        new($"{type.Name} can only be used on the main thread");

    /// <summary>Releases what an asset holds in the backends; called once, by the destroy flush.</summary>
    internal virtual void ReleaseAsset()
    {
    }
}
