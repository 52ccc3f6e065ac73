namespace Voidwright.Utils;

/// <summary>Item-to-quantity counts as their readers see them. Not synchronised: one thread at a time.</summary>
public interface IReadOnlyGameItemCollection<T> where T : notnull
{
    /// <summary>The pairs in storage order, as a live view: a key added after removals takes the last freed place.</summary>
    IReadOnlyCollection<KeyValuePair<T, int>> Items { get; }

    /// <summary>The items in the order of <see cref="Items"/>, as a live view.</summary>
    IReadOnlyCollection<T> Keys { get; }

    /// <summary>The stored quantity, or 0 for an absent item (which stays absent).</summary>
    int GetQuantity(T item);

    /// <summary>The number of entries, those holding 0 or less included.</summary>
    int Count { get; }
}
