namespace Orrery.Lifecycle;

/// <summary>
/// One per-frame callback list, ordered by execution order, then start order. Additions wait until the next pass;
/// removals take effect at once (the slot is cleared and compacted before the next pass). Runs allocate nothing.
/// </summary>
internal sealed class UpdateList
{
    public const int NotListed = -1;
    private const int Pending = -2;

    private readonly UpdateKind _kind;
    private readonly List<Behaviour> _pending = [];
    private Behaviour?[] _items = new Behaviour?[64];
    private Behaviour?[] _spare = new Behaviour?[64];
    private int _count;
    private int _holes;

    // The slot being called, for the guard of a pass to name a behaviour that threw.
    private int _current;

    public UpdateList(UpdateKind kind) => _kind = kind;

    public int Count => _count - _holes + _pending.Count;

    public void Add(Behaviour behaviour)
    {
        if (GetSlot(behaviour) != NotListed)
            return;
        SetSlot(behaviour, Pending);
        _pending.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = GetSlot(behaviour);
        if (slot == Pending)
        {
            _pending.Remove(behaviour);
        }
        else if (slot >= 0)
        {
            _items[slot] = null;
            _holes++;
        }

        SetSlot(behaviour, NotListed);
    }

    public void Run()
    {
        Apply();
        var next = 0;

        // A callback that throws is logged and the pass resumes with the next behaviour. The guard stays out of the
        // loops' method: a loop inside a try keeps its index in memory, which cost half as much again as the calls.
        while (next < _count)
        {
            try
            {
                next = RunFrom(next);
            }
            catch (Exception e)
            {
                Log.Exception(e, _items[_current]);
                next = _current + 1;
            }
        }
    }

    private int RunFrom(int start)
    {
        // A span of the live part: its length bounds the loops, so they run without a bounds check per behaviour.
        var items = new ReadOnlySpan<Behaviour?>(_items, 0, _count);
        switch (_kind)
        {
            case UpdateKind.Fixed:
                for (var i = start; i < items.Length; i++)
                {
                    _current = i;
                    items[i]?.InvokeFixedUpdate();
                }

                break;
            case UpdateKind.Update:
                for (var i = start; i < items.Length; i++)
                {
                    _current = i;
                    items[i]?.InvokeUpdate();
                }

                break;
            default:
                for (var i = start; i < items.Length; i++)
                {
                    _current = i;
                    items[i]?.InvokeLateUpdate();
                }

                break;
        }

        return items.Length;
    }

    private void Apply()
    {
        if (_holes == 0 && _pending.Count == 0)
            return;
        // Sorting by a comparer object makes a delegate of it on every call; the cached delegate allocates nothing.
        _pending.Sort(OrderComparer.Comparison);
        var needed = _count - _holes + _pending.Count;
        if (_spare.Length < needed)
            _spare = new Behaviour?[Math.Max(needed, _spare.Length * 2)];
        var write = 0;
        var p = 0;
        for (var i = 0; i < _count; i++)
        {
            var item = _items[i];
            if (item is null)
                continue;
            while (p < _pending.Count && OrderComparer.Instance.Compare(_pending[p], item) < 0)
                Put(_pending[p++], ref write);
            Put(item, ref write);
        }

        while (p < _pending.Count)
            Put(_pending[p++], ref write);
        Array.Clear(_items, 0, _count);
        (_items, _spare) = (_spare, _items);
        _count = write;
        _holes = 0;
        _pending.Clear();
    }

    private void Put(Behaviour behaviour, ref int write)
    {
        _spare[write] = behaviour;
        SetSlot(behaviour, write);
        write++;
    }

    private int GetSlot(Behaviour b) => _kind switch
    {
        UpdateKind.Fixed => b.FixedSlot,
        UpdateKind.Update => b.UpdateSlot,
        _ => b.LateSlot,
    };

    private void SetSlot(Behaviour b, int slot)
    {
        switch (_kind)
        {
            case UpdateKind.Fixed:
                b.FixedSlot = slot;
                break;
            case UpdateKind.Update:
                b.UpdateSlot = slot;
                break;
            default:
                b.LateSlot = slot;
                break;
        }
    }

    private sealed class OrderComparer : IComparer<Behaviour>
    {
        public static readonly OrderComparer Instance = new();

        public static readonly Comparison<Behaviour> Comparison = Instance.Compare;

        public int Compare(Behaviour? x, Behaviour? y)
        {
            var order = x!.TypeInfo.ExecutionOrder.CompareTo(y!.TypeInfo.ExecutionOrder);
            return order != 0 ? order : x.StartOrder.CompareTo(y.StartOrder);
        }
    }
}
