using Orrery.Templates;

namespace Orrery.UI;

/// <summary>
/// The listener lists behind the bindable events: the event's arguments travel as one value <typeparamref name="TArgs"/>
/// (a tuple for several), and <typeparamref name="TCall"/> is the delegate type of its run-time listeners. See
/// <see cref="UiEvent"/> for the rules.
/// </summary>
internal sealed class UiListeners<TArgs, TCall>
    where TCall : Delegate
{
    private readonly List<PersistentCall<TArgs>> _persistent = [];
    private readonly List<TCall> _runtime = [];
    private readonly Action<TCall, TArgs> _run;

    // What Invoke walks, copied when the lists change: a listener may change them while it runs, and events raised
    // every frame must not allocate.
    private PersistentCall<TArgs>[]? _persistentSnapshot;
    private TCall[]? _runtimeSnapshot;

    /// <param name="run">Calls one run-time listener with the arguments (a static lambda, so invoking allocates no closure for it).</param>
    public UiListeners(Action<TCall, TArgs> run) => _run = run;

    public int PersistentCount => _persistent.Count;

    public int RuntimeCount => _runtime.Count;

    public void AddPersistent(EngineObject? target, Action<EngineObject?, TArgs> call)
    {
        _persistent.Add(new PersistentCall<TArgs>(target, call));
        _persistentSnapshot = null;
    }

    public void Add(TCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _runtime.Add(call);
        _runtimeSnapshot = null;
    }

    public void Remove(TCall call)
    {
        if (_runtime.Remove(call))
            _runtimeSnapshot = null;
    }

    public void Clear()
    {
        _runtime.Clear();
        _runtimeSnapshot = null;
    }

    /// <summary>The persistent listeners, then the run-time ones; a listener may add or remove listeners while it runs.</summary>
    public void Invoke(TArgs args)
    {
        var persistent = _persistentSnapshot ??= _persistent.ToArray();
        for (var i = 0; i < persistent.Length; i++)
        {
            var call = persistent[i];
            if (call.Target is null || EngineObject.IsAlive(call.Target))
                Guard(call.Invoke, call.Target, args, call.Target);
        }

        var runtime = _runtimeSnapshot ??= _runtime.ToArray();
        for (var i = 0; i < runtime.Length; i++)
            Guard(_run, runtime[i], args, runtime[i].Target);
    }

    /// <summary>The persistent listeners with their targets remapped into a clone; run-time listeners stay behind.</summary>
    public void CopyPersistentTo(UiListeners<TArgs, TCall> copy, CloneRemap remap)
    {
        foreach (var call in _persistent)
            copy._persistent.Add(call with { Target = remap.Map(call.Target) });
        copy._persistentSnapshot = null;
    }

    /// <summary>
    /// Runs one listener; an exception is logged naming <paramref name="source"/> (the listener's target). The call and
    /// its first argument come apart so that no closure is made per call.
    /// </summary>
    private static void Guard<T>(Action<T, TArgs> call, T first, TArgs args, object? source)
    {
        try
        {
            call(first, args);
        }
        catch (Exception e)
        {
            Log.Exception(e, source);
        }
    }
}

/// <summary>A persistent call: an optional target and the call made on it with the event's arguments.</summary>
internal readonly record struct PersistentCall<TArgs>(EngineObject? Target, Action<EngineObject?, TArgs> Invoke);
