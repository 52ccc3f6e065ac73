/*
 * Checks how SmartWeakEvent keeps its handlers without keeping their subscribers alive: dropping
 * dead entries, ordering, removal, refused delegates, failing handlers and changes made in
 * mid-raise. Small private subscriber classes append to the shared _calls list, so an expected
 * list proves both who ran and in which order. Tests about dead entries create their subscribers
 * in AddDiscardedSubscribers and then call Collect before they touch the event again. Subscribers
 * that must survive go through Live, because the event's own reference would not hold them.
 */
using System.Runtime.CompilerServices;
using Orrery.Logging;
using Voidwright.Foundation.Signals;
using Voidwright.Tests.Fixtures;

namespace Voidwright.Tests.Foundation.Signals;

public sealed class SmartWeakEventTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this starts empty and needs
    /// no reset.
    /// </summary>
    private readonly List<string> _calls = [];

    // Subscribers a test expects to stay alive: other tests collect garbage at any time.
    private readonly List<object> _alive = [];

    [Fact]
    public void DiscardedSubscriberIsNotCalledAndItsEntryIsGoneAfterTheRaise()
    {
        // Two entries go in and one target is collected. The count of 1 after the raise shows that
        // raising removes the dead entry instead of only skipping it.
        var weakEvent = new SmartWeakEvent<Action>();
        var live = Live(new Subscriber("live", _calls));
        weakEvent.Add(live.OnFired);
        AddDiscardedSubscribers(weakEvent, 1);
        Collect();

        weakEvent.Raise([]);

        Assert.Equal(["live"], _calls);
        Assert.Equal(1, weakEvent.Count);
    }

    [Fact]
    public void FifthHandlerPrunesFourDeadEntriesAndKeepsTheCapacity()
    {
        var weakEvent = new SmartWeakEvent<Action>();
        AddDiscardedSubscribers(weakEvent, 4);
        Collect();
        // Collected targets still count until an operation prunes them. With four entries in four
        // slots the list is full, so the next Add has to either prune or grow.
        Assert.Equal((4, 4), (weakEvent.Count, weakEvent.Capacity));

        var fifth = Live(new Subscriber("fifth", _calls));
        weakEvent.Add(fifth.OnFired);

        Assert.Equal((1, 4), (weakEvent.Count, weakEvent.Capacity));
        weakEvent.Raise([]);
        Assert.Equal(["fifth"], _calls);
    }

    /// <summary>
    /// Entries go from a, b, a to a, b after the first Remove and to b after the second. The three
    /// raises therefore add "a b a", "a b" and "b"; taking the earlier copy first would turn the
    /// middle one into "b a".
    /// </summary>
    [Fact]
    public void HandlerAddedTwiceIsCalledTwiceAndRemoveTakesTheLaterCopy()
    {
        var weakEvent = new SmartWeakEvent<Action>();
        var a = Live(new Subscriber("a", _calls));
        var b = Live(new Subscriber("b", _calls));
        weakEvent.Add(a.OnFired);
        weakEvent.Add(b.OnFired);
        weakEvent.Add(a.OnFired);

        weakEvent.Raise([]);
        weakEvent.Remove(a.OnFired);
        weakEvent.Raise([]);
        weakEvent.Remove(a.OnFired);
        weakEvent.Raise([]);

        Assert.Equal(["a", "b", "a", "a", "b", "b"], _calls);
    }

    [Fact]
    public void RemoveOfAnAbsentHandlerKeepsLiveAndStaticEntriesAndDropsDeadOnes()
    {
        // Four entries are stored: two dead, one live and one static. A static handler has no
        // target object, so a missing target alone must not make an entry count as dead.
        var weakEvent = new SmartWeakEvent<Action>();
        AddDiscardedSubscribers(weakEvent, 2);
        var live = Live(new Subscriber("live", _calls));
        weakEvent.Add(live.OnFired);
        weakEvent.Add(StaticHandler.OnFired);
        Collect();

        // Nothing matches this handler, yet the search still clears the two dead entries, which
        // takes the count from 4 to 2.
        weakEvent.Remove(new Subscriber("never added", _calls).OnFired);

        Assert.Equal(2, weakEvent.Count);
        weakEvent.Remove(StaticHandler.OnFired);
        Assert.Equal(1, weakEvent.Count);
    }

    /// <summary>
    /// Covers lambdas with and without captured variables, a static lambda, an anonymous delegate
    /// and a local function. The handlers are only offered to Add and not invoked, so captured
    /// merely forces a closure.
    /// </summary>
    public static TheoryData<Action> AnonymousHandlers()
    {
        var captured = 0;
        void LocalFunction() => captured++;
        return new TheoryData<Action>
        {
            () => captured++,
            () => { },
            static () => { },
            delegate { captured++; },
            LocalFunction,
        };
    }

    [Theory]
    [MemberData(nameof(AnonymousHandlers))]
    public void AnonymousHandlersAreRefused(Action handler)
    {
        var weakEvent = new SmartWeakEvent<Action>();

        var error = Assert.Throws<ArgumentException>(() => weakEvent.Add(handler));

        // The same message is expected for handlers that capture nothing, and the refused handler
        // must not leave an entry behind.
        Assert.Equal("Cannot create weak event to anonymous method with closure.", error.Message);
        Assert.Equal(0, weakEvent.Count);
    }

    [Fact]
    public void ThrowingHandlerIsLoggedAndTheOthersStillRun()
    {
        using var log = new LogCapture();
        var weakEvent = new SmartWeakEvent<Action>();
        var failing = Live(new ThrowingSubscriber());
        weakEvent.Add(Live(new Subscriber("first", _calls)).OnFired);
        weakEvent.Add(failing.OnFired);
        weakEvent.Add(Live(new Subscriber("third", _calls)).OnFired);

        weakEvent.Raise([]);

        Assert.Equal(["first", "third"], _calls);
        // One failure gives one log entry. The logged exception is a wrapper that names the
        // subscriber's type and method, and it carries the thrown instance itself as inner
        // exception, so the original stack trace is not lost.
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        var record = Assert.IsType<SmartWeakEvent<Action>.EventInvokeException>(entry.Exception);
        Assert.Equal("TryInvokeMethod failed - ThrowingSubscriber.OnFired", record.Message);
        Assert.Same(failing.Error, record.InnerException);
    }

    /// <summary>
    /// The outer raise calls "first" and "echo"; the echo raises again, which adds "first", "echo"
    /// and "third"; then the echo throws, and the outer raise goes on to its own "third".
    /// </summary>
    [Fact]
    public void AHandlerThatRaisesAgainAndThenThrowsIsTheOneLoggedAndTheOthersRunInBothRaises()
    {
        using var log = new LogCapture();
        var weakEvent = new SmartWeakEvent<Action>();
        weakEvent.Add(Live(new Subscriber("first", _calls)).OnFired);
        weakEvent.Add(Live(new EchoingSubscriber(weakEvent, _calls)).OnFired);
        weakEvent.Add(Live(new Subscriber("third", _calls)).OnFired);

        weakEvent.Raise();

        Assert.Equal(["first", "echo", "first", "echo", "third", "third"], _calls);
        var record = Assert.IsType<SmartWeakEvent<Action>.EventInvokeException>(Assert.Single(log.Entries).Exception);
        // The inner raise called the "third" subscriber last, but the failure belongs to the outer
        // call of the echo. State shared between nested raises would put the wrong name here.
        Assert.Equal("TryInvokeMethod failed - EchoingSubscriber.OnFired", record.Message);
    }

    /// <summary>
    /// In the first raise the editor removes "late" and adds "added", yet "late" is still called
    /// and "added" is not. The second raise sees the edited list and gives "editor", "added".
    /// </summary>
    [Fact]
    public void ChangesDuringARaiseTakeEffectFromTheNextRaise()
    {
        var weakEvent = new SmartWeakEvent<Action>();
        var late = Live(new Subscriber("late", _calls));
        var added = Live(new Subscriber("added", _calls));
        var editor = Live(new EditingSubscriber(weakEvent, late, added, _calls));
        weakEvent.Add(editor.OnFired);
        weakEvent.Add(late.OnFired);

        weakEvent.Raise([]);
        weakEvent.Raise([]);

        Assert.Equal(["editor", "late", "editor", "added"], _calls);
    }

    /// <summary>
    /// Runs the same check through the typed overload and through the argument array, which must
    /// deliver equal values, a null included.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HandlersReceiveTheRaisedArguments(bool typed)
    {
        var weakEvent = new SmartWeakEvent<Action<int, string?>>();
        var first = Live(new PairSubscriber(_calls));
        var second = Live(new PairSubscriber(_calls));
        weakEvent.Add(first.OnFired);
        weakEvent.Add(second.OnFired);
        // The delegate's method is static but its target is the _calls list, so it fits neither
        // the plain instance case nor the plain static one. The test's own field keeps that target
        // alive.
        weakEvent.Add(_calls.NoteExtension);

        if (typed)
            weakEvent.Raise(7, (string?)null);
        else
            weakEvent.Raise([7, null]);

        Assert.Equal(["7:null", "7:null", "extension 7:null"], _calls);
    }

    [Fact]
    public void ATypedRaiseAllocatesNothingWhileTheHandlersStayTheSame()
    {
        var weakEvent = new SmartWeakEvent<Action<int, float>>();
        var counters = Enumerable.Range(0, 10).Select(_ => Live(new CountingSubscriber())).ToList();
        foreach (var counter in counters)
            weakEvent.Add(counter.OnFired);
        // Lets the event do its one-time work for this set of handlers before measuring. It also
        // adds 1 to each counter's sum.
        weakEvent.Raise(1, 0.5f);

        var runs = 0;
        var allocated = Allocations.Least(() =>
        {
            for (var i = 0; i < 100; i++)
                weakEvent.Raise(i, 0.5f);
            runs++;
        });

        Assert.Equal(0, allocated);
        // The numbers 0 to 99 add up to 4950 per run. Counting the runs keeps the check
        // independent of how often the helper repeats the lambda: three runs would give 1 + 14850
        // = 14851.
        Assert.All(counters, c => Assert.Equal(1 + runs * 4950, c.Sum));
    }

    /// <summary>
    /// The cases are factories because the constructor itself throws, and that must happen inside
    /// Assert.Throws. Delegate and MulticastDelegate are the base classes of delegates and have no
    /// signature to call.
    /// </summary>
    public static TheoryData<Func<object>, string> BadSignatures() => new()
    {
        { () => new SmartWeakEvent<Func<int>>(), "The delegate return type must be void." },
        { () => new SmartWeakEvent<Delegate>(), "T must be a delegate type" },
        { () => new SmartWeakEvent<MulticastDelegate>(), "T must be a delegate type" },
    };

    [Theory]
    [MemberData(nameof(BadSignatures))]
    public void BadHandlerSignaturesAreRefused(Func<object> create, string message)
    {
        var error = Assert.Throws<ArgumentException>(create);
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// Holds a strong reference for as long as the test instance lives and returns the subscriber,
    /// so it can be wrapped around a constructor call.
    /// </summary>
    private T Live<T>(T subscriber) where T : class
    {
        _alive.Add(subscriber);
        return subscriber;
    }

    /// <summary>
    /// Must not be inlined: the temporary subscribers would then belong to the calling test's
    /// frame, where a leftover reference could keep them alive through Collect.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void AddDiscardedSubscribers(SmartWeakEvent<Action> weakEvent, int count)
    {
        for (var i = 0; i < count; i++)
            weakEvent.Add(new Subscriber($"discarded {i}", _calls).OnFired);
    }

    /// <summary>
    /// The second collection reclaims objects that had to wait for their finalizers to run after
    /// the first.
    /// </summary>
    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private sealed class Subscriber(string name, List<string> calls)
    {
        public void OnFired() => calls.Add(name);
    }

    private sealed class PairSubscriber(List<string> calls)
    {
        public void OnFired(int number, string? text) => calls.Add($"{number}:{text ?? "null"}");
    }

    private sealed class CountingSubscriber
    {
        public int Sum { get; private set; }

        public void OnFired(int number, float weight) => Sum += number;
    }

    private sealed class ThrowingSubscriber
    {
        /// <summary>
        /// One instance is kept so that a test can compare it by reference with the logged inner
        /// exception.
        /// </summary>
        public InvalidOperationException Error { get; } = new("handler failed");

        public void OnFired() => throw Error;
    }

    private sealed class EditingSubscriber(
        SmartWeakEvent<Action> weakEvent, Subscriber late, Subscriber added, List<string> calls)
    {
        public void OnFired()
        {
            calls.Add("editor");
            // The editor's own entry is already in the list, so a count of 1 means that this is
            // the first call of all. Only then does it edit, which requires the editor to be added
            // before other recording subscribers.
            if (calls.Count > 1)
                return;
            weakEvent.Remove(late.OnFired);
            weakEvent.Add(added.OnFired);
        }
    }

    /// <summary>Raises its event once more from inside the raise, then fails once that inner raise is over.</summary>
    private sealed class EchoingSubscriber(SmartWeakEvent<Action> weakEvent, List<string> calls)
    {
        private bool _echoing;

        public void OnFired()
        {
            calls.Add("echo");
            if (_echoing)
                return;
            // Set before the nested raise, or the handler would recurse without end. The nested
            // call returns early at the check above, so only the outer call reaches the throw.
            _echoing = true;
            weakEvent.Raise();
            throw new InvalidOperationException("after the echo");
        }
    }

    private static class StaticHandler
    {
        public static void OnFired()
        {
        }
    }
}

/// <summary>An extension method as a handler: a static method bound to its first argument.</summary>
internal static class CallListExtensions
{
    public static void NoteExtension(this List<string> calls, int number, string? text) => calls.Add($"extension {number}:{text ?? "null"}");
}
