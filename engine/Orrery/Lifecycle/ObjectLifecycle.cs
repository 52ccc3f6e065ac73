/*
 * Decides when behaviours get Awake, OnEnable, Start, OnDisable and OnDestroy, and when they enter
 * or leave the per-frame update lists. RefreshActivation compares an object's wanted state with
 * its recorded one and, on a change, marks the subtree first and then runs the callbacks over a
 * rented buffer. Enabling a behaviour that has not started queues it for RunStartPass, which calls
 * Start and then adds it to the lists; a started one is added at once. The flags on the behaviour
 * carry the state between these steps, and they are checked again after callbacks because user
 * code can change them.
 */
namespace Orrery.Lifecycle;

/// <summary>
/// The lifecycle rules: activation and deactivation of subtrees (Awake, OnEnable, OnDisable), start passes and the
/// per-frame lists. Every callback is guarded: an exception is logged and the next item runs.
/// </summary>
internal sealed class ObjectLifecycle
{
    private readonly EngineRuntime _runtime;
    /// <summary>
    /// Spare buffers for the subtree walks. There can be several, because a callback may activate
    /// another subtree while an outer walk still goes over its own buffer.
    /// </summary>
    private readonly Stack<List<GameObject>> _buffers = new();
    private readonly List<Behaviour> _awake = [];
    private List<Behaviour> _startPending = [];
    private List<Behaviour> _startRunning = [];
    private long _awakeCounter;
    private long _startCounter;
    /// <summary>
    /// Counts destroyed behaviours that may still sit in the Awake-order list.
    /// </summary>
    private int _destroyedAwake;

    public ObjectLifecycle(EngineRuntime runtime)
    {
        _runtime = runtime;
        FixedUpdates = new UpdateList(UpdateKind.Fixed);
        Updates = new UpdateList(UpdateKind.Update);
        LateUpdates = new UpdateList(UpdateKind.Late);
    }

    public UpdateList FixedUpdates { get; }
    public UpdateList Updates { get; }
    public UpdateList LateUpdates { get; }

    public bool HasPendingStarts => _startPending.Count > 0;

    /// <summary>Brings the object's (and its subtree's) active-in-hierarchy state up to date and runs the callbacks that follow.</summary>
    public void RefreshActivation(GameObject go)
    {
        var parent = go.Transform.Parent;
        // An object without a parent follows its scene; with no scene it counts as inactive.
        var parentActive = parent is not null ? parent.GameObject.ActiveInHierarchy : go.Scene is { ObjectsActive: true };
        var active = go.ActiveSelf && parentActive && !go.IsDestroyed;
        // Switching an object on under an inactive parent leaves both sides false, so nothing runs
        // until the parent becomes active.
        if (active == go.ActiveInHierarchy)
            return;
        if (active)
            Activate(go);
        else
            Deactivate(go);
        _runtime.Canvases.OnActivityChanged(go);
    }

    public void OnComponentAdded(SceneComponent component)
    {
        if (component is not Behaviour behaviour || !component.GameObject.ActiveInHierarchy)
            return;
        AwakeBehaviour(behaviour);
        // Awake may have deactivated the object, or switched the behaviour off and on, so the
        // state is read again to avoid a wrong or second OnEnable.
        if (component.GameObject.ActiveInHierarchy && behaviour.Enabled && !behaviour.IsEnabledActive)
            Enable(behaviour);
    }

    public void OnEnabledChanged(Behaviour behaviour)
    {
        // Before Awake or on an inactive object the change needs no action here, as Activate reads
        // Enabled when the object becomes active.
        if (!behaviour.IsAwake || !behaviour.GameObject.ActiveInHierarchy)
            return;
        if (behaviour.Enabled && !behaviour.IsEnabledActive)
            Enable(behaviour);
        else if (!behaviour.Enabled && behaviour.IsEnabledActive)
            Disable(behaviour);
    }

    /// <summary>OnEnable again for the object's behaviours that are enabled and active now, each once.</summary>
    public void ResendOnEnable(GameObject go)
    {
        if (!go.ActiveInHierarchy)
            return;
        // The array is a snapshot, since OnEnable may add or remove components. The check in the
        // loop then skips those that an earlier callback disabled or destroyed.
        var enabled = go.Components.OfType<Behaviour>().Where(static b => b.IsEnabledActive).ToArray();
        foreach (var behaviour in enabled)
        {
            if (behaviour.IsEnabledActive && !behaviour.IsDestroyed)
                Guard(behaviour, static b => b.InvokeOnEnable());
        }
    }

