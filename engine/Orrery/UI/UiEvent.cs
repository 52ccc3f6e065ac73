using Orrery.Templates;

namespace Orrery.UI;

/// <summary>
/// A bindable event of a UI component. Persistent listeners are set by builders and copied with templates: one bound
/// to a target object is rebound to the target's counterpart in a clone. Run-time listeners are added in code and are not
/// copied. <see cref="Invoke"/> calls the persistent listeners, then the run-time ones, in the order they were added; a
/// listener that throws is logged and the next one runs; a listener whose target was destroyed is skipped.
/// </summary>
public sealed class UiEvent : IRemappedCopy
{
    private readonly List<PersistentCall> _persistent = [];
    private readonly List<Action> _runtime = [];

    public int PersistentListenerCount => _persistent.Count;

    public int RuntimeListenerCount => _runtime.Count;

    /// <summary>Binds a call that has no object to follow into clones.</summary>
    public void AddPersistentListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _persistent.Add(new PersistentCall(null, _ => call()));
    }

    /// <summary>Binds a call on <paramref name="target"/>; a clone of the template calls the clone's counterpart of the target.</summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget> call)
        where TTarget : EngineObject
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        _persistent.Add(new PersistentCall(target, o => call((TTarget)o!)));
    }

    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _runtime.Add(call);
    }

    public void RemoveListener(Action call) => _runtime.Remove(call);

    /// <summary>Removes every run-time listener; persistent ones stay.</summary>
    public void RemoveAllListeners() => _runtime.Clear();

    public void Invoke()
    {
        foreach (var call in _persistent.ToArray())
        {
            if (call.Target is null || EngineObject.IsAlive(call.Target))
                Guard(() => call.Invoke(call.Target), call.Target);
        }

        foreach (var call in _runtime.ToArray())
            Guard(call, call.Target);
    }

    object IRemappedCopy.CopyFor(CloneRemap remap) => CopyFor(remap);

    internal UiEvent CopyFor(CloneRemap remap)
    {
        var copy = new UiEvent();
        foreach (var call in _persistent)
            copy._persistent.Add(call with { Target = remap.Map(call.Target) });
        return copy;
    }

    /// <summary>Runs one listener; an exception is logged naming <paramref name="source"/> (the listener's target).</summary>
    internal static void Guard(Action call, object? source)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e, source);
        }
    }
}

/// <summary>A bindable event with one argument; see <see cref="UiEvent"/> for the listener rules.</summary>
public sealed class UiEvent<T> : IRemappedCopy
{
    private readonly List<PersistentCall<T>> _persistent = [];
    private readonly List<Action<T>> _runtime = [];

    public int PersistentListenerCount => _persistent.Count;

    public int RuntimeListenerCount => _runtime.Count;

    public void AddPersistentListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _persistent.Add(new PersistentCall<T>(null, (_, value) => call(value)));
    }

    /// <summary>Binds a call on <paramref name="target"/> that takes the event's argument.</summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget, T> call)
        where TTarget : EngineObject
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        _persistent.Add(new PersistentCall<T>(target, (o, value) => call((TTarget)o!, value)));
    }

    /// <summary>Binds a call on <paramref name="target"/> that ignores the event's argument.</summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget> call)
        where TTarget : EngineObject
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        _persistent.Add(new PersistentCall<T>(target, (o, _) => call((TTarget)o!)));
    }

    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _runtime.Add(call);
    }

    public void RemoveListener(Action<T> call) => _runtime.Remove(call);

    public void RemoveAllListeners() => _runtime.Clear();

    public void Invoke(T value)
    {
        foreach (var call in _persistent.ToArray())
        {
            if (call.Target is null || EngineObject.IsAlive(call.Target))
                UiEvent.Guard(() => call.Invoke(call.Target, value), call.Target);
        }

        foreach (var call in _runtime.ToArray())
            UiEvent.Guard(() => call(value), call.Target);
    }

    object IRemappedCopy.CopyFor(CloneRemap remap) => CopyFor(remap);

    internal UiEvent<T> CopyFor(CloneRemap remap)
    {
        var copy = new UiEvent<T>();
        foreach (var call in _persistent)
            copy._persistent.Add(call with { Target = remap.Map(call.Target) });
        return copy;
    }
}

/// <summary>A persistent call: an optional target and the call made on it.</summary>
internal readonly record struct PersistentCall(EngineObject? Target, Action<EngineObject?> Invoke);

/// <summary>A persistent call with the event's argument.</summary>
internal readonly record struct PersistentCall<T>(EngineObject? Target, Action<EngineObject?, T> Invoke);
