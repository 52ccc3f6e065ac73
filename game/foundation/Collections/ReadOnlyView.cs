/*
 * Supplies the refusing half of a collection, so a subclass only has to give Count and an
 * enumerator; Contains and CopyTo work from those two.
 */
using System.Collections;

namespace Voidwright.Foundation.Collections;

/// <summary>A live collection that refuses every change, for handing out the keys or values of a map.</summary>
internal abstract class ReadOnlyView<T> : ICollection<T>, IReadOnlyCollection<T>
{
    public abstract int Count { get; }

    public bool IsReadOnly => true;

    /// <summary>
    /// Scans the elements one by one; a subclass that has a lookup can override it.
    /// </summary>
    public virtual bool Contains(T item) => this.Any(element => EqualityComparer<T>.Default.Equals(element, item));

    public void CopyTo(T[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfNegative(arrayIndex);
        // An index past the end makes the difference negative, which is refused too. Length 5,
        // index 3 and Count 3 leave 2 places, so it throws before anything is written.
        if (array.Length - arrayIndex < Count)
            throw new ArgumentException("The array is too small for the collection", nameof(array));
        foreach (var item in this)
            array[arrayIndex++] = item;
    }

    public abstract IEnumerator<T> GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void ICollection<T>.Add(T item) => throw ReadOnly();

    void ICollection<T>.Clear() => throw ReadOnly();

    bool ICollection<T>.Remove(T item) => throw ReadOnly();

    private NotSupportedException ReadOnly() => new($"{GetType().Name} is read-only");
}
