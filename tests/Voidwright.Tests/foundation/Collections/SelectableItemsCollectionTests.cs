/*
 * Pins a collection that has a pool of distinct items and a fixed number of slots, each filled
 * from that pool. `Pool` builds the collection, the tests fill slots through the indexer, and
 * `Group` reports what the pool has left after the selection.
 */
using Voidwright.Foundation.Collections;

namespace Voidwright.Tests.Foundation.Collections;

public sealed class SelectableItemsCollectionTests
{
    private const string A = "a";
    private const string B = "b";

    /// <summary>
    /// One a in the pool less two slots gives -1: the count is not held at zero. The unselected b
    /// keeps 1.
    /// </summary>
    [Fact]
    public void GroupCountsPoolItemsLessSelectedSlots()
    {
        var collection = Pool(2, A, B);
        collection[0] = A;
        collection[1] = A;

        Assert.Equal(new Dictionary<string, int> { [A] = -1, [B] = 1 }, collection.Group(null));
    }

    /// <summary>
    /// The comparer merges a and b into one group of 2, less the slot holding b, which leaves 1
    /// under the key a. The null in the pool forms no group.
    /// </summary>
    [Fact]
    public void GroupKeysEachGroupByItsFirstPoolItemAndSkipsEmptySlots()
    {
        var collection = Pool(2, A, B, null);
        collection[0] = B;
        collection[1] = null;

        var groups = collection.Group(new AllEqual());

        var group = Assert.Single(groups);
        Assert.Same(A, group.Key);
        Assert.Equal(1, group.Value);
    }

    [Fact]
    public void SlotRefusesAnItemOutsideThePool()
    {
        var collection = Pool(1, A);
        collection[0] = A;

        // Null is refused like any other item here because this pool does not contain it; the test
        // above may set a null slot because its pool does.
        Assert.Throws<ArgumentException>(() => collection[0] = B);
        Assert.Throws<ArgumentException>(() => collection[0] = null);

        Assert.Same(A, collection[0]);
    }

    [Fact]
    public void PoolKeepsFirstAdditionsOnly()
    {
        var collection = Pool(0, B, A, B);
        Assert.Equal([B, A], collection.Items);
    }

    private static SelectableItemsCollection<string> Pool(int slots, params string?[] items)
    {
        var collection = new SelectableItemsCollection<string>(slots);
        foreach (var item in items)
            collection.Add(item);
        return collection;
    }

    private sealed class AllEqual : IEqualityComparer<string>
    {
        public bool Equals(string? x, string? y) => true;

        /// <summary>
        /// Equal items must share a hash code, or a hash table would never get as far as calling
        /// `Equals`.
        /// </summary>
        public int GetHashCode(string obj) => 0;
    }
}
