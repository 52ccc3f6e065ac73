/*
 * Checks how single windows open, close and announce themselves, over a shared canvas with class
 * windows, two instant windows and a balloon. _window is an animated window of the common class;
 * tests switch on its wait flags when the timing of an animation matters. Opening and closing are
 * observed through Signals.Events, whose entries read "opened" or "closed" with the window's id,
 * and a close also carries its exit code. Times are read from the unscaled clock, which runs on
 * while the game is paused.
 */
using System.Numerics;
using Orrery.Animation;
using Voidwright.Gui;
using Voidwright.Gui.Windows;
using Voidwright.Tests.Gui.Fixtures;
using Voidwright.Tests.Gui.Harness;

namespace Voidwright.Tests.Gui;

public sealed class WindowComponentTests : IDisposable
{
    private readonly GuiHarness _gui = GuiHarness.Start((1280, 720), setup: s =>
    {
        s.Shared(ClassWindows.Build);
        s.Shared(InstantWindows.Build);
        s.Shared((gui, canvas) => gui.Balloon(canvas, "Notice", new Vector2(400f, 80f), "$WindowsTestBalloonText"));
    });

    private readonly AnimatedWindow _window;

    /// <summary>
    /// The harness is a field initialiser, so it has been built by the time this looks the window
    /// up.
    /// </summary>
    public WindowComponentTests() => _window = (AnimatedWindow)_gui.Gui.FindWindow(ClassWindows.Active(WindowClass.Common))!;

    public void Dispose() => _gui.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // paused: windows animate on unscaled time
    public void AWindowWaitingForItsAnimationGetsItsArgumentsAtOnceAndAnnouncesItselfOnceOpen(float timeScale)
    {
        _gui.Host.Runtime.Time.TimeScale = timeScale;
        _window._waitOpenAnimationDone = true;
        WindowArgs? received = null;
        _window.OnInitializedEvent.AddListener(args => received = args);
        var args = new WindowArgs("hello");
        var opened = _gui.Host.Runtime.Time.UnscaledTime;

        _gui.Gui.OpenWindow(_window.Id, args);

        // Checked before any frame runs: initialising happens inside OpenWindow, while the
        // announcement waits for the animation.
        Assert.Same(args, received);
        Assert.DoesNotContain(_gui.Signals.Events, e => e.StartsWith("opened", StringComparison.Ordinal));
        _gui.Host.RunUntil(() => _gui.Signals.Events.Contains("opened " + _window.Id), 30);
        // The opening takes about 0.2 unscaled seconds. With a time scale of 0 an animation on
        // scaled time would not advance, and the wait above would run out.
        Assert.InRange(_gui.Host.Runtime.Time.UnscaledTime - opened, 0.2, 0.25);
        Assert.True(_window.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(AnimatedWindowBase.OpenedStateName));
    }

    [Fact]
    public void AWindowWhoseCanvasWasHiddenDuringItsAnimationStillSettlesOnceShownAgain()
    {
        _window._waitOpenAnimationDone = true;
        var canvas = _gui.Find("SharedWindows");
        _gui.Gui.OpenWindow(_window.Id);
        _gui.Host.Step(2);

        // Hides the canvas with the opening still in progress, so the window has to pick it up
        // again once shown or it would not be announced.
        canvas.SetActive(false);
        _gui.Host.Step(2);
        canvas.SetActive(true);
        _gui.Settle();

        Assert.Contains("opened " + _window.Id, _gui.Signals.Events);
    }

    [Fact]
    public void OpeningAnOpenWindowInitialisesItAgainWithoutAnnouncingIt()
    {
        var received = new List<string>();
        _window.OnInitializedEvent.AddListener(args => received.Add(args.Get<string>(0)));
        _gui.Open(_window.Id, new WindowArgs("first"));

        _gui.Open(_window.Id, new WindowArgs("second"));

        Assert.Equal(["first", "second"], received);
        // The second opening delivers its arguments to the listener but adds no second "opened"
        // entry.
        Assert.Equal(["opened " + _window.Id], _gui.Signals.Events.Where(e => e.Contains(_window.Id, StringComparison.Ordinal)));
    }

    [Fact]
    public void AWindowReopenedDuringItsClosingAnimationNeverReportsThatClose()
    {
        _window._waitCloseAnimationDone = true;
        _gui.Open(_window.Id);

        _window.Close(WindowExitCode.Ok);
        // Three frames leave the closing animation unfinished, so the reopening overtakes it.
        _gui.Host.Step(3);
        _gui.Gui.OpenWindow(_window.Id);
        _gui.Settle();
        // The extra frames give a close that was merely delayed the chance to show up.
        _gui.Host.Step(30);

        Assert.True(_window.IsVisible && _window.GameObject.ActiveSelf);
        Assert.DoesNotContain(_gui.Signals.Events, e => e.StartsWith("closed", StringComparison.Ordinal));
    }

    [Fact]
    public void AClosedAnimatedWindowIgnoresCloseButTheInstantWindowsAnnounceItAgain()
    {
        // Drops entries left from start-up, so the list holds nothing but what the three calls
        // below announce.
        _gui.Signals.Events.Clear();

        _window.Close();
        _gui.Gui.FindWindow("Instant")!.Close();
        _gui.Gui.FindWindow("Switch")!.Close();

        // None of the three is open. The animated window stays silent, while the other two report
        // the close with Cancel, the code used when Close is given none.
        Assert.Equal(["closed Instant Cancel", "closed Switch Cancel"], _gui.Signals.Events);
    }

    [Fact]
    public void TheInstantWindowsShowAndHideTheirObjectsAndTheSwitchTakesNoPartInEscape()
    {
        var instant = (Window)_gui.Gui.FindWindow("Instant")!;
        var toggle = (UiObject)_gui.Gui.FindWindow("Switch")!;

        _gui.Open("Instant");
        _gui.Open("Switch");

        // Instant switches its own object, whereas Switch switches its child named Content.
        Assert.Equal((true, true), (instant.GameObject.ActiveSelf, _gui.Find("SharedWindows/Switch/Content").ActiveSelf));
        Assert.Equal((EscapeKeyAction.Close, EscapeKeyAction.None), (instant.EscapeAction, toggle.EscapeAction));
        _gui.Escape();
        // One press of Escape closes the window whose action is Close and leaves the switch open.
        Assert.Equal((false, true), (instant.IsVisible, toggle.IsVisible));
    }

    [Fact]
    public void TheCloseTimerClosesItsWindowOnceFiveSecondsAfterOpeningEvenWhilePaused()
    {
        _gui.Host.Runtime.Time.TimeScale = 0f;
        var opened = _gui.Host.Runtime.Time.UnscaledTime;

        _gui.Open("Notice");
        _gui.Host.RunUntil(() => !_gui.Gui.FindWindow("Notice")!.IsVisible, 300);

        // Measured on the unscaled clock, since scaled time stands still in this test.
        Assert.InRange(_gui.Host.Runtime.Time.UnscaledTime - opened, 5.0, 5.05);
        // Keeps running after the close, so a timer that fired again would add a second entry and
        // fail the check for a single one.
        _gui.Host.Step(300);
        Assert.Single(_gui.Signals.Events, e => e.StartsWith("closed Notice", StringComparison.Ordinal));
    }
}
