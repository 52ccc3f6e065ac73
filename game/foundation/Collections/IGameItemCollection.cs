namespace Voidwright.Utils;

/// <summary>
/// Item-to-quantity counts as their writers see them. Every change marks the collection dirty, except a
/// <see cref="Remove"/> of an absent item and a <see cref="Clear"/> of an empty collection. Not synchronised: one thread at a time.
/// </summary>
public interface IGameItemCollection<T> : IReadOnlyGameItemCollection<T> where T : notnull
{
    /// <summary>The quantity; setting it stores any value, 0 and negative ones included, adding the entry if needed.</summary>
    int this[T item] { get; set; }

    /// <summary>Adds amount (of any sign) to the stored quantity, creating the entry when absent.</summary>
    void Add(T item, int amount);

    /// <summary>
    /// Takes amount away; an entry left below 1 is deleted. Returns the amount, or the whole stored quantity when
    /// more was asked than there was; 0 for an absent item.
    /// </summary>
    int Remove(T item, int amount);

    /// <summary>Replaces the whole content with the pairs, in their order.</summary>
    /// <exception cref="ArgumentException">A key occurs twice; the pairs before it stay, nothing is marked.</exception>
    void Assign(IEnumerable<KeyValuePair<T, int>> pairs);

    /// <summary>Replaces the whole content with that of the other collection, in its order.</summary>
    void Assign(IReadOnlyGameItemCollection<T> collection);

    void Clear();
}
