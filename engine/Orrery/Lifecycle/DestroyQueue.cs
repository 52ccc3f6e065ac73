/*
 * Holds objects marked for destruction until Flush and also carries the destruction out. Enqueue
 * marks the object as pending, for a game object with its whole subtree, and Flush hands each
 * entry to DestroyNow, which treats game objects, components and other objects differently.
 * Behaviours get their last callbacks through ObjectLifecycle.Destroy before they are marked
 * destroyed.
 */
namespace Orrery.Lifecycle;

/// <summary>
/// Deferred destruction. <see cref="Flush"/> runs after the fixed phase and after the late phase; objects destroyed
/// during a flush are taken in the same flush.
/// </summary>
internal sealed class DestroyQueue
{
    private readonly EngineRuntime _runtime;
    private readonly List<EngineObject> _queue = [];
    private readonly List<GameObject> _subtree = [];

    public DestroyQueue(EngineRuntime runtime) => _runtime = runtime;

    public void Enqueue(EngineObject obj)
    {
        if (obj.IsDestroyed || obj.IsDestroyPending)
            return;
        if (obj is Transform)
            throw new InvalidOperationException($"Transform of '{obj.Name}' cannot be destroyed; destroy its game object");
        if (obj is GameObject go)
            MarkPending(go);
        else
            obj.IsDestroyPending = true;
        _queue.Add(obj);
    }

    public void Flush()
    {
        // Count is read again on each turn because callbacks may enqueue more objects; a foreach
        // would throw when the list grows.
        for (var i = 0; i < _queue.Count; i++)
            DestroyNow(_queue[i]);
        _queue.Clear();
        _runtime.Lifecycle.CompactAwakeList();
    }

    public void DestroyNow(EngineObject obj)
    {
        // An object can be queued by itself and then go down with its parent, so its own entry
        // finds it already destroyed.
        if (obj.IsDestroyed)
            return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform:
                throw new InvalidOperationException($"Transform of '{obj.Name}' cannot be destroyed; destroy its game object");
            case SceneComponent component:
                DestroyComponent(component);
                break;
            default:
                obj.ReleaseAsset();
                obj.MarkDestroyed();
                break;
        }
    }

    private void DestroyObject(GameObject root)
    {
        MarkPending(root);
        // The buffer is shared by nested calls. If a callback destroys another object while 3
        // entries are in use, the inner call works from index 3 on and cuts the list back to 3.
        var start = _subtree.Count;
        Collect(root);
        // The whole subtree turns inactive before the first callback runs, so no callback sees a
        // half-active tree.
        for (var i = start; i < _subtree.Count; i++)
            _subtree[i].ActiveInHierarchy = false;
        for (var i = start; i < _subtree.Count; i++)
            DestroyComponents(_subtree[i]);
        // Detaching waits until the callbacks are done, so they can still reach the root's parent.
        root.Transform.Detach();
        for (var i = start; i < _subtree.Count; i++)
            _subtree[i].MarkDestroyed();
        _subtree.RemoveRange(start, _subtree.Count - start);
    }

    private void DestroyComponents(GameObject go)
    {
        var components = go.Components;
        // All behaviours get OnDisable and OnDestroy in this first pass, before any component of
        // the object is marked destroyed in the second.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.IsDestroyed)
                _runtime.Lifecycle.Destroy(b);
        }

        foreach (var component in components)
        {
            component.OnDestroyInternal();
            component.MarkDestroyed();
        }
    }

    private void DestroyComponent(SceneComponent component)
    {
        if (component is Behaviour b)
            _runtime.Lifecycle.Destroy(b);
        component.OnDestroyInternal();
        component.GameObject.RemoveComponent(component);
        component.MarkDestroyed();
    }

    private void Collect(GameObject go)
    {
        _subtree.Add(go);
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            Collect(t.GetChild(i).GameObject);
    }

    private static void MarkPending(GameObject go)
    {
        go.IsDestroyPending = true;
        foreach (var component in go.Components)
            component.IsDestroyPending = true;
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            MarkPending(t.GetChild(i).GameObject);
    }
}
