using System.Collections;
using System.Globalization;

namespace Voidwright.GameDatabase.Values;

/// <summary>
/// Read-only list held by content records. Copies share one list that nothing changes after it is built, and the
/// operators that look like changes return new values.
/// </summary>
public readonly struct ImmutableCollection<T> : IReadOnlyCollection<T>
{
    // Shared so that enumerating an empty collection allocates nothing; it is never changed.
    private static readonly List<T> EmptyList = [];

    private readonly List<T>? _items;

    public ImmutableCollection(IEnumerable<T>? items) => _items = items == null ? null : [.. items];

    // Takes the list over: only the operators call it, with lists nobody else holds.
    private ImmutableCollection(List<T> items) => _items = items;

    public int Count => _items?.Count ?? 0;

    public T this[int index]
    {
        get
        {
            if (_items == null || index < 0 || index >= _items.Count)
                throw new ArgumentOutOfRangeException(null, string.Format(CultureInfo.InvariantCulture,
                    "ImmutableCollection: index out of range - {0} ({1} elements)", index, Count));
            return _items[index];
        }
    }

    public int IndexOf(T item) => _items?.IndexOf(item) ?? -1;

    public static ImmutableCollection<T> operator +(ImmutableCollection<T> collection, T item) =>
        Own([.. collection, item]);

    public static ImmutableCollection<T> operator +(T item, ImmutableCollection<T> collection) =>
        Own([item, .. collection]);

    public static ImmutableCollection<T> operator +(ImmutableCollection<T> collection, IEnumerable<T> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        return Own([.. collection, .. items]);
    }

    public static ImmutableCollection<T> operator +(ImmutableCollection<T> first, ImmutableCollection<T> second)
    {
        if (first.Count == 0)
            return second;
        if (second.Count == 0)
            return first;
        return Own([.. first, .. second]);
    }

    public static ImmutableCollection<T> operator -(ImmutableCollection<T> collection, T item)
    {
        var index = collection.IndexOf(item);
        if (index < 0)
            return collection;
        var items = new List<T>(collection._items!);
        items.RemoveAt(index);
        return Own(items);
    }

    public List<T>.Enumerator GetEnumerator() => (_items ?? EmptyList).GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static ImmutableCollection<T> Own(List<T> items) => new(items);
}
