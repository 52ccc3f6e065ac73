/*
 * Pins how a collection of counted items stores counts, orders its entries and reports changes.
 * xUnit builds a new instance of the class per test case, so `_collection` and `_events` start
 * fresh, and the constructor hooks `OnChanged` to count change events. Tests whose setup itself
 * raises events set `_events` back to 0 before the call they measure. The order cases feed text
 * scripts through `OrderScript`, which turns each step into a call on the collection.
 */
using Voidwright.Utils;

namespace Voidwright.Tests.Foundation.Collections;

public sealed class GameItemCollectionTests
{
    private readonly GameItemCollection<string> _collection = new();
    private int _events;

    public GameItemCollectionTests() => _collection.CollectionChangedEvent += OnChanged;

    /// <summary>
    /// The rows follow the smaller of count and amount: 5 less 8 takes 5, and 5 less -3 takes -3
    /// and leaves 8. For -2 and 0 the smaller is -2, which leaves 0, so the entry goes.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 3, 2)]
    [InlineData(5, 5, 5, null)]
    [InlineData(5, 8, 5, null)]
    [InlineData(5, -3, -3, 8)]
    [InlineData(5, 0, 0, 5)]
    [InlineData(0, 0, 0, null)]
    [InlineData(-2, 0, -2, null)]
    public void RemoveReturnsWhatItTookAndDeletesEntriesBelowOne(int start, int amount, int removed, int? left)
    {
        _collection["x"] = start;
        _events = 0;

        Assert.Equal(removed, _collection.Remove("x", amount));

        // Reading an absent key does not throw, so only `Keys` can tell a deleted entry from a
        // stored number.
        Assert.Equal(left, _collection.Keys.Contains("x") ? _collection["x"] : null);
        Assert.Equal(1, _events);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theory below passes a name and looks its
    /// delegate up here.
    /// </summary>
    private static readonly Dictionary<string, Action<GameItemCollection<string>>> Changes = new()
    {
        ["Add 0 to an absent item"] = c => c.Add("x", 0),
        ["Add a negative amount"] = c => c.Add("x", -4),
        ["set the indexer to 0"] = c => c["x"] = 0,
        ["read absent items"] = c => _ = c["x"] + c.GetQuantity("y"),
        ["Remove an absent item"] = c => c.Remove("x", 1),
        ["Clear an empty collection"] = c => c.Clear(),
        ["Assign nothing to an empty collection"] = c => c.Assign([]),
        ["Assign three pairs"] = c => c.Assign([new("a", 1), new("b", 0), new("c", -1)]),
        ["mark dirty twice"] = c => c.IsDirty = c.IsDirty = true,
        ["mark clean"] = c => c.IsDirty = false,
    };

    /// <summary>
    /// An event belongs to a marking, not to an item: three assigned pairs raise one, while setting
    /// `IsDirty` to true twice raises two. Zero and negative counts are kept as entries when added,
    /// set or assigned.
    /// </summary>
    [Theory]
    [InlineData("Add 0 to an absent item", 1, 1)]
    [InlineData("Add a negative amount", 1, 1)]
    [InlineData("set the indexer to 0", 1, 1)]
    [InlineData("read absent items", 0, 0)]
    [InlineData("Remove an absent item", 0, 0)]
    [InlineData("Clear an empty collection", 0, 0)]
    [InlineData("Assign nothing to an empty collection", 1, 0)]
    [InlineData("Assign three pairs", 1, 3)]
    [InlineData("mark dirty twice", 2, 0)]
    [InlineData("mark clean", 0, 0)]
    public void ChangesRaiseTheEventOncePerMark(string change, int events, int count)
    {
        Changes[change](_collection);

        Assert.Equal(events, _events);
        Assert.Equal(count, _collection.Count);
        Assert.Equal(events > 0, _collection.IsDirty);
    }

    [Fact]
    public void ClearOfAFilledCollectionRaisesOnce()
    {
        _collection.Assign([new("a", 1), new("b", 2)]);
        _events = 0;

        _collection.Clear();

        Assert.Equal((1, 0), (_events, _collection.Count));
    }

    /// <summary>
    /// In the second script a's place is freed first and c's second, so d takes c's place and e
    /// takes a's, giving "e b d". Setting a present key does not move it.
    /// </summary>
    [Theory]
    [InlineData("+a +b +c -b +d", "a d c")]
    [InlineData("+a +b +c -a -c +d +e", "e b d")]
    [InlineData("+a +b +c =a", "a b c")]
    [InlineData("+a +b -a ! +c +a", "c a")]
    [InlineData("+a +b +c -a -b -c ! +d +e +f", "d e f")] // a clear of an emptied collection still forgets the freed places
    public void ItemsEnumerateInAdditionOrderWithFreedPlacesReusedLastFirst(string script, string expected)
    {
        // Removing `int.MaxValue` takes the whole count whatever the script added, so the entry is
        // deleted.
        OrderScript.Run(script, _collection.Add, key => _collection.Remove(key, int.MaxValue), (key, value) => _collection[key] = value, _collection.Clear);

        Assert.Equal(expected.Split(' '), _collection.Keys);
        Assert.Equal(_collection.Keys, _collection.Items.Select(pair => pair.Key));
    }

    [Fact]
    public void AssignCopiesAnotherCollectionInItsOrder()
    {
        var source = new GameItemCollection<string>();
        source.Assign([new("c", 3), new("a", 1), new("b", 2)]);
        // Frees the middle place, which d then takes. The source therefore enumerates as c, d, b,
        // and a copy in plain order of addition would be caught.
        source.Remove("a", 1);
        source.Add("d", 4);
        _collection.Add("old", 9);

        _collection.Assign(source);

        Assert.Equal([new("c", 3), new("d", 4), new("b", 2)], _collection.Items);
    }

    /// <summary>
    /// Pairs go in one at a time and the marking comes after the last, so a failure midway leaves a
    /// and b stored but raises no event.
    /// </summary>
    [Fact]
    public void AssignWithARepeatedKeyKeepsThePairsBeforeItAndMarksNothing()
    {
        Assert.Throws<ArgumentException>(() => _collection.Assign([new("a", 1), new("b", 2), new("a", 3)]));

        Assert.Equal([new("a", 1), new("b", 2)], _collection.Items);
        Assert.False(_collection.IsDirty);
        Assert.Equal(0, _events);
    }

    [Fact]
    public void ChangingDuringEnumerationFailsTheEnumeration()
    {
        _collection.Assign([new("a", 1), new("b", 2)]);

        Assert.Throws<InvalidOperationException>(() =>
        {
            // The suffix makes a new key, so the first pass adds an entry and the next move of the
            // enumerator throws.
            foreach (var key in _collection.Keys)
                _collection.Add(key + "2", 1);
        });
    }

    private void OnChanged() => _events++;
}
