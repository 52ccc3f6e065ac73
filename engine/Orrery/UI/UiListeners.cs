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

    /// <param name="run">Calls one run-time listener with the arguments (a static lambda, so invoking allocates no closure for it).</param>
    public UiListeners(Action<TCall, TArgs> run) => _run = run;

    public int PersistentCount => _persistent.Count;

    public int RuntimeCount => _runtime.Count;

    public void AddPersistent(EngineObject? target, Action<EngineObject?, TArgs> call) => _persistent.Add(new PersistentCall<TArgs>(target, call));

    public void Add(TCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _runtime.Add(call);
    }

    public void Remove(TCall call) => _runtime.Remove(call);

    public void Clear() => _runtime.Clear();

    /// <summary>The persistent listeners, then the run-time ones; a listener may add or remove listeners while it runs.</summary>
    public void Invoke(TArgs args)
    {
        foreach (var call in _persistent.ToArray())
        {
            if (call.Target is null || EngineObject.IsAlive(call.Target))
                Guard(() => call.Invoke(call.Target, args), call.Target);
        }

        foreach (var call in _runtime.ToArray())
            Guard(() => _run(call, args), call.Target);
    }

    /// <summary>The persistent listeners with their targets remapped into a clone; run-time listeners stay behind.</summary>
    public void CopyPersistentTo(UiListeners<TArgs, TCall> copy, CloneRemap remap)
    {
        foreach (var call in _persistent)
            copy._persistent.Add(call with { Target = remap.Map(call.Target) });
    }

    /// <summary>Runs one listener; an exception is logged naming <paramref name="source"/> (the listener's target).</summary>
    private static void Guard(Action call, object? source)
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

/// <summary>A persistent call: an optional target and the call made on it with the event's arguments.</summary>
internal readonly record struct PersistentCall<TArgs>(EngineObject? Target, Action<EngineObject?, TArgs> Invoke);
