/*
 * Checks how frame time turns into fixed steps, scaled and unscaled time, capped deltas and the
 * time providers handed to other libraries. Most tests put a Clock on an object, step a set number
 * of frames and compare its step count and finished waits with the arithmetic. The default frame
 * and the fixed step are both 0.02 s, which the expected numbers rely on. The provider tests use
 * an empty scene and read the runtime's own providers.
 */
using System.Collections;
using Orrery.Coroutines;
using Orrery.Headless;
using Orrery.Tests.Fixtures;
using R3;

namespace Orrery.Tests.Timing;

public sealed class TimeTests
{
    [Fact]
    public void FramesOfFiftyMillisecondsGiveExactlyTwoHundredFiftyFixedStepsInOneHundredFrames()
    {
        using var host = TestApps.Host(s => s.Root("Clock").AddComponent<Clock>(), new HeadlessOptions { FrameTime = 0.05 });

        // 100 frames of 0.05 s are 5 s, or 250 steps of 0.02 s. Each frame is worth 2.5 steps, so
        // the half step left over must carry into the next frame without rounding loss.
        host.Step(100);

        Assert.Equal(250, host.Find("Clock")!.GetComponent<Clock>()!.FixedSteps);
    }

    /// <summary>
    /// Ten frames give 0.2 s unscaled. At scale 0.25 that is 0.05 s, or two whole steps with 0.01 s
    /// left over. At 0.6 the scaled wait begins at 0.012 s and is due at 0.112 s, within the 0.12 s
    /// reached.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, false)]
    [InlineData(0.25f, 2, false)]
    [InlineData(0.5f, 5, false)] // the wait began in frame 1's Start, at 0.01 s: 0.1 s later is not reached yet
    [InlineData(0.6f, 6, true)]
    [InlineData(1f, 10, true)]
    public void TimeScaleStopsFixedStepsAndScaledWaitsButNotUnscaledOnes(float scale, int fixedSteps, bool scaledWaitDone)
    {
        using var host = TestApps.Host(s => s.Root("Clock").AddComponent<Clock>());
        host.Runtime.Time.TimeScale = scale;

        host.Step(10);

        var clock = host.Find("Clock")!.GetComponent<Clock>()!;
        Assert.Equal(fixedSteps, clock.FixedSteps);
        Assert.Equal(scaledWaitDone, clock.ScaledWaitDone);
        // This wait starts at 0.02 s of real time and is due at 0.12 s, whatever the scale, even
        // 0.
        Assert.True(clock.RealtimeWaitDone);
        Assert.Equal(0.2f, host.Runtime.Time.UnscaledTime, 1e-5f);
        Assert.Equal(0.2f * scale, host.Runtime.Time.Time, 1e-5f);
    }

    [Fact]
    public void AStalledFrameIsCappedAtTheMaximumDelta()
    {
        using var host = TestApps.Host(s => s.Root("Clock").AddComponent<Clock>(), new HeadlessOptions { FrameTime = 2.0 });

        host.Step();

        // The 2 s frame is cut to a third of a second, which holds 16 whole steps of 0.02 s (0.32
        // s).
        Assert.Equal(1f / 3f, host.Runtime.Time.UnscaledDeltaTime, 1e-6f);
        Assert.Equal(16, host.Find("Clock")!.GetComponent<Clock>()!.FixedSteps);
    }

    [Fact]
    public void EngineProvidersDriveFrameStreamsAndUnscaledTimers()
    {
        using var host = TestApps.Host(s => s.Root("Empty"));
        // Scaled time stands still, so frames and timer can advance only on unscaled time.
        host.Runtime.Time.TimeScale = 0f;
        var frames = 0;
        var firedAtFrame = -1;
        using var everyUpdate = Observable.EveryUpdate(host.Runtime.FrameProvider).Subscribe(_ => frames++);
        using var timer = Observable.Timer(TimeSpan.FromSeconds(0.1), host.Runtime.TimeProvider)
            .Subscribe(_ => firedAtFrame = host.Runtime.Time.FrameCount);

        host.Step(8);

        Assert.Equal(8, frames);
        // 0.1 s at 0.02 s a frame is reached in frame 5.
        Assert.Equal(5, firedAtFrame);
    }

    [Fact]
    public void TheClockOriginFixesTheDateOfTheBoundTimeProviderWhichRunsOnEngineTime()
    {
        var origin = new DateTimeOffset(2026, 3, 14, 9, 30, 0, TimeSpan.FromHours(2));
        using var host = TestApps.Host(s => s.Root("Empty"), new HeadlessOptions { ClockOrigin = origin });
        var bound = host.Resolve<TimeProvider>();

        var atStart = bound.GetUtcNow();
        host.Step(50);

        Assert.Same(host.Runtime.TimeProvider, bound);
        // DateTimeOffset equality compares the instant, so the UTC value equals the origin despite
        // its two-hour offset.
        Assert.Equal(origin, atStart);
        // 50 frames of 0.02 s make exactly one second of engine time, however long the test really
        // takes.
        Assert.Equal(origin.AddSeconds(1), bound.GetUtcNow());
    }

    private sealed class Clock : Behaviour
    {
        public int FixedSteps { get; private set; }

        public bool ScaledWaitDone { get; private set; }

        public bool RealtimeWaitDone { get; private set; }

        /// <summary>
        /// Both waits begin in the same frame with the same length, so only the clock they follow
        /// can make them differ.
        /// </summary>
        protected override void Start()
        {
            StartCoroutine(Scaled());
            StartCoroutine(Realtime());
        }

        protected override void FixedUpdate() => FixedSteps++;

        private IEnumerator Scaled()
        {
            yield return new WaitForSeconds(0.1f);
            ScaledWaitDone = true;
        }

        private IEnumerator Realtime()
        {
            yield return new WaitForSecondsRealtime(0.1f);
            RealtimeWaitDone = true;
        }
    }
}
