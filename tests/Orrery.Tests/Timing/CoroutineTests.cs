/*
 * Checks at which point of a frame a coroutine resumes for each kind of yield, and what happens
 * when one throws or is started on an inactive object. Runner starts Body from Start, and its
 * callbacks write frame-numbered lines into a Recorder. Body yields the instruction chosen by
 * Setup and records "resumed" afterwards, so the line just before that one shows where in the
 * frame it continued. Setup has to be called before the first step, because Start reads the
 * choice.
 */
using System.Collections;
using Orrery.Coroutines;
using Orrery.Headless;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Timing;

public sealed class CoroutineTests
{
    /// <summary>
    /// The expected text is the line before "resumed" and that line itself, each as "frame:event".
    /// "Coroutine" and "IEnumerator" wait for Inner, which takes one frame, and go on in the same
    /// frame it ends. "EmptyCoroutine" is finished when yielded, so Body continues while still
    /// inside Start.
    /// </summary>
    [Theory]
    [InlineData("null", "2:Update 2:resumed")]
    [InlineData("WaitForFixedUpdate", "1:FixedUpdate 1:resumed")]
    [InlineData("WaitForEndOfFrame", "1:Update 1:resumed")]
    [InlineData("WaitForSeconds", "3:Update 3:resumed")] // yielded at 0.02 s, due at 0.05 s
    [InlineData("WaitUntil", "2:Update 2:resumed")]
    [InlineData("WaitWhile", "2:Update 2:resumed")]
    [InlineData("Coroutine", "2:Update 2:resumed")]
    [InlineData("IEnumerator", "2:Update 2:resumed")]
    [InlineData("EmptyCoroutine", "1:Start 1:resumed")]
    [InlineData("Task", "1:Update 1:resumed")]
    public void EachYieldResumesWhereItSays(string yield, string expected)
    {
        var recorder = new Recorder();
        using var host = TestApps.Host(s => s.Root("Runner").AddComponent<Runner>().Setup(yield, recorder));

        // Four frames are enough, as the slowest row resumes in frame 3.
        host.Step(4);

        var lines = recorder.Lines.ToList();
        // If nothing resumed, FindIndex gives -1 and the indexing below throws, so the test still
        // fails.
        var resumed = lines.FindIndex(l => l.EndsWith(":resumed", StringComparison.Ordinal));
        Assert.Equal(expected, $"{lines[resumed - 1]} {lines[resumed]}");
    }

    [Fact]
    public void ACoroutineThatThrowsIsLoggedAndEnds()
    {
        var recorder = new Recorder();
        // With this option the frames run on past the logged exception, which lets the test
        // inspect the log.
        using var host = TestApps.Host(s => s.Root("Runner").AddComponent<Runner>().Setup("throw", recorder),
            new HeadlessOptions { ThrowOnLoggedException = false });

        host.Step(3);

        Assert.Single(host.Log.Entries, e => e.Text.Contains("coroutine failed on purpose", StringComparison.Ordinal));
        Assert.DoesNotContain(recorder.Lines, l => l.EndsWith(":resumed", StringComparison.Ordinal));
    }

    [Fact]
    public void StartingOnAnInactiveObjectIsRefusedWithAnError()
    {
        // Setup is not called, so the choice stays "none" and Start begins no coroutine of its
        // own.
        using var host = TestApps.Host(s => s.Root("Idle").AddComponent<Runner>());
        var runner = host.Find("Idle")!.GetComponent<Runner>()!;
        host.Run(() => runner.GameObject.SetActive(false));

        var coroutine = runner.StartCoroutine(Empty());

        // The refused start still returns a coroutine object, already done, so a caller can yield
        // or query it without a null check.
        Assert.True(coroutine.IsDone);
        Assert.Contains(host.Log.Entries, e => e.Text == "Runner: coroutine not started because 'Idle' is inactive");
    }

    private static IEnumerator Empty()
    {
        yield break;
    }

    private sealed class Runner : Behaviour
    {
        private string _yield = "none";
        private Recorder _recorder = new();
        private int _updates;

        public void Setup(string yield, Recorder recorder) => (_yield, _recorder) = (yield, recorder);

        protected override void Start()
        {
            _recorder.Add(Runtime, "Start");
            if (_yield != "none")
                StartCoroutine(Body());
        }

        protected override void FixedUpdate() => _recorder.Add(Runtime, "FixedUpdate");

        protected override void Update()
        {
            // Counted before the waits are checked: the second Update makes it 2, so WaitUntil and
            // WaitWhile both resume in frame 2.
            _updates++;
            _recorder.Add(Runtime, "Update");
        }

        private IEnumerator Body()
        {
            // The "throw" arm fails while the yielded value is being computed, so Body never
            // reaches its first yield. The "null" row uses the default arm.
            yield return _yield switch
            {
                "WaitForFixedUpdate" => new WaitForFixedUpdate(),
                "WaitForEndOfFrame" => new WaitForEndOfFrame(),
                "WaitForSeconds" => new WaitForSeconds(0.03f),
                "WaitUntil" => new WaitUntil(() => _updates >= 2),
                "WaitWhile" => new WaitWhile(() => _updates < 2),
                "Coroutine" => StartCoroutine(Inner()),
                "IEnumerator" => Inner(),
                "EmptyCoroutine" => StartCoroutine(Empty()),
                "Task" => Task.CompletedTask,
                "throw" => throw new InvalidOperationException("coroutine failed on purpose"),
                _ => null,
            };
            _recorder.Add(Runtime, "resumed");
        }

        private IEnumerator Inner()
        {
            yield return null;
        }
    }
}
