/*
 * Plays scripted mouse and touch input into a NavigationHost and checks the moves, clicks and zoom
 * factors that the map and its panel fire. Press, Move, Release and Pinch each queue input and run
 * the host until it has been consumed, so every step is polled before the next is made. Events
 * accumulate in MapEvents and PanelEvents; tests that care about one phase clear them first.
 * Expected distances come from the scale of 36 pixels a unit, and zoom expectations from an
 * impulse that is spent gradually. The impulse step is also tested alone, without a host.
 */
using System.Numerics;
using Voidwright.Gui.StarMap;

namespace Voidwright.Tests.Gui.StarMap;

/// <summary>The star map's polled navigation and the map panel, over scripted mouse and touches.</summary>
public sealed class MapNavigationTests : IDisposable
{
    // Over the map: right of the panel and above the button.
    private static readonly Vector2 Start = new(1000f, 600f);

    private readonly NavigationHost _nav = new();

    public void Dispose() => _nav.Dispose();

    public enum Pointer
    {
        Mouse,
        Finger,
    }

    /// <summary>
    /// The axes are judged separately, not by distance: (4, 4) is about 5.7 pixels away and still a
    /// tap, while (5, 0) is a drag.
    /// </summary>
    [Theory]
    [InlineData(Pointer.Mouse, 4f, 4f, true)]
    [InlineData(Pointer.Finger, 4f, 4f, true)]
    [InlineData(Pointer.Finger, -4f, 4f, true)]
    [InlineData(Pointer.Mouse, 5f, 0f, false)]
    [InlineData(Pointer.Finger, 0f, 5f, false)]
    [InlineData(Pointer.Mouse, 0f, -5f, false)]
    public void AMoveUnderFivePixelsOnEachAxisTapsAndFiveOnEitherDrags(Pointer pointer, float dx, float dy, bool tap)
    {
        var end = Start + new Vector2(dx, dy);
        Press(pointer, Start);
        Move(pointer, end);
        Release(pointer);

        var events = _nav.MapEvents;
        if (tap)
        {
            var click = Assert.Single(events.Clicks);
            // The click is reported where the pointer was released, not where it was pressed.
            Assert.Equal(NavigationHost.World(end).X, click.X, 4);
            Assert.Equal(NavigationHost.World(end).Y, click.Y, 4);
            Assert.Empty(events.Moves);
        }
        else
        {
            Assert.Empty(events.Clicks);
            Assert.NotEmpty(events.Moves);
        }
    }

    [Theory]
    [InlineData(Pointer.Mouse)]
    [InlineData(Pointer.Finger)]
    public void APressOnAWindowButtonOverTheMapIsNotTheMaps(Pointer pointer)
    {
        Press(pointer, NavigationHost.ButtonCentre);
        Release(pointer);
        Press(pointer, NavigationHost.ButtonCentre);
        // The button is 200 pixels wide, so 40 pixels from its centre is still over it. First a
        // tap and then a drag that start on the button must both stay away from the map.
        Move(pointer, NavigationHost.ButtonCentre + new Vector2(40f, 0f));
        Release(pointer);

        Assert.Empty(_nav.MapEvents.Clicks);
        Assert.Empty(_nav.MapEvents.Moves);
    }

    [Fact]
    public void ADragPansByTheWorldDistanceAndTheMapGlidesOnSlowingDown()
    {
        Press(Pointer.Mouse, Start);
        for (var i = 1; i <= 5; i++)
            Move(Pointer.Mouse, Start + new Vector2(20f * i, 0f));
        // The pan starts where the drag began, 20 pixels on.
        var panned = Sum(_nav.MapEvents.Moves);
        // Five moves cover 100 pixels and the first only starts the drag, leaving 80 / 36, about
        // 2.22 units, in the pointer's direction.
        Assert.Equal(80f / NavigationHost.PixelsPerUnit, panned.X, 4);
        Assert.Equal(0f, panned.Y);
        Release(Pointer.Mouse);
        // Drops the moves of the drag, so that what is recorded from here on is glide alone.
        _nav.MapEvents.Clear();

        _nav.Host.Step(30);

        var glide = _nav.MapEvents.Moves;
        Assert.True(glide.Count > 5);
        Assert.All(glide, m => Assert.True(m.X > 0f && m.Y == 0f));
        Assert.True(glide[^1].X < glide[0].X);
        Assert.Empty(_nav.MapEvents.Clicks);
    }

