using Orrery.Templates;

namespace Orrery.UI;

/// <summary>
/// A bindable event of a UI component. Persistent listeners are set by builders and copied with templates: one bound
/// to a target object is rebound to the target's counterpart in a clone. Run-time listeners are added in code and are not
/// copied. <see cref="Invoke"/> calls the persistent listeners, then the run-time ones, in the order they were added; a
/// listener that throws is logged and the next one runs; a listener whose target was destroyed is skipped. The events
/// with one to three arguments (<see cref="UiEvent{T}"/>, <see cref="UiEvent{T1, T2}"/>, <see cref="UiEvent{T1, T2, T3}"/>)
/// follow the same rules.
/// </summary>
public sealed class UiEvent : IRemappedCopy
{
    private readonly UiListeners<ValueTuple, Action> _listeners = new(static (call, _) => call());

    public int PersistentListenerCount => _listeners.PersistentCount;

    public int RuntimeListenerCount => _listeners.RuntimeCount;

    /// <summary>Binds a call that has no object to follow into clones.</summary>
    public void AddPersistentListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _listeners.AddPersistent(null, (_, _) => call());
    }

    /// <summary>Binds a call on <paramref name="target"/>; a clone of the template calls the clone's counterpart of the target.</summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget> call)
        where TTarget : EngineObject
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        _listeners.AddPersistent(target, (o, _) => call((TTarget)o!));
    }

    public void AddListener(Action call) => _listeners.Add(call);

    public void RemoveListener(Action call) => _listeners.Remove(call);

    /// <summary>Removes every run-time listener; persistent ones stay.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke() => _listeners.Invoke(default);

    object IRemappedCopy.CopyFor(CloneRemap remap) => CopyFor(remap);

    internal UiEvent CopyFor(CloneRemap remap)
    {
        var copy = new UiEvent();
        _listeners.CopyPersistentTo(copy._listeners, remap);
        return copy;
    }
}

/// <summary>A bindable event with one argument; see <see cref="UiEvent"/> for the listener rules.</summary>
public sealed class UiEvent<T> : IRemappedCopy
{
    private readonly UiListeners<T, Action<T>> _listeners = new(static (call, value) => call(value));

    public int PersistentListenerCount => _listeners.PersistentCount;

    public int RuntimeListenerCount => _listeners.RuntimeCount;

    public void AddPersistentListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _listeners.AddPersistent(null, (_, value) => call(value));
    }

    /// <summary>Binds a call on <paramref name="target"/> that takes the event's argument.</summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget, T> call)
        where TTarget : EngineObject
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        _listeners.AddPersistent(target, (o, value) => call((TTarget)o!, value));
    }

    /// <summary>Binds a call on <paramref name="target"/> that ignores the event's argument.</summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget> call)
        where TTarget : EngineObject
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        _listeners.AddPersistent(target, (o, _) => call((TTarget)o!));
    }

    public void AddListener(Action<T> call) => _listeners.Add(call);

    public void RemoveListener(Action<T> call) => _listeners.Remove(call);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value) => _listeners.Invoke(value);

    object IRemappedCopy.CopyFor(CloneRemap remap) => CopyFor(remap);

    internal UiEvent<T> CopyFor(CloneRemap remap)
    {
        var copy = new UiEvent<T>();
        _listeners.CopyPersistentTo(copy._listeners, remap);
        return copy;
    }
}

/// <summary>A bindable event with two arguments; see <see cref="UiEvent"/> for the listener rules.</summary>
public sealed class UiEvent<T1, T2> : IRemappedCopy
{
    private readonly UiListeners<(T1, T2), Action<T1, T2>> _listeners = new(static (call, args) => call(args.Item1, args.Item2));

    public int PersistentListenerCount => _listeners.PersistentCount;

    public int RuntimeListenerCount => _listeners.RuntimeCount;

    public void AddPersistentListener(Action<T1, T2> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _listeners.AddPersistent(null, (_, args) => call(args.Item1, args.Item2));
    }

    /// <summary>Binds a call on <paramref name="target"/> that takes the event's arguments.</summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget, T1, T2> call)
        where TTarget : EngineObject
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        _listeners.AddPersistent(target, (o, args) => call((TTarget)o!, args.Item1, args.Item2));
    }

    /// <summary>Binds a call on <paramref name="target"/> that ignores the event's arguments.</summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget> call)
        where TTarget : EngineObject
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        _listeners.AddPersistent(target, (o, _) => call((TTarget)o!));
    }

    public void AddListener(Action<T1, T2> call) => _listeners.Add(call);

    public void RemoveListener(Action<T1, T2> call) => _listeners.Remove(call);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T1 arg1, T2 arg2) => _listeners.Invoke((arg1, arg2));

    object IRemappedCopy.CopyFor(CloneRemap remap) => CopyFor(remap);

    internal UiEvent<T1, T2> CopyFor(CloneRemap remap)
    {
        var copy = new UiEvent<T1, T2>();
        _listeners.CopyPersistentTo(copy._listeners, remap);
        return copy;
    }
}

/// <summary>A bindable event with three arguments; see <see cref="UiEvent"/> for the listener rules.</summary>
public sealed class UiEvent<T1, T2, T3> : IRemappedCopy
{
    private readonly UiListeners<(T1, T2, T3), Action<T1, T2, T3>> _listeners = new(static (call, args) => call(args.Item1, args.Item2, args.Item3));

    public int PersistentListenerCount => _listeners.PersistentCount;

    public int RuntimeListenerCount => _listeners.RuntimeCount;

    public void AddPersistentListener(Action<T1, T2, T3> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _listeners.AddPersistent(null, (_, args) => call(args.Item1, args.Item2, args.Item3));
    }

    /// <summary>Binds a call on <paramref name="target"/> that takes the event's arguments.</summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget, T1, T2, T3> call)
        where TTarget : EngineObject
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        _listeners.AddPersistent(target, (o, args) => call((TTarget)o!, args.Item1, args.Item2, args.Item3));
    }

    /// <summary>Binds a call on <paramref name="target"/> that ignores the event's arguments.</summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget> call)
        where TTarget : EngineObject
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        _listeners.AddPersistent(target, (o, _) => call((TTarget)o!));
    }

    public void AddListener(Action<T1, T2, T3> call) => _listeners.Add(call);

    public void RemoveListener(Action<T1, T2, T3> call) => _listeners.Remove(call);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T1 arg1, T2 arg2, T3 arg3) => _listeners.Invoke((arg1, arg2, arg3));

    object IRemappedCopy.CopyFor(CloneRemap remap) => CopyFor(remap);

    internal UiEvent<T1, T2, T3> CopyFor(CloneRemap remap)
    {
        var copy = new UiEvent<T1, T2, T3>();
        _listeners.CopyPersistentTo(copy._listeners, remap);
        return copy;
    }
}
