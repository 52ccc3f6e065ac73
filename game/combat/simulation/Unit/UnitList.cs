using System.Collections.ObjectModel;
using Orrery;

namespace Voidwright.Combat.Simulation.Unit;

/// <summary>
/// The scene's registry of live units. A unit is queued by <see cref="Add"/>, joins at the next
/// <see cref="UpdateCollection"/> (<see cref="UnitAdded"/>), leaves in the <see cref="UpdateItems"/> pass after which it
/// is no longer wanted (<see cref="UnitRemoved"/>) and is disposed at the following <see cref="UpdateCollection"/>, so
/// removal handlers still see it whole. All members but <see cref="Items"/>, <see cref="LockObject"/> and the events'
/// subscriptions are main-thread only; the events' handlers run on the main thread, outside the lock, each on its own:
/// one that throws is logged and the others still hear the unit.
/// </summary>
public sealed class UnitList<T> : IUnitList<T>
    where T : class, IDisposable
{
    private readonly object _itemsLock = new();
    private readonly Queue<T> _addedItems = new();
    private readonly List<T> _deletedItems = [];
    private readonly List<T> _items = [];
    private readonly ReadOnlyCollection<T> _itemsReadOnly;
    private readonly Handlers _unitAdded = new();
    private readonly Handlers _unitRemoved = new();

    public UnitList() => _itemsReadOnly = _items.AsReadOnly();

    /// <summary>Subscribing and unsubscribing are safe from any thread.</summary>
    public event Action<T>? UnitAdded
    {
        add => _unitAdded.Add(value);
        remove => _unitAdded.Remove(value);
    }

    /// <summary>Subscribing and unsubscribing are safe from any thread.</summary>
    public event Action<T>? UnitRemoved
    {
        add => _unitRemoved.Add(value);
        remove => _unitRemoved.Remove(value);
    }

    public IReadOnlyList<T> Items => _itemsReadOnly;

    public object LockObject => _itemsLock;

    /// <summary>Queues the item; it is neither listed nor updated before the next <see cref="UpdateCollection"/>.</summary>
    public void Add(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _addedItems.Enqueue(item);
    }

    /// <summary>Lists the queued items in queue order, announcing each, then disposes the items earlier passes dropped.</summary>
    public void UpdateCollection()
    {
        while (_addedItems.TryDequeue(out var item))
        {
            lock (_itemsLock)
                _items.Add(item);
            _unitAdded.Raise(item);
        }

        if (_deletedItems.Count == 0)
            return;
        DisposeAll(_deletedItems);
        _deletedItems.Clear();
    }

    /// <summary>
    /// Runs <paramref name="update"/> once on every live item, under the lock, and drops those it answers false for: the
    /// last item moves into the free slot, so nothing shifts and the order changes. An update that throws is logged and
    /// its item kept. <see cref="UnitRemoved"/> follows for the dropped items, in order, after the lock is released.
    /// </summary>
    public void UpdateItems(Func<T, bool> update)
    {
        ArgumentNullException.ThrowIfNull(update);
        var start = _deletedItems.Count;
        lock (_itemsLock)
        {
            var count = _items.Count;
            try
            {
                var i = 0;
                while (i < count)
                {
                    var item = _items[i];
                    if (Keep(item, update))
                    {
                        i++;
                        continue;
                    }

                    _deletedItems.Add(item);
                    count--;
                    if (i < count)
                        _items[i] = _items[count];
                }
            }
            finally
            {
                // Whatever happened in the pass, the tail holds only moved or dropped items.
                _items.RemoveRange(count, _items.Count - count);
            }
        }

        if (_unitRemoved.IsEmpty)
            return;
        for (var i = start; i < _deletedItems.Count; i++)
            _unitRemoved.Raise(_deletedItems[i]);
    }

    /// <summary>Disposes queued, dropped and live items (the live ones under the lock) without raising events.</summary>
    public void Clear()
    {
        while (_addedItems.TryDequeue(out var queued))
            Dispose(queued);
        DisposeAll(_deletedItems);
        _deletedItems.Clear();
        lock (_itemsLock)
        {
            DisposeAll(_items);
            _items.Clear();
        }
    }

    private static bool Keep(T item, Func<T, bool> update)
    {
        try
        {
            return update(item);
        }
        catch (Exception exception)
        {
            // A unit that fails one update stays listed, so it is neither lost nor stepped twice in this pass.
            Log.Exception(exception);
            return true;
        }
    }

    private static void DisposeAll(List<T> items)
    {
        foreach (var item in items)
            Dispose(item);
    }

    private static void Dispose(T item)
    {
        try
        {
            item.Dispose();
        }
        catch (Exception exception)
        {
            // The others must still be released, and the failed one is not disposed again next frame.
            Log.Exception(exception);
        }
    }

    /// <summary>
    /// The handlers of one event as an array replaced whole by compare-and-swap, so that subscribing is thread-safe and
    /// raising walks a stable copy without allocating.
    /// </summary>
    private sealed class Handlers
    {
        private Action<T>[] _items = [];

        public bool IsEmpty => Volatile.Read(ref _items).Length == 0;

        public void Add(Action<T>? handler)
        {
            if (handler is null)
                return;
            Action<T>[] current, changed;
            do
            {
                current = Volatile.Read(ref _items);
                changed = [.. current, handler];
            }
            while (Interlocked.CompareExchange(ref _items, changed, current) != current);
        }

        /// <summary>Removes the last subscription of <paramref name="handler"/>, as a delegate's removal does.</summary>
        public void Remove(Action<T>? handler)
        {
            if (handler is null)
                return;
            Action<T>[] current, changed;
            do
            {
                current = Volatile.Read(ref _items);
                var index = Array.LastIndexOf(current, handler);
                if (index < 0)
                    return;
                changed = [.. current.AsSpan(0, index), .. current.AsSpan(index + 1)];
            }
            while (Interlocked.CompareExchange(ref _items, changed, current) != current);
        }

        public void Raise(T item)
        {
            var handlers = Volatile.Read(ref _items);
            foreach (var handler in handlers)
            {
                try
                {
                    handler(item);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, handler.Target);
                }
            }
        }
    }
}
