/*
 * Wraps a hash set that is filled once and then only read, so copies of the struct can share it.
 * The constructor copies its input, and an operator that changes the contents passes its result
 * through that constructor. A null set, as in a default value, reads as empty.
 */
using System.Collections;

namespace Voidwright.GameDatabase.Values;

/// <summary>Read-only set held by content records; items compare by the type's default equality.</summary>
public readonly struct ImmutableSet<T> : IReadOnlyCollection<T>
{
    /// <summary>
    /// Null for a default value or a null source, so every reader has to handle it.
    /// </summary>
    private readonly HashSet<T>? _items;

    public ImmutableSet(IEnumerable<T>? items) => _items = items == null ? null : [.. items];

    public int Count => _items?.Count ?? 0;

    public bool IsEmpty => Count == 0;

    public bool Contains(T item) => _items != null && _items.Contains(item);

    public static ImmutableSet<T> operator +(ImmutableSet<T> set, T item) =>
        set.Contains(item) ? set : new ImmutableSet<T>(set.Append(item));

    public static ImmutableSet<T> operator +(T item, ImmutableSet<T> set) => set + item;

    /// <summary>
    /// Duplicates collapse in the copy: {1, 2} + [2, 3] gives {1, 2, 3}.
    /// </summary>
    public static ImmutableSet<T> operator +(ImmutableSet<T> set, IEnumerable<T> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        return new ImmutableSet<T>(set.Concat(items));
    }

    public static ImmutableSet<T> operator -(ImmutableSet<T> set, T item)
    {
        if (!set.Contains(item))
            return set;
        // Contains returned true above, so _items cannot be null here.
        var items = new HashSet<T>(set._items!);
        items.Remove(item);
        return new ImmutableSet<T>((IEnumerable<T>)items);
    }

    public static ImmutableSet<T> operator -(ImmutableSet<T> set, IEnumerable<T> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var result = new HashSet<T>(set);
        result.ExceptWith(items);
        return new ImmutableSet<T>((IEnumerable<T>)result);
    }

    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>?)_items ?? []).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
