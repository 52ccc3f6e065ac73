/*
 * Checks animator state machines, first through the window that UiBuilder makes and then through a
 * small controller built by hand. The window tests set the "IsVisible" parameter, step frames and
 * watch the state name, the transition flag and the CanvasGroup that the animation drives. The
 * last test lets clips write to a Probe property, so trigger use and clip time can be read from
 * its value. Parameters take effect during a step, so each change is followed by one before it is
 * checked.
 */
using System.Numerics;
using Orrery.Animation;
using Orrery.Tests.Fixtures;
using Orrery.UI;

namespace Orrery.Tests.UI;

public sealed class AnimatorTests
{
    /// <summary>
    /// The rows cover normal speed, unscaled time while the game is paused, half speed, and a
    /// paused window that follows scaled time and so never gets past the start of its transition.
    /// </summary>
    [Theory]
    [InlineData(1.0, AnimatorUpdateMode.Normal, true)]
    [InlineData(0.0, AnimatorUpdateMode.UnscaledTime, true)]
    [InlineData(0.5, AnimatorUpdateMode.Normal, true)]
    [InlineData(0.0, AnimatorUpdateMode.Normal, false)]
    public void AWindowReachesOpenOnlyAfterItsTransition(double timeScale, AnimatorUpdateMode mode, bool opens)
    {
        Animator? window = null;
        using var host = UiFixture.Host((s, canvas) =>
        {
            window = new UiBuilder(s.Runtime).Window(canvas, "Window", new Vector2(600f, 400f));
            window.UpdateMode = mode;
        });
        // The first frame settles the animator in "Closed" and applies alpha 0; only then are the
        // scale and the parameter changed.
        host.Step();
        var group = window!.GetComponent<CanvasGroup>()!;
        Assert.True(window.GetCurrentAnimatorStateInfo(0).IsName("Closed"));
        Assert.Equal(0f, group.Alpha);

        host.Runtime.Time.TimeScale = (float)timeScale;
        window.SetBool("IsVisible", true);
        var seen = new List<(bool Open, bool InTransition, float Alpha)>();
        for (var frame = 0; frame < 40; frame++)
        {
            host.Step();
            seen.Add((window.GetCurrentAnimatorStateInfo(0).IsName("Open"), window.IsInTransition(0), group.Alpha));
        }

        // 0.2 s of transition take 10 frames of 0.02 s of animator time.
        var frames = opens ? (int)Math.Round(10 / (mode == AnimatorUpdateMode.UnscaledTime ? 1.0 : timeScale)) : int.MaxValue;
        // The int.MaxValue of the paused row is never reached, so that window must stay in
        // transition for all 40 frames. At scale 0.5 the count is 10 / 0.5 = 20.
        for (var i = 0; i < seen.Count; i++)
        {
            // Entry i was recorded after i + 1 steps, so with 10 frames the entry at index 9 is
            // the first to show "Open".
            var done = i + 1 >= frames;
            Assert.Equal(done, seen[i].Open);
            Assert.Equal(!done, seen[i].InTransition);
        }

        Assert.Equal(opens ? 1f : 0f, seen[^1].Alpha, 3);
        // A value strictly between 0 and 1 after one frame shows that the alpha fades rather than
        // jumps.
        if (opens)
            Assert.True(seen[0].Alpha is > 0f and < 1f, $"alpha after one frame {seen[0].Alpha}");
    }

    // A player clicks what he sees appearing: the pointer must not pass through a window for the length of its fade.
    [Fact]
    public void AWindowTakesThePointerAsItStartsOpeningAndLetsItGoAsItStartsClosing()
    {
        Animator? window = null;
        using var host = UiFixture.Host((s, canvas) => window = new UiBuilder(s.Runtime).Window(canvas, "Window", new Vector2(600f, 400f)));
        host.Step();
        var group = window!.GetComponent<CanvasGroup>()!;
        Assert.False(group.BlocksRaycasts);

        window.SetBool("IsVisible", true);
        host.Step();
        // Both parts are needed: they show the window is still fading, so the raycast flag did not
        // wait for the end.
        Assert.True(window.IsInTransition(0) && group.Alpha < 1f, "the opening is under way");
        Assert.True(group.BlocksRaycasts);

        // Lets the 10-frame opening finish, so the closing starts from the settled open state.
        host.Step(20);
        window.SetBool("IsVisible", false);
        host.Step();
        Assert.True(window.IsInTransition(0) && group.Alpha > 0f, "the closing is under way");
        Assert.False(group.BlocksRaycasts);
    }

    [Fact]
    public void AWindowWaitingInItsStateAllocatesNothing()
    {
        Animator? window = null;
        using var host = UiFixture.Host((s, canvas) => window = new UiBuilder(s.Runtime).Window(canvas, "Window", new Vector2(600f, 400f)));
        host.Step();
        window!.SetBool("IsVisible", true);
        // Steps past the transition first, so that the measurement covers only a window at rest.
        host.Step(20);

        Assert.Equal(0, Allocations.Least(() => host.Step(100)));
        // Confirms that the measured frames were spent in "Open".
        Assert.True(window.GetCurrentAnimatorStateInfo(0).IsName("Open"));
    }

    [Fact]
    public void ATriggerFiresOneTransitionAndExitTimesWaitForTheClip()
    {
        var rt = EngineRuntime.CreateHeadless();
        Animator? animator = null;
        var probe = new Probe();
        rt.Run(() =>
        {
            var controller = new AnimatorController().AddParameter("Hit", AnimatorParameterType.Trigger);
            var idle = controller.AddState("Idle", new AnimationClip("Idle").Curve<Probe, float>(p => p.Value, new Keyframe<float>(0f, 0f)));
            var flash = controller.AddState("Flash", new AnimationClip("Flash")
                .Curve<Probe, float>(p => p.Value, new Keyframe<float>(0f, 10f), new Keyframe<float>(0.1f, 20f)));
            // Both transitions last 0 s, so the state changes within a single step. The way back
            // has no condition; its exit time of 1 holds it until the 0.1 s clip has played once.
            controller.AddTransition(idle, flash, 0f, new AnimatorCondition("Hit", ConditionMode.If));
            controller.AddTransition(flash, idle, 0f).ExitTime = 1f;
            var go = new GameObject("Target");
            go.AddComponent<Probe>();
            animator = go.AddComponent<Animator>();
            animator.Controller = controller;
            // Replaces the placeholder above with the component the clips write to.
            probe = go.GetComponent<Probe>()!;
        });

        animator!.SetTrigger("Hit");
        rt.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Flash"));
        // Taking the transition uses the trigger up, so it cannot fire a second time.
        Assert.False(animator.GetBool("Hit"));
        // The step that enters "Flash" also advances its clip by 0.02 s: 10 + 10 * 0.02 / 0.1 =
        // 12.
        Assert.Equal(12f, probe.Value, 3);
        // Four more steps bring the clip to its end at 0.1 s. The last value is still shown for
        // that frame, and the exit comes with the step after it.
        rt.Step(4);
        Assert.Equal(20f, probe.Value, 3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Flash"));
        rt.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, probe.Value);
    }

    /// <summary>
    /// The curves name Value through an expression, so it has to stay a settable property.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public float Value { get; set; }
    }
}
