/*
 * Checks the rules of UiEvent: which listeners survive cloning and RemoveAllListeners, in what
 * order they run, and what happens when one throws or changes the list during a call. Persistent
 * listeners are bound to a target component and belong to the object's design, while run-time
 * listeners are plain delegates that a clone does not inherit. A last test holds a warmed-up event
 * to zero allocations.
 */
using Orrery.Tests.Fixtures;
using Orrery.UI;

namespace Orrery.Tests.UI;

public sealed class UiEventTests
{
    [Fact]
    public void APersistentListenerFollowsItsTargetIntoACloneAndRunTimeListenersStayBehind()
    {
        var rt = EngineRuntime.CreateHeadless();
        rt.Run(() =>
        {
            var row = new GameObject("Row");
            row.AddRectTransform();
            var counter = row.AddComponent<Counter>();
            var button = row.AddComponent<Button>();
            // The target is passed separately from the handler, so cloning can swap in the copy's
            // Counter. A handler that captured the local variable would still count on the
            // original.
            button.OnClick.AddPersistentListener(counter, c => c.Count++);
            var runTime = 0;
            button.OnClick.AddListener(() => runTime++);

            var copy = EngineObject.Instantiate(row);
            copy.GetComponent<Button>()!.OnClick.Invoke();

            Assert.Equal(0, counter.Count);
            Assert.Equal(1, copy.GetComponent<Counter>()!.Count);
            Assert.Equal(0, runTime);
            Assert.Equal(0, copy.GetComponent<Button>()!.OnClick.RuntimeListenerCount);
        });
    }

    [Fact]
    public void ListenersRunInOrderPastAThrowingOneAndRemoveAllKeepsThePersistentOnes()
    {
        using var host = Fixtures.TestApps.Host(s => { });
        host.Log.Expect("boom");
        var calls = new List<string>();
        var changed = new UiEvent<int>();
        changed.AddPersistentListener(v => calls.Add($"persistent {v}"));
        changed.AddListener(_ => throw new InvalidOperationException("boom"));
        changed.AddListener(v => calls.Add($"runtime {v}"));

        host.Run(() => changed.Invoke(3));
        // Drops the throwing listener and the run-time one, so the second Invoke logs no further
        // error and reaches just the persistent listener.
        changed.RemoveAllListeners();
        host.Run(() => changed.Invoke(4));

        Assert.Equal(["persistent 3", "runtime 3", "persistent 4"], calls);
        Assert.Single(host.Log.Entries, e => e.Text.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void ListenersChangedWhileTheEventRunsTakeEffectFromTheNextInvoke()
    {
        var calls = new List<string>();
        var changed = new UiEvent<int>();
        // Kept in variables because RemoveListener has to be given the same delegate that was
        // added.
        Action<int> late = v => calls.Add($"late {v}");
        Action<int> second = v => calls.Add($"second {v}");
        changed.AddListener(v =>
        {
            calls.Add($"first {v}");
            changed.AddListener(late);
            changed.RemoveListener(second);
        });
        changed.AddListener(second);

        changed.Invoke(1);
        changed.Invoke(2);

        // The first Invoke still calls the removed listener and not the new one; both changes show
        // in the second.
        Assert.Equal(["first 1", "second 1", "first 2", "late 2"], calls);
    }

    [Fact]
    public void RaisingAnEventWithListenersAllocatesNothingOnceWarm()
    {
        var rt = EngineRuntime.CreateHeadless();
        rt.Run(() =>
        {
            var target = new GameObject("Target").AddComponent<Counter>();
            var moved = new UiEvent<System.Numerics.Vector2>();
            var sum = 0f;
            moved.AddPersistentListener(target, static (c, v) => c.Count += (int)v.X);
            moved.AddListener(v => sum += v.Y);
            // Warms the event up before measuring, and leaves both the count and the sum at 1.
            moved.Invoke(System.Numerics.Vector2.One);

            // Counted inside the measured action, so the totals below hold however many times
            // Least runs it.
            var invoked = 1;
            Assert.Equal(0, Allocations.Least(() =>
            {
                for (var i = 0; i < 1000; i++)
                    moved.Invoke(new System.Numerics.Vector2(1f, 2f));
                invoked += 1000;
            }));
            Assert.Equal(invoked, target.Count);
            // The first raise added 1 and the later ones 2, so n raises give 2n - 1: 1001 raises
            // give 2001.
            Assert.Equal(2f * invoked - 1f, sum);
        });
    }

    private sealed class Counter : Behaviour
    {
        public int Count { get; set; }
    }
}
