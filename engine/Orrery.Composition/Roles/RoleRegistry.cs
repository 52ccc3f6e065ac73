using Orrery.Composition.Abstractions;

namespace Orrery.Composition.Roles;

/// <summary>
/// The role holders a context has made, kept in binding order. Autofac's own lists are not used: a child scope's
/// lists include the parent's services, and its start-up hooks do not follow binding order.
/// </summary>
internal sealed class RoleRegistry
{
    private readonly List<Holder> _holders = [];
    private ITickable[] _tickables = [];
    private IFixedTickable[] _fixedTickables = [];
    private ILateFixedTickable[] _lateFixedTickables = [];
    private bool _listsStale;

    public bool IsInitialized { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Records a new holder; once the context has started it is initialised at once, before anyone gets it.</summary>
    public void Record(int index, object instance)
    {
        if (IsDisposed)
            return;
        var holder = new Holder(index, instance);
        _holders.Insert(InsertionPoint(index), holder);
        _listsStale = true;
        if (IsInitialized)
            Initialize(holder);
    }

    public void InitializeAll()
    {
        if (IsInitialized || IsDisposed)
            return;
        // Marked first: a holder made inside another's Initialize is initialised on creation, not skipped.
        IsInitialized = true;
        foreach (var holder in _holders.ToArray())
            Initialize(holder);
    }

    public void Tick()
    {
        if (!IsInitialized || IsDisposed)
            return;
        RefreshLists();
        RunEach(_tickables, static t => t.Tick());
    }

    public void FixedTick()
    {
        if (!IsInitialized || IsDisposed)
            return;
        RefreshLists();
        RunEach(_fixedTickables, static t => t.FixedTick());
    }

    public void LateFixedTick()
    {
        if (!IsInitialized || IsDisposed)
            return;
        RefreshLists();
        RunEach(_lateFixedTickables, static t => t.LateFixedTick());
    }

    public void DisposeAll()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        foreach (var holder in _holders)
        {
            if (holder.Instance is IDisposable disposable)
                Run(disposable.Dispose, disposable);
        }
    }

    private static void Initialize(Holder holder)
    {
        if (holder.IsInitialized || holder.Instance is not IInitializable initializable)
            return;
        holder.IsInitialized = true;
        Run(initializable.Initialize, initializable);
    }

    /// <summary>One role method on each holder; one that throws is logged and the next holder still runs.</summary>
    private static void RunEach<T>(T[] holders, Action<T> role)
        where T : class
    {
        foreach (var holder in holders)
        {
            try
            {
                role(holder);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, holder);
            }
        }
    }

    private static void Run(Action role, object holder)
    {
        try
        {
            role();
        }
        catch (Exception exception)
        {
            // A failing role method is logged; the holders after it still run.
            Log.Exception(exception, holder);
        }
    }

    private int InsertionPoint(int index)
    {
        var point = _holders.Count;
        while (point > 0 && _holders[point - 1].Index > index)
            point--;
        return point;
    }

    private void RefreshLists()
    {
        if (!_listsStale)
            return;
        _tickables = [.. _holders.Select(h => h.Instance).OfType<ITickable>()];
        _fixedTickables = [.. _holders.Select(h => h.Instance).OfType<IFixedTickable>()];
        _lateFixedTickables = [.. _holders.Select(h => h.Instance).OfType<ILateFixedTickable>()];
        _listsStale = false;
    }

    private sealed class Holder
    {
        public Holder(int index, object instance)
        {
            Index = index;
            Instance = instance;
        }

        public int Index { get; }

        public object Instance { get; }

        public bool IsInitialized { get; set; }
    }
}