    [Fact]
    public void SpreadingTwoFingersFromOneHundredToOneHundredTenPixelsAddsMinusATenth()
    {
        // 95 pixels from their middle, then 100 as the drag begins (measured only), then 110.
        Pinch(95f);
        Pinch(100f);
        // Reaching 100 sets the base distance without zooming. The next step gives (100 - 110) /
        // 100 = -0.1.
        Assert.Equal(0f, _nav.Map.PendingZoom);
        Pinch(110f);
        _nav.Host.Step(60);

        // One frame of 0.02 s spends a tenth of the impulse of -0.1, so the first factor is 1 -
        // 0.01 = 0.99.
        AssertFactorsRiseTowardsOne(_nav.MapEvents.Zooms, first: 1f + (0.1f * -0.1f));
    }

    [Fact]
    public void OneWheelNotchUpAddsMinusATenthToTheImpulse()
    {
        _nav.Input.MoveMouseTo(Start);
        _nav.Input.Scroll(new Vector2(0f, 1f));
        _nav.Play(extra: 60);

        AssertFactorsRiseTowardsOne(_nav.MapEvents.Zooms, first: 0.99f);
        Assert.Empty(_nav.MapEvents.Moves);
    }

    [Fact]
    public void WhilePausedThePanelPansAndZoomsButTheMapsGlideAndZoomStandStill()
    {
        _nav.Host.Runtime.Time.TimeScale = 0f;
        _nav.Input.Drag(NavigationHost.PanelPoint, NavigationHost.PanelPoint + new Vector2(100f, 0f), frames: 5);
        _nav.Input.Scroll(new Vector2(0f, 1f));
        _nav.Play(extra: 5);

        // The drag is 100 / 36, about 2.8 units; losing its first 20 pixels to the start of the
        // drag still leaves about 2.2.
        Assert.True(Sum(_nav.PanelEvents.Moves).X > 2f);
        Assert.Contains(_nav.PanelEvents.Zooms, f => f < 1f);
        Assert.Empty(_nav.PanelEvents.Clicks);

        Press(Pointer.Mouse, Start);
        for (var i = 1; i <= 5; i++)
            Move(Pointer.Mouse, Start + new Vector2(20f * i, 0f));
        Release(Pointer.Mouse);
        _nav.MapEvents.Clear();
        _nav.Input.Scroll(new Vector2(0f, 1f));
        _nav.Play(extra: 20);

        // The glide is held, not lost: the speed from the drag remains while the time scale is
        // zero. Events may still fire, but they must carry a zero move and a factor of 1.
        Assert.True(_nav.Map.Speed.X > 0f);
        Assert.All(_nav.MapEvents.Moves, m => Assert.Equal(Vector2.Zero, m));
        Assert.All(_nav.MapEvents.Zooms, f => Assert.Equal(1f, f));
    }

    [Fact]
    public void APanelTapClicksAndADragOverThePanelDoesNot()
    {
        _nav.Input.Click(NavigationHost.PanelPoint);
        _nav.Input.Drag(NavigationHost.PanelPoint, NavigationHost.PanelPoint + new Vector2(0f, 80f), frames: 4);
        _nav.Play(extra: 2);

        // Exactly one click, from the tap, at ((320 - 640) / 36, 0), about (-8.89, 0). The drag
        // that starts on the same point adds none.
        Assert.Equal([NavigationHost.World(NavigationHost.PanelPoint)], _nav.PanelEvents.Clicks);
        Assert.Empty(_nav.MapEvents.Clicks);
    }

