using Voidwright.Foundation.Collections;

namespace Voidwright.Utils;

/// <summary>
/// Counts of items with a dirty flag for the save layer. Only the owner clears <see cref="IsDirty"/>, after writing the
/// collection away; setting it to true raises <see cref="CollectionChangedEvent"/>, once per change.
/// </summary>
public class GameItemCollection<T> : IGameItemCollection<T>, IReadOnlyGameItemCollection<T> where T : notnull
{
    private readonly SlotMap<T, int> _collection = new();
    private bool _isDirty;

    public event Action? CollectionChangedEvent;

    public bool IsDirty
    {
        get => _isDirty;
        set
        {
            _isDirty = value;
            if (value)
                CollectionChangedEvent?.Invoke();
        }
    }

    public virtual IReadOnlyCollection<KeyValuePair<T, int>> Items => _collection.Pairs;

    public virtual IReadOnlyCollection<T> Keys => _collection.Keys;

    public virtual int Count => _collection.Count;

    public virtual int this[T item]
    {
        get => GetQuantity(item);
        set
        {
            _collection.Set(item, value);
            IsDirty = true;
        }
    }

    public virtual int GetQuantity(T item) => _collection.TryGetValue(item, out var quantity) ? quantity : 0;

    public virtual void Add(T item, int amount)
    {
        _collection.Set(item, unchecked(GetQuantity(item) + amount));
        IsDirty = true;
    }

    public virtual int Remove(T item, int amount)
    {
        if (!_collection.TryGetValue(item, out var quantity))
            return 0;
        var left = unchecked(quantity - amount);
        if (left < 1)
            _collection.Remove(item);
        else
            _collection.Set(item, left);
        IsDirty = true;
        return left < 0 ? quantity : amount;
    }

    public virtual void Assign(IEnumerable<KeyValuePair<T, int>> pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        _collection.Clear();
        foreach (var pair in pairs)
            _collection.Add(pair.Key, pair.Value);
        IsDirty = true;
    }

    public virtual void Assign(IReadOnlyGameItemCollection<T> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        Assign(collection.Items);
    }

    /// <summary>Starts the order afresh, also when every entry was removed before; raises only when there were entries.</summary>
    public virtual void Clear()
    {
        var hadEntries = _collection.Count > 0;
        _collection.Clear();
        if (hadEntries)
            IsDirty = true;
    }
}
