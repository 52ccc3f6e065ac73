/*
 * Pins which events an observable list and its read-only view raise, and in what order. `Listen`
 * hooks handlers that write labelled lines to the shared `_calls`, so one list shows how the
 * events of a collection and its view interleave. Handlers must be attached before the change
 * under test, since nothing is recorded earlier.
 */
using Voidwright.Foundation.Collections;

namespace Voidwright.Tests.Foundation.Collections;

public sealed class ObservableCollectionTests
{
    private readonly ObservableCollection<string> _collection = new(["a", "b"]);
    private readonly List<string> _calls = [];

    /// <summary>
    /// The view's two events come as a block after the collection's item handler and before its
    /// data handler. Code that reacts to the collection's data event therefore runs after the
    /// view's listeners have been told.
    /// </summary>
    [Fact]
    public void ViewWithAnAddedHandlerHearsAddsBetweenTheCollectionsHandlers()
    {
        var view = (ObservableCollection<string>)_collection.AsReadOnly();
        Listen(_collection, "collection");
        view.ItemAddedEvent += item => _calls.Add($"view added {item}");
        view.DataChangedEvent += () => _calls.Add("view data");

        _collection.Add("x");

        Assert.Equal(["collection added x", "view added x", "view data", "collection data"], _calls);
        Assert.Equal(["a", "b", "x"], view);
    }

    /// <summary>
    /// A data handler alone does not connect the view to its collection; in the test above the same
    /// handler is called because an item handler was added too.
    /// </summary>
    [Fact]
    public void ViewWithOnlyADataHandlerHearsNothing()
    {
        var view = (ObservableCollection<string>)_collection.AsReadOnly();
        view.DataChangedEvent += () => _calls.Add("view data");

        _collection.Add("x");
        _collection.RemoveAt(0);
        _collection[0] = "y";
        _collection.Clear();

        Assert.Empty(_calls);
    }

    [Fact]
    public void ReplacingAnItemReportsARemovalThenAnAddition()
    {
        Listen(_collection, "collection");

        // Index 1 already holds "b", so this also shows that an equal value is not skipped. The
        // data event comes twice, once for each half of the replacement.
        _collection[1] = "b";

        Assert.Equal(["collection removed b", "collection data", "collection added b", "collection data"], _calls);
    }

    /// <summary>
    /// `Assign` and `Clear` report one change of the whole list rather than one per item, and
    /// removing an absent item reports nothing.
    /// </summary>
    public static TheoryData<string, Action<ObservableCollection<string>>, string[]> Changes() => new()
    {
        { "Assign", c => c.Assign(["z", "y"]), ["collection entire", "collection data"] },
        { "Clear", c => c.Clear(), ["collection entire", "collection data"] },
        { "Insert", c => c.Insert(0, "z"), ["collection added z", "collection data"] },
        { "Remove", c => c.Remove("a"), ["collection removed a", "collection data"] },
        { "Remove absent", c => c.Remove("q"), [] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ChangeRaisesItsSequence(string change, Action<ObservableCollection<string>> apply, string[] calls)
    {
        Listen(_collection, "collection");
        apply(_collection);
        // The name of the change serves as the failure message, since the delegate itself would
        // not tell which row failed.
        Assert.True(calls.SequenceEqual(_calls), change);
    }

    /// <summary>
    /// There is no shortcut for an empty list: listeners are told even though no item went away.
    /// </summary>
    [Fact]
    public void ClearOfAnEmptyCollectionStillReports()
    {
        var empty = new ObservableCollection<string>();
        Listen(empty, "empty");

        empty.Clear();

        Assert.Equal(["empty entire", "empty data"], _calls);
    }

    /// <summary>
    /// Removing an absent item would change nothing, yet the view must still throw, so the refusal
    /// cannot depend on finding the item.
    /// </summary>
    public static TheoryData<Action<IList<string>>> Refused() =>
    [
        c => c.Add("x"),
        c => c.Remove("absent"),
        c => c.RemoveAt(0),
        c => c[0] = "x",
        c => c.Clear(),
    ];

    [Theory]
    [MemberData(nameof(Refused))]
    public void ViewRefusesEveryChange(Action<IList<string>> change)
    {
        var view = (ObservableCollection<string>)_collection.AsReadOnly();
        Listen(view, "view");

        Assert.Throws<InvalidOperationException>(() => change(view));

        Assert.Equal(["a", "b"], view);
        Assert.Empty(_calls);
    }

    /// <summary>
    /// With two items, 2 is the first index too high for `RemoveAt` and 3 the first for `Insert`.
    /// The check has to come before any event, or listeners would hear of a change that did not
    /// happen.
    /// </summary>
    [Fact]
    public void BadIndexFailsBeforeAnyChange()
    {
        Listen(_collection, "collection");

        Assert.Throws<ArgumentOutOfRangeException>(() => _collection.RemoveAt(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => _collection.Insert(3, "x"));

        Assert.Equal(["a", "b"], _collection);
        Assert.Empty(_calls);
    }

    /// <summary>
    /// Callers may compare views by reference, and asking a view for a view does not wrap it again.
    /// </summary>
    [Fact]
    public void ViewIsMadeOnceAndIsItsOwnView()
    {
        var view = _collection.AsReadOnly();

        Assert.Same(view, _collection.AsReadOnly());
        Assert.Same(view, view.AsReadOnly());
        Assert.True(view.IsReadOnly);
    }

    [Fact]
    public void CollectionCopiesItsSource()
    {
        var source = new List<string> { "a" };
        var collection = new ObservableCollection<string>(source);

        source.Add("b");

        Assert.Equal(["a"], collection);
    }

    /// <summary>
    /// The name prefix keeps sources apart in `_calls`. Hooking the item events matters for a view,
    /// which stays silent with a data handler alone.
    /// </summary>
    private void Listen(ObservableCollection<string> collection, string name)
    {
        collection.ItemAddedEvent += item => _calls.Add($"{name} added {item}");
        collection.ItemRemovedEvent += item => _calls.Add($"{name} removed {item}");
        collection.EntireCollectionChangedEvent += () => _calls.Add($"{name} entire");
        collection.DataChangedEvent += () => _calls.Add($"{name} data");
    }
}
