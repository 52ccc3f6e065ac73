/*
 * Pins down in which frame and order the engine calls a component's callbacks, from creation to
 * destruction. Most tests build a scene, step the host and compare the recorder's joined lines,
 * where the number before the colon is the frame and 0 means the host's construction, before any
 * step. Changes made between frames go through host.Run, and destruction takes effect at a later
 * flush, so tests check the state both before and after the next step. Spawner creates a Probe
 * from a chosen callback, Deactivator switches another object off from Awake, and EarlyTicker
 * carries an execution order.
 */
using Orrery.Headless;
using System.Collections;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Lifecycle;

public sealed class LifecycleTests
{
    /// <summary>
    /// With 40 ms frames, frame n holds the fixed steps at 40(n-1)+20 and 40n ms. A probe made in
    /// the first fixed step therefore ticks at 40, one made in frame 1's Update starts in frame 2
    /// and ticks at 60, and one made by the coroutine in frame 2 starts in frame 3 and ticks at
    /// 100.
    /// </summary>
    [Theory]
    [InlineData("SceneBuild", "0:Awake 0:OnEnable 1:Start 1:FixedUpdate@20 1:Update 1:LateUpdate 1:OnDisable 1:OnDestroy")]
    [InlineData("Awake", "0:Awake 0:OnEnable 1:Start 1:FixedUpdate@20 1:Update 1:LateUpdate 1:OnDisable 1:OnDestroy")]
    [InlineData("Start", "1:Awake 1:OnEnable 1:Start 1:FixedUpdate@20 1:Update 1:LateUpdate 1:OnDisable 1:OnDestroy")]
    [InlineData("FixedUpdate", "1:Awake 1:OnEnable 1:Start 1:FixedUpdate@40 1:Update 1:LateUpdate 1:OnDisable 1:OnDestroy")]
    [InlineData("Update", "1:Awake 1:OnEnable 2:Start 2:FixedUpdate@60 2:Update 2:LateUpdate 2:OnDisable 2:OnDestroy")]
    [InlineData("Coroutine", "2:Awake 2:OnEnable 3:Start 3:FixedUpdate@100 3:Update 3:LateUpdate 3:OnDisable 3:OnDestroy")]
    public void CallbacksRunInTheFramesTheRulesGive(string createdIn, string expected)
    {
        var recorder = new Recorder();

        // Two fixed steps per frame: an object made in the first starts in the pass after it and ticks in the second.
        using var host = TestApps.Host(s =>
        {
            s.Root("Spawner").AddComponent<Spawner>().Setup(createdIn, recorder);
            // Here the probe belongs to the scene itself; "SceneBuild" matches no SpawnIf call, so
            // Spawner adds no second one.
            if (createdIn == "SceneBuild")
                s.Root("Probe").AddComponent<Probe>().Recorder = recorder;
        }, new HeadlessOptions { FrameTime = 0.04 });

        host.Step(6);

        Assert.Equal(expected, recorder.Joined);
        var probe = Assert.Single(recorder.Objects);
        Assert.True(probe.IsDestroyed);
    }

    [Fact]
    public void DestroyedObjectKeepsWorkingUntilTheFlush()
    {
        var recorder = new Recorder();
        using var host = TestApps.Host(s => s.Root("Probe").AddComponent<Probe>().Recorder = recorder);
        // Fetched before the destruction, because Find returns null once the flush is done.
        var probe = host.Find("Probe")!.GetComponent<Probe>()!;

        host.Run(() => EngineObject.Destroy(probe.GameObject));

        // Between Destroy and the flush the object is marked as pending but is still alive and
        // active.
        Assert.True(probe.IsDestroyPending);
        Assert.False(probe.IsDestroyed);
        Assert.True(probe.GameObject.ActiveInHierarchy);
        host.Step();
        Assert.True(probe.IsDestroyed);
        Assert.Null(host.Find("Probe"));
    }

    [Fact]
    public void AComponentQueuedForDestructionIsNoLongerFoundWhileItsObjectStaysWhole()
    {
        var recorder = new Recorder();
        using var host = TestApps.Host(s => s.Root("Probe").AddComponent<Probe>().Recorder = recorder);
        var gameObject = host.Find("Probe")!;
        var probe = gameObject.GetComponent<Probe>()!;
        var dying = new List<Probe>();

        // Queues the component alone. All three lookups must skip it at once, without waiting for
        // the flush.
        host.Run(() => EngineObject.Destroy(probe));
        gameObject.GetComponents(dying);

        Assert.Null(gameObject.GetComponent<Probe>());
        Assert.Empty(dying);
        Assert.Null(gameObject.GetComponentInChildren<Probe>());
        // The component is now due for destruction twice, by itself and through its object; the
        // flush has to cope with both.
        host.Run(() => EngineObject.Destroy(gameObject));
        host.Step();
        Assert.True(probe.IsDestroyed);
    }

