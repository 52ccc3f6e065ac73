/*
 * Tests the list that owns the units of a battle and changes its membership in stages. Add only
 * queues a unit; UpdateCollection admits queued units and disposes dropped ones; UpdateItems runs
 * a callback over the live units and drops those for which it returns false. The constructor
 * subscribes to both events, so the journal shows joins and departures in order. The other tests
 * cover Clear, exceptions thrown by callbacks, disposals and handlers, and subscribing from other
 * threads.
 */
using Orrery.Logging;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Foundation;


namespace Voidwright.Tests.Combat.Simulation;

public sealed class UnitListTests
{
    private readonly UnitList<FakeUnit> _list = new();
    private readonly List<string> _journal = [];

    public UnitListTests()
    {
        _list.UnitAdded += unit => _journal.Add($"added {unit}");
        _list.UnitRemoved += unit => _journal.Add($"removed {unit}");
    }

    [Fact]
    public void DroppedUnitsLeaveInOrderAndAreDisposedOnlyAtTheNextCollection()
    {
        var units = Join("A", "B", "C", "D");
        _journal.Clear();

        // B leaves and D, the last unit, takes its slot, where it is tested and dropped in turn; C
        // then moves up, which gives A, C. The removal events come during this call, but disposal
        // waits for the next UpdateCollection, so handlers still receive an undisposed unit.
        _list.UpdateItems(unit => unit.Name is not ("B" or "D"));
        Assert.Equal(["A", "C"], Names());
        Assert.Equal(["removed B", "removed D"], _journal);
        Assert.DoesNotContain(units, unit => unit.IsDisposed);
        _list.UpdateCollection();

        Assert.Equal([0, 1, 0, 1], units.Select(unit => unit.Disposals));
    }

    [Fact]
    public void LastUnitTakesTheFreeSlotAndIsUpdatedOnce()
    {
        var units = Join("A", "B", "C");

        // Dropping A moves C into slot 0. The pass has to visit that slot again, or C would miss
        // its update, and must then stop before the old last slot, or C would be updated twice.
        _list.UpdateItems(unit =>
        {
            unit.UpdatePhysics(0f);
            return unit.Name != "A";
        });

        Assert.Equal(["C", "B"], Names());
        Assert.Equal([1, 1, 1], units.Select(unit => unit.PhysicsUpdates));
    }

    [Fact]
    public void UnitAddedDuringAPassWaitsForTheNextCollection()
    {
        Join("A");
        var late = new FakeUnit(name: "late");

        // The callback adds to the list in the middle of a pass. The new unit stays out of Items
        // until UpdateCollection and so misses this pass entirely.
        _list.UpdateItems(_ =>
        {
            _list.Add(late);
            return true;
        });
        Assert.Equal(["A"], Names());
        _list.UpdateCollection();

        Assert.Equal(["A", "late"], Names());
        Assert.Equal(0, late.PhysicsUpdates);
    }

    [Fact]
    public void UnitWhoseUpdateThrowsIsLoggedAndKeptWhileThePassGoesOn()
    {
        var units = Join("A", "B", "C", "D");
        using var log = new LogCapture();

        // A is dropped and D fills its slot. B throws after its update was counted and is kept, as
        // only a returned false drops a unit, and C still gets its turn: D, B, C.
        _list.UpdateItems(unit =>
        {
            unit.UpdatePhysics(0f);
            if (unit.Name == "B")
                throw new InvalidOperationException("B failed");
            return unit.Name != "A";
        });

        Assert.Equal(["D", "B", "C"], Names());
        Assert.Equal([1, 1, 1, 1], units.Select(unit => unit.PhysicsUpdates));
        Assert.Equal("B failed", Assert.Single(log.Entries, e => e.Level == LogLevel.Exception).Exception?.Message);
    }

    [Fact]
    public void ClearDisposesQueuedDroppedAndLiveUnitsWithoutEvents()
    {
        var units = Join("live", "dropped");
        // Leaves three kinds of unit for Clear: one live, one dropped but not yet disposed, and,
        // after the Add below, one still queued.
        _list.UpdateItems(unit => unit.Name == "live");
        var queued = new FakeUnit(name: "queued");
        _list.Add(queued);
        _journal.Clear();

        _list.Clear();

        Assert.Equal([1, 1, 1], units.Append(queued).Select(unit => unit.Disposals));
        Assert.Empty(_list.Items);
        Assert.Empty(_journal);
        // A later collection must find nothing left: the queued unit is neither admitted nor
        // disposed again.
        _list.UpdateCollection();
        Assert.Equal(1, queued.Disposals);
    }

    [Fact]
    public void DisposalThatThrowsIsLoggedAndTheOthersAreStillDisposedOnce()
    {
        var units = Join("A", "B", "C");
        units[0].OnDispose = _ => throw new InvalidOperationException("A failed");
        _list.UpdateItems(_ => false);
        using var log = new LogCapture();

        _list.UpdateCollection();
        // The second call shows that a failed disposal is not retried: A still counts one disposal
        // and the log one exception.
        _list.UpdateCollection();

        Assert.Equal([1, 1, 1], units.Select(unit => unit.Disposals));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheOthersStillHearEveryUnit()
    {
        var heard = new List<string>();
        // Subscribed ahead of the recording handler, so a plain delegate call would stop here and
        // the recorder would hear nothing. Two units, each joining and leaving, make the four
        // logged exceptions.
        _list.UnitAdded += unit => throw new InvalidOperationException($"{unit} refused");
        _list.UnitAdded += unit => heard.Add($"added {unit}");
        _list.UnitRemoved += unit => throw new InvalidOperationException($"{unit} refused");
        _list.UnitRemoved += unit => heard.Add($"removed {unit}");
        using var log = new LogCapture();

        Join("A", "B");
        _list.UpdateItems(_ => false);

        Assert.Equal(["added A", "added B", "removed A", "removed B"], heard);
        Assert.Equal(4, log.Entries.Count(e => e.Level == LogLevel.Exception));
        Assert.Empty(_list.Items);
    }

    /// <summary>
    /// Four threads add and remove a handler 2000 times each while this thread raises 200 events. A
    /// lost update of the handler list could drop Counter or bring it back after its removal; the
    /// exact count of 200, taken after one more join, rules out both.
    /// </summary>
    [Fact]
    public void HandlersComeAndGoFromOtherThreadsWhileTheListRaises()
    {
        var count = 0;
        void Counter(FakeUnit unit) => Interlocked.Increment(ref count);
        _list.UnitAdded += Counter;
        var workers = Enumerable.Range(0, 4).Select(_ => new Thread(() =>
        {
            Action<FakeUnit> own = _ => { };
            for (var i = 0; i < 2000; i++)
            {
                _list.UnitAdded += own;
                _list.UnitAdded -= own;
            }
        })).ToList();
        workers.ForEach(worker => worker.Start());

        for (var i = 0; i < 200; i++)
            Join($"U{i}");
        workers.ForEach(worker => worker.Join());
        _list.UnitAdded -= Counter;
        Join("after");

        Assert.Equal(200, count);
    }

    private FakeUnit[] Join(params string[] names)
    {
        // ToArray matters: a lazy query would create new units on each enumeration, and the
        // returned ones would not be those in the list.
        var units = names.Select(name => new FakeUnit(name: name)).ToArray();
        foreach (var unit in units)
            _list.Add(unit);
        _list.UpdateCollection();
        return units;
    }

    private List<string> Names() => _list.Items.Select(unit => unit.Name).ToList();
}