    /// <summary>Starts pending behaviours in Awake order, repeating until none is left (objects made in Start start too).</summary>
    public void RunStartPass()
    {
        // Swapping the lists lets Start queue new behaviours while the old batch is being
        // iterated: if A's Start creates B, B lands in the other list and starts in the next
        // round.
        while (_startPending.Count > 0)
        {
            (_startPending, _startRunning) = (_startRunning, _startPending);
            foreach (var behaviour in _startRunning)
                StartBehaviour(behaviour);
            _startRunning.Clear();
        }
    }

    /// <summary>Sends a focus, pause or quit callback to active, enabled behaviours that override it, in Awake order.</summary>
    public void SendApplicationEvent(ApplicationEvent kind, bool value)
    {
        // The count is taken beforehand, so a behaviour that wakes during the event does not
        // receive it.
        var count = _awake.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _awake[i];
            if (b.IsDestroyed || !b.IsActiveAndEnabled)
                continue;
            try
            {
                Send(b, kind, value);
            }
            catch (Exception e)
            {
                Log.Exception(e, b);
            }
        }
    }

    public void Disable(Behaviour behaviour)
    {
        // Cleared before the callback, so that disabling the behaviour again from within OnDisable
        // does not run it twice.
        behaviour.IsEnabledActive = false;
        FixedUpdates.Remove(behaviour);
        Updates.Remove(behaviour);
        LateUpdates.Remove(behaviour);
        Guard(behaviour, static b => b.InvokeOnDisable());
        behaviour.OnDisabledInternal();
        if (behaviour.Transform.IsUiElement)
            _runtime.Canvases.OnUiBehaviourToggled(behaviour);
    }

    /// <summary>Final callbacks of a behaviour being destroyed: OnDisable if it was enabled, OnDestroy if it woke.</summary>
    public void Destroy(Behaviour behaviour)
    {
        if (behaviour.IsEnabledActive)
            Disable(behaviour);
        if (behaviour.IsAwake)
        {
            Guard(behaviour, static b => b.InvokeOnDestroy());
            // Only woken behaviours were put in the Awake-order list, so only they are counted.
            _destroyedAwake++;
        }

        if (behaviour.CoroutineCount > 0)
            _runtime.Coroutines.StopAll(behaviour);
        // When a single component is destroyed its object can stay active, so OnDestroy could
        // enable the behaviour again and bring it back into the lists.
        FixedUpdates.Remove(behaviour);
        Updates.Remove(behaviour);
        LateUpdates.Remove(behaviour);
    }

    /// <summary>Drops destroyed behaviours from the Awake-order list once they make up half of it.</summary>
    public void CompactAwakeList()
    {
        // With 10 entries, 4 destroyed ones are left in place (8 < 10) and the fifth triggers the
        // clean-up. This spreads the cost of the full scan over many destructions.
        if (_destroyedAwake * 2 < _awake.Count)
            return;
        _awake.RemoveAll(static b => b.IsDestroyed);
        _destroyedAwake = 0;
    }

    private static void Send(Behaviour b, ApplicationEvent kind, bool value)
    {
        switch (kind)
        {
            case ApplicationEvent.Focus when b.TypeInfo.HasFocus:
                b.InvokeFocus(value);
                break;
            case ApplicationEvent.Pause when b.TypeInfo.HasPause:
                b.InvokePause(value);
                break;
            case ApplicationEvent.Quit when b.TypeInfo.HasQuit:
                b.InvokeQuit();
                break;
        }
    }

    private void Activate(GameObject root)
    {
        var buffer = Rent();
        // Marking comes first, so Awake on a parent already sees its children as active.
        MarkActive(root, buffer);
        foreach (var go in buffer)
        {
            var components = go.Components;
            // The walk over an object stops as soon as a callback deactivates it. Count is read on
            // each turn, so components added by a callback are reached too, and the flags below
            // keep them from being woken or enabled twice.
            for (var i = 0; i < components.Count && go.ActiveInHierarchy; i++)
            {
                if (components[i] is not Behaviour b || b.IsDestroyed)
                    continue;
                if (!b.IsAwake)
                    AwakeBehaviour(b);
                if (go.ActiveInHierarchy && b.Enabled && !b.IsEnabledActive)
                    Enable(b);
            }
        }

        Return(buffer);
    }

    private void Deactivate(GameObject root)
    {
        var buffer = Rent();
        MarkInactive(root, buffer);
        foreach (var go in buffer)
        {
            var components = go.Components;
            // Stops if a callback activates the object again, as the remaining behaviours are then
            // meant to stay enabled.
            for (var i = 0; i < components.Count && !go.ActiveInHierarchy; i++)
            {
                if (components[i] is not Behaviour b)
                    continue;
                if (b.IsEnabledActive)
                    Disable(b);
                // Coroutines are stopped even for a behaviour that was already disabled.
                if (b.CoroutineCount > 0)
                    _runtime.Coroutines.StopAll(b);
            }
        }

        Return(buffer);
    }

    private static void MarkActive(GameObject go, List<GameObject> buffer)
    {
        go.ActiveInHierarchy = true;
        buffer.Add(go);
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            // A child that is switched off itself is left out together with everything below it.
            if (child.ActiveSelf && !child.IsDestroyed)
                MarkActive(child, buffer);
        }
    }

    private static void MarkInactive(GameObject go, List<GameObject> buffer)
    {
        go.ActiveInHierarchy = false;
        buffer.Add(go);
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            // A branch that is already inactive has nothing to switch off and is not entered.
            if (child.ActiveInHierarchy)
                MarkInactive(child, buffer);
        }
    }

    private void AwakeBehaviour(Behaviour behaviour)
    {
        // Set before the callback, so code that re-enters from Awake cannot wake the behaviour
        // again; it also stays awake if Awake throws.
        behaviour.IsAwake = true;
        behaviour.AwakeOrder = ++_awakeCounter;
        _awake.Add(behaviour);
        Guard(behaviour, static b => b.InvokeAwake());
    }

    private void Enable(Behaviour behaviour)
    {
        behaviour.IsEnabledActive = true;
        // Flag, lists and internal hooks come before OnEnable, so a behaviour that disables itself
        // in OnEnable has all of this undone by Disable.
        if (behaviour.IsStarted)
            AddToUpdateLists(behaviour);
        else if (!behaviour.IsStartPending)
            QueueStart(behaviour);
        behaviour.OnEnabledInternal();
        if (behaviour.Transform.IsUiElement)
            _runtime.Canvases.OnUiBehaviourToggled(behaviour);
        Guard(behaviour, static b => b.InvokeOnEnable());
    }

    private void QueueStart(Behaviour behaviour)
    {
        behaviour.IsStartPending = true;
        var i = _startPending.Count;
        // Searching from the end keeps the queue in Awake order: with orders 2, 5 and 9 waiting, 7
        // goes in at index 2.
        while (i > 0 && _startPending[i - 1].AwakeOrder > behaviour.AwakeOrder)
            i--;
        _startPending.Insert(i, behaviour);
    }

    private void StartBehaviour(Behaviour behaviour)
    {
        // Cleared even if Start is skipped, so a behaviour disabled while waiting is queued again
        // the next time it is enabled.
        behaviour.IsStartPending = false;
        if (behaviour.IsStarted || !behaviour.IsEnabledActive || behaviour.IsDestroyed)
            return;
        behaviour.IsStarted = true;
        behaviour.StartOrder = ++_startCounter;
        Guard(behaviour, static b => b.InvokeStart());
        // Start may have disabled or destroyed the behaviour, which must then stay out of the
        // update lists.
        if (behaviour.IsEnabledActive && !behaviour.IsDestroyed)
            AddToUpdateLists(behaviour);
    }

    private void AddToUpdateLists(Behaviour behaviour)
    {
        var info = behaviour.TypeInfo;
        if (info.HasFixedUpdate)
            FixedUpdates.Add(behaviour);
        if (info.HasUpdate)
            Updates.Add(behaviour);
        if (info.HasLateUpdate)
            LateUpdates.Add(behaviour);
    }

    /// <summary>
    /// The behaviour is passed as an argument so that callers can use static lambdas, which capture
    /// nothing and allocate no closure per call.
    /// </summary>
    private static void Guard(Behaviour behaviour, Action<Behaviour> callback)
    {
        try
        {
            callback(behaviour);
        }
        catch (Exception e)
        {
            Log.Exception(e, behaviour);
        }
    }

    private List<GameObject> Rent() => _buffers.Count > 0 ? _buffers.Pop() : [];

    private void Return(List<GameObject> buffer)
    {
        // Clearing drops the references, so the pool does not keep destroyed objects in memory.
        buffer.Clear();
        _buffers.Push(buffer);
    }
}