    [Fact]
    public void DeactivatingAParentStopsChildCallbacksAndReactivatingResumesWithoutSecondAwakeOrStart()
    {
        var recorder = new Recorder();
        using var host = TestApps.Host(s =>
        {
            var parent = s.Root("Parent");
            var child = s.Child(parent, "Child");
            child.AddComponent<Ticker>().Recorder = recorder;
            var idle = child.AddComponent<Ticker>();
            idle.Recorder = recorder;
            idle.Label = "Idle";
            // Switched off after AddComponent, yet the expected text has Idle.Awake and no
            // Idle.OnEnable: callbacks wait until the whole scene is built, and Awake runs on a
            // disabled component of an active object.
            idle.Enabled = false;
        });
        var parent = host.Find("Parent")!;
        var ticker = host.Find("Parent/Child")!.GetComponent<Ticker>()!;
        host.Step(2);
        var ticksBefore = ticker.CoroutineTicks;

        // Runs after frame 2, hence "2:Ticker.OnDisable". Three silent frames follow, so
        // reactivation is recorded at 5 and updates resume at 6.
        host.Run(() => parent.SetActive(false));
        host.Step(3);
        Assert.Equal(ticksBefore, ticker.CoroutineTicks);
        host.Run(() => parent.SetActive(true));
        host.Step(2);

        Assert.Equal(
            "0:Ticker.Awake 0:Ticker.OnEnable 0:Idle.Awake 1:Ticker.Start 1:Ticker.Update 2:Ticker.Update 2:Ticker.OnDisable 5:Ticker.OnEnable 6:Ticker.Update 7:Ticker.Update",
            recorder.Joined);
        // Still the old count after two active frames: deactivation ended the coroutine, and
        // reactivation does not resume it.
        Assert.Equal(ticksBefore, ticker.CoroutineTicks);
        var tickers = new List<Ticker>();
        host.Find("Parent/Child")!.GetComponents(tickers);
        // Index 1 is Idle, the second one added. Reactivating the parent leaves its own Enabled
        // flag false.
        Assert.False(tickers[1].IsActiveAndEnabled);
    }

    [Fact]
    public void ACallbackThatDeactivatesALaterObjectOfTheActivationStopsItsPendingCallbacks()
    {
        var recorder = new Recorder();
        using var host = TestApps.Host(s =>
        {
            var root = s.Root("Root");
            // First comes before Second among the children, so its Awake runs while Second's
            // callbacks are still pending. Not even Probe.Awake may be recorded.
            var first = s.Child(root, "First").AddComponent<Deactivator>();
            var second = s.Child(root, "Second");
            second.AddComponent<Probe>().Recorder = recorder;
            first.Target = second;
        });

        host.Step(2);

        Assert.Empty(recorder.Lines);
        Assert.False(host.Find("Root/Second")!.ActiveInHierarchy);
    }

    [Fact]
    public void UpdateOrderFollowsExecutionOrderThenStartOrder()
    {
        var recorder = new Recorder();
        using var host = TestApps.Host(s =>
        {
            s.Root("A").AddComponent<Ticker>().Setup(recorder, "A");
            // Created between A and B but expected first, which shows that execution order
            // outranks creation; A and B tie and keep their start order.
            s.Root("Late").AddComponent<EarlyTicker>().Setup(recorder, "Early");
            s.Root("B").AddComponent<Ticker>().Setup(recorder, "B");
        });

        host.Step();

        // Ticker also records its Awake, OnEnable and Start, which are left out of the comparison.
        var updates = recorder.Lines.Where(l => l.EndsWith(".Update", StringComparison.Ordinal));
        Assert.Equal(["1:Early.Update", "1:A.Update", "1:B.Update"], updates);
    }

    private sealed class Spawner : Behaviour
    {
        private string _where = string.Empty;
        private Recorder _recorder = new();
        /// <summary>
        /// Makes the spawn happen once, although FixedUpdate and Update keep calling SpawnIf in
        /// later frames.
        /// </summary>
        private bool _spawned;

        /// <summary>
        /// Must be called during the scene build, before Awake compares _where for the first time.
        /// </summary>
        public void Setup(string where, Recorder recorder)
        {
            _where = where;
            _recorder = recorder;
        }

        protected override void Awake() => SpawnIf("Awake");

        protected override void Start()
        {
            SpawnIf("Start");
            if (_where == "Coroutine")
                StartCoroutine(SpawnNextFrame());
        }

        protected override void FixedUpdate() => SpawnIf("FixedUpdate");

        protected override void Update() => SpawnIf("Update");

        private IEnumerator SpawnNextFrame()
        {
            // Puts the spawn off from frame 1, where Start runs, to frame 2.
            yield return null;
            SpawnIf("Coroutine");
        }

        private void SpawnIf(string where)
        {
            if (_where != where || _spawned)
                return;
            _spawned = true;
            TestApps.Spawn<Probe>("Probe", p => p.Recorder = _recorder);
        }
    }

    private sealed class Deactivator : Behaviour
    {
        public GameObject? Target { get; set; }

        protected override void Awake() => Target?.SetActive(false);
    }

    [ExecutionOrder(-10)]
    private sealed class EarlyTicker : Behaviour
    {
        private Recorder _recorder = new();
        private string _name = string.Empty;

        public void Setup(Recorder recorder, string name) => (_recorder, _name) = (recorder, name);

        protected override void Update() => _recorder.Add(Runtime, _name + ".Update");
    }
}