    [Fact]
    public void AThirdOfASecondAfterTenNotchesFiresNoFactorAtOrBelowZeroAndNeverTurnsTheImpulse()
    {
        using var slow = new NavigationHost(frameTime: 1.0 / 3.0);
        slow.Input.MoveMouseTo(Start);
        slow.Input.Scroll(new Vector2(0f, 10f));
        slow.Input.MoveMouseTo(Start);
        slow.Play(extra: 3);

        Assert.NotEmpty(slow.MapEvents.Zooms);
        // Ten notches make an impulse of -1, and a frame of a third of a second would spend 5/3 of
        // it. Without the limits the factor would be negative and the impulse would turn positive,
        // zooming back out.
        Assert.All(slow.MapEvents.Zooms, f => Assert.InRange(f, 0.1f, 1f));
        Assert.InRange(slow.Map.PendingZoom, -1f, 0f);
    }

    /// <summary>
    /// Each notch up adds -0.1, and a step spends 5 × timeStep of the impulse, at most all of it;
    /// the factor is 1 plus the part spent, at least 0.1. For one notch and 0.02 s the share is
    /// 0.1, the factor 1 - 0.01 = 0.99 and -0.09 is left.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f / 3f, 0.1f, 0f)]     // a share of 5/3 is held at 1 (the impulse is spent, not turned), 1 - 1 at 0.1
    [InlineData(30f, 0.1f, 0.1f, -1.5f)]     // a factor of 1 - 0.5 × 3 is held at 0.1
    [InlineData(10f, 0.1f, 0.5f, -0.5f)]     // ordinary frames are untouched
    [InlineData(1f, 0.02f, 0.99f, -0.09f)]
    [InlineData(-1f, 0.02f, 1.01f, 0.09f)]   // a notch down zooms out
    public void TheImpulseStepHoldsItsShareAndItsFactor(float notchesUp, float timeStep, float factor, float left)
    {
        var impulse = default(ZoomImpulse);
        impulse.AddScroll(new Vector2(0f, notchesUp));

        Assert.True(impulse.TryStep(timeStep, out var fired));

        Assert.Equal(factor, fired, 4);
        Assert.Equal(left, impulse.Value, 4);
    }

    private static void AssertFactorsRiseTowardsOne(List<float> factors, float first)
    {
        // Each step spends a share of what is left, so the factors start at their lowest and
        // approach 1 from below. A fall would mean the impulse grew, and a factor of 1 or more
        // that it ran out or turned.
        Assert.True(factors.Count > 10);
        Assert.Equal(first, factors[0], 4);
        Assert.All(factors, f => Assert.True(f < 1f));
        for (var i = 1; i < factors.Count; i++)
            Assert.True(factors[i] >= factors[i - 1], $"factor {i} fell");
        Assert.True(factors[^1] > 0.999f);
    }

    private static Vector2 Sum(List<Vector2> moves)
    {
        var sum = Vector2.Zero;
        foreach (var move in moves)
            sum += move;
        return sum;
    }

    private void Pinch(float distance)
    {
        // The distance is measured from Start to each finger, so the fingers are twice as far
        // apart. The ratio that drives the zoom is the same: 220 / 200 = 110 / 100.
        _nav.Input.MoveTouch(0, Start - new Vector2(distance, 0f));
        _nav.Input.MoveTouch(1, Start + new Vector2(distance, 0f));
        _nav.Play();
    }

    private void Press(Pointer pointer, Vector2 position)
    {
        if (pointer == Pointer.Mouse)
        {
            _nav.Input.MoveMouseTo(position);
            _nav.Input.PressMouse(0);
        }
        else
        {
            _nav.Input.BeginTouch(0, position);
        }

        _nav.Play();
    }

    private void Move(Pointer pointer, Vector2 position)
    {
        if (pointer == Pointer.Mouse)
            _nav.Input.MoveMouseTo(position);
        else
            _nav.Input.MoveTouch(0, position);
        _nav.Play();
    }

    private void Release(Pointer pointer)
    {
        if (pointer == Pointer.Mouse)
            _nav.Input.ReleaseMouse(0);
        else
            _nav.Input.EndTouch(0);
        // The extra frame gives the navigation time to react to the release after the input has
        // run out.
        _nav.Play(extra: 1);
    }
}
