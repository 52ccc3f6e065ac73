using System.Collections.ObjectModel;

namespace Voidwright.Foundation.Collections;

/// <summary>
/// A pool of distinct items and a fixed number of selection slots, each holding an item of the pool or nothing
/// (null). A slot can be emptied only when null itself was added to the pool.
/// </summary>
public sealed class SelectableItemsCollection<T> where T : class
{
    private readonly T?[] _selected;
    private readonly HashSet<T?> _items = [];
    private readonly List<T?> _order = [];

    public SelectableItemsCollection(int size)
    {
        _selected = new T?[size];
        Items = new ReadOnlyCollection<T?>(_order);
    }

    /// <summary>The pool in the order items were first added, as a live view.</summary>
    public IReadOnlyCollection<T?> Items { get; }

    /// <exception cref="ArgumentException">Set to an item that is not in the pool; nothing changes.</exception>
    public T? this[int index]
    {
        get => _selected[index];
        set
        {
            if (!_items.Contains(value))
                throw new ArgumentException("SelectableItemsCollection: the item is not in the pool", nameof(value));
            _selected[index] = value;
        }
    }

    public void Add(T? item)
    {
        if (_items.Add(item))
            _order.Add(item);
    }

    /// <summary>
    /// For each group of equal pool items (by comparer, the default equality when null), the number of its items
    /// minus the slots that hold one of them; may be negative. The first item of each group is its key.
    /// </summary>
    /// <exception cref="KeyNotFoundException">The comparer puts a selected item in no group of the pool.</exception>
    public Dictionary<T, int> Group(IEqualityComparer<T>? comparer)
    {
        var counts = new Dictionary<T, int>(comparer);
        // Null stands for an empty slot, not for a kind of item, so it forms no group.
        foreach (var item in _order.OfType<T>())
            counts[item] = counts.GetValueOrDefault(item) + 1;
        foreach (var item in _selected.OfType<T>())
            counts[item] = counts[item] - 1;
        return counts;
    }
}
