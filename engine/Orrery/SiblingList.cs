namespace Orrery;

/// <summary>An entry of a <see cref="SiblingList{T}"/>, which keeps the entry's place in it.</summary>
internal interface ISibling
{
    /// <summary>The entry's place in the list that holds it, as that list last numbered it; -1 in none.</summary>
    int SiblingSlot { get; set; }
}

/// <summary>
/// A list in sibling order whose removals cost one step: a removed entry leaves a hole that the next read by position
/// closes, in one pass over the list, as does an addition once half the list is holes. A pool hands objects out of one holder and takes them back into the scene's roots
/// by the hundred a second, and a list that shifts its tail at every removal costs each of them the whole crowd. Each
/// entry is in one such list at a time (a transform is a child or its object a root). Changing the list while walking
/// it throws, as a plain list does.
/// </summary>
internal sealed class SiblingList<T>
    where T : class, ISibling
{
    private readonly List<T?> _items = [];
    private int _holes;

    public int Count => _items.Count - _holes;

    /// <summary>The entries and the holes between them, for telling that the holes are closed.</summary>
    internal int Length => _items.Count;

    public T this[int index]
    {
        get
        {
            Close();
            return _items[index]!;
        }
    }

    public void Add(T item)
    {
        // A list taken from and added to but never read (a pool's holder) closes its holes here, else it would grow.
        if (_holes > 0 && _holes >= _items.Count / 2)
            Close();
        item.SiblingSlot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        var slot = item.SiblingSlot;
        if ((uint)slot >= (uint)_items.Count || !ReferenceEquals(_items[slot], item))
            return;
        item.SiblingSlot = -1;
        if (slot == _items.Count - 1)
        {
            _items.RemoveAt(slot);
            return;
        }

        _items[slot] = null;
        _holes++;
    }

    public int IndexOf(T item)
    {
        Close();
        var slot = item.SiblingSlot;
        return (uint)slot < (uint)_items.Count && ReferenceEquals(_items[slot], item) ? slot : -1;
    }

    public void Insert(int index, T item)
    {
        Close();
        _items.Insert(index, item);
        Number(index);
    }

    /// <summary>Puts <paramref name="replacement"/> in the place of <paramref name="item"/>.</summary>
    public void Replace(T item, T replacement)
    {
        var slot = IndexOf(item);
        item.SiblingSlot = -1;
        replacement.SiblingSlot = slot;
        _items[slot] = replacement;
    }

    /// <summary>Moves every entry to the end of <paramref name="other"/>, in order.</summary>
    public void MoveAllTo(SiblingList<T> other)
    {
        foreach (var item in this)
            other.Add(item);
        _items.Clear();
    }

    public Enumerator GetEnumerator()
    {
        Close();
        return new Enumerator(_items.GetEnumerator());
    }

    /// <summary>Closes the holes, keeping the order, and numbers the entries anew.</summary>
    private void Close()
    {
        if (_holes == 0)
            return;
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i] is { } item)
                _items[kept++] = item;
        }

        _items.RemoveRange(kept, _items.Count - kept);
        _holes = 0;
        Number(0);
    }

    private void Number(int from)
    {
        for (var i = from; i < _items.Count; i++)
            _items[i]!.SiblingSlot = i;
    }

    /// <summary>Walks a list without holes (the walk closes them first).</summary>
    public struct Enumerator
    {
        private List<T?>.Enumerator _inner;

        internal Enumerator(List<T?>.Enumerator inner) => _inner = inner;

        public readonly T Current => _inner.Current!;

        public bool MoveNext() => _inner.MoveNext();
    }
}
