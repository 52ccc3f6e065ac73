/*
 * Drives the combat HUD's stick and action button with simulated touches and mouse drags, and
 * checks what reaches the ship's controls. Each test starts its own HudFixture, loads a HudShip
 * with one fake system on key 0, feeds input through hud.Gui.Input and steps the host so that the
 * HUD can react; only then does it read FakeControls or the drawn rectangles. Positions are screen
 * pixels with y pointing up, so a push to the right is course 0 and a push straight up is 90.
 */
using System.Numerics;
using Voidwright.Tests.Gui.Fakes;

namespace Voidwright.Tests.Gui.Combat;

/// <summary>
/// Pointers on the controls at 1280 × 720, where the canvas draws at 0.8: the stick's centre is at
/// (176, 128) with a radius of 120 pixels, "Action0" at (1096, 120) with a radius of 120.
/// </summary>
public sealed class ShipControlsPointerTests
{
    private static readonly Vector2 Stick = new(176f, 128f);
    private static readonly Vector2 Action0 = new(1096f, 120f);

    [Theory]
    [InlineData(0)] // the stick
    [InlineData(1)] // a push button
    public void PressInTheCornerOutsideTheCircleDoesNothing(int control)
    {
        using var hud = HudFixture.Start();
        var ship = new HudShip(HudContent.Specification(), keyBindings: [0]);
        hud.Load(ship);
        // Cleared after the load, so the assertion below sees only writes made from here on.
        ship.FakeControls.DataChanged = false;
        // The offset is about 156 pixels long, past the radius of 120, yet 110 on each axis stays
        // inside the control's 240 pixel square, so a plain rectangle hit test would fail here.
        var corner = (control == 0 ? Stick : Action0) + new Vector2(110f, 110f);

        hud.Gui.Input.BeginTouch(1, corner);
        hud.Gui.Host.Step(3);

        Assert.False(ship.FakeControls.DataChanged);
        Assert.Null(ship.FakeControls.Course);
    }

    [Fact]
    public void TwoFingersFlyAndFireTogether()
    {
        using var hud = HudFixture.Start();
        var ship = new HudShip(HudContent.Specification(), keyBindings: [0]);
        hud.Load(ship);

        hud.Gui.Input.BeginTouch(1, Stick + new Vector2(0f, 60f));
        hud.Gui.Input.BeginTouch(2, Action0);
        hud.Gui.Host.Step(3);

        Assert.Equal(90f, ship.FakeControls.Course!.Value, 3);
        Assert.True(ship.FakeControls.GetSystemState(0));
        Assert.Equal(0f, ship.FakeControls.Throttle); // the ship points along x, the stick up

        // At 80 the ship is 10 degrees off its course and gets full throttle; before the turn it
        // was 90 degrees off and got none.
        ship.FakeBody.Rotation = 80f;
        hud.Gui.Host.Step();
        Assert.Equal(1f, ship.FakeControls.Throttle);

        hud.Gui.Input.EndTouch(1);
        hud.Gui.Input.EndTouch(2);
        hud.Gui.Host.Step(3);

        // Letting go cuts the throttle and the system but keeps the last course.
        Assert.Equal(0f, ship.FakeControls.Throttle);
        Assert.False(ship.FakeControls.GetSystemState(0));
        Assert.Equal(90f, ship.FakeControls.Course!.Value, 3);
    }

    // The knob shows how far the stick is pushed: in the middle of its ring untouched and once let go, out to the
    // ring's edge at full deflection, halfway at half (the stick's radius is 120 pixels, the knob goes 72 at most).
    [Fact]
    public void TheKnobRestsInTheMiddleAndFollowsThePush()
    {
        using var hud = HudFixture.Start();
        var ship = new HudShip(HudContent.Specification(), keyBindings: [0]);
        hud.Load(ship);
        hud.Gui.Host.Step();
        var knob = hud.Rect("Joystick/Knob");
        Assert.Equal(Stick, Round(knob.GetScreenRect().Center));

        hud.Gui.Input.BeginTouch(1, Stick + new Vector2(0f, 60f));
        hud.Gui.Host.Step(2);
        Assert.Equal(Stick + new Vector2(0f, 36f), Round(knob.GetScreenRect().Center));
        // Far outside the radius the finger still holds the stick, and the knob stops at its limit
        // of 72 pixels in the finger's direction.
        hud.Gui.Input.MoveTouch(1, Stick + new Vector2(-300f, 0f));
        hud.Gui.Host.Step(2);
        Assert.Equal(Stick + new Vector2(-72f, 0f), Round(knob.GetScreenRect().Center));

        hud.Gui.Input.EndTouch(1);
        hud.Gui.Host.Step(2);
        Assert.Equal(Stick, Round(knob.GetScreenRect().Center));
    }

    [Fact]
    public void MouseDragOnTheStickSteers()
    {
        using var hud = HudFixture.Start();
        var ship = new HudShip(HudContent.Specification(), keyBindings: [0]);
        hud.Load(ship);

        // Starts to the right of the centre (course 0) and ends straight below it (course 270), so
        // a stick that kept the first direction would fail.
        hud.Gui.Input.Drag(Stick + new Vector2(30f, 0f), Stick + new Vector2(0f, -90f), 10);
        hud.Gui.Host.Step(12);

        Assert.Equal(270f, ship.FakeControls.Course!.Value, 1);
    }

    // The layout's 1600 × 900 frame fits the screen: a stick of 300 units is a third of a 16:9 or wider screen's height.
    [Theory]
    [InlineData(800, 1000)]
    [InlineData(1600, 900)]
    [InlineData(2560, 1080)]
    [InlineData(1920, 800)]
    public void AfterAResizeTheStickAnswersWhereItIsDrawn(int width, int height)
    {
        using var hud = HudFixture.Start();
        var ship = new HudShip(HudContent.Specification(), keyBindings: [0]);
        hud.Load(ship);
        hud.Gui.Host.Platform.Resize(width, height);
        hud.Gui.Host.Step();
        var drawn = hud.Rect("Joystick").GetScreenRect();

        // Both points come from the drawn rectangle, an eighth of its width and a third of its
        // height from the centre, so they lie inside the circle at each size.
        hud.Gui.Input.Drag(drawn.Center + new Vector2(drawn.Width / 8f, 0f), drawn.Center + new Vector2(0f, -drawn.Height / 3f), 10);
        hud.Gui.Host.Step(12);

        // Fails if the stick stayed at its 1280 × 720 centre, since the drag would then prove
        // nothing about resizing.
        Assert.NotEqual(new Vector2(176f, 128f), drawn.Center);
        // The smaller ratio sets the scale: 800 × 1000 gives min(0.5, 1.11) = 0.5 and a stick of
        // 150 pixels, 2560 × 1080 gives min(1.6, 1.2) = 1.2 and 360.
        Assert.Equal(300f * MathF.Min(width / 1600f, height / 900f), drawn.Height, 2);
        Assert.Equal(270f, ship.FakeControls.Course!.Value, 1);
    }

    [Fact]
    public void OnAWideWindowTheFloatingStickComesUnderTheTouch()
    {
        using var hud = HudFixture.Start((2560, 1080), s =>
        {
            s.ControlsLayout = "Joystick,220,160,300";
            s.FloatingJoystick = true;
        });
        var ship = new HudShip(HudContent.Specification(), keyBindings: [0]);
        hud.Load(ship);
        var touch = new Vector2(900f, 500f);

        hud.Gui.Input.BeginTouch(1, touch);
        hud.Gui.Host.Step(2);
        // Read before the finger moves, so it tells where the press alone put the stick.
        var drawn = hud.Rect("Joystick").GetScreenRect();
        hud.Gui.Input.MoveTouch(1, touch + new Vector2(0f, 60f));
        hud.Gui.Host.Step(2);

        Assert.Equal(touch, Round(drawn.Center));
        Assert.Equal(90f, ship.FakeControls.Course!.Value, 3);
    }

    [Fact]
    public void FloatingStickJumpsToTheTouchAndReturns()
    {
        using var hud = HudFixture.Start(settings: s =>
        {
            s.ControlsLayout = "Joystick,220,160,300";
            s.FloatingJoystick = true;
        });
        var ship = new HudShip(HudContent.Specification(), keyBindings: [0]);
        hud.Load(ship);
        var stick = hud.Rect("Joystick");

        hud.Gui.Input.BeginTouch(1, new Vector2(640f, 360f));
        hud.Gui.Host.Step(2);
        // Anchored positions are in canvas units: 640 / 0.8 = 800 and 360 / 0.8 = 450.
        Assert.Equal(new Vector2(800f, 450f), Round(stick.AnchoredPosition));

        // Course 0 shows that the push is measured from where the stick jumped to; from its
        // resting centre at (176, 128) this point would lie at about 24 degrees.
        hud.Gui.Input.MoveTouch(1, new Vector2(700f, 360f));
        hud.Gui.Host.Step(2);
        Assert.Equal(0f, ship.FakeControls.Course!.Value, 3);

        hud.Gui.Input.EndTouch(1);
        hud.Gui.Host.Step(2);
        Assert.Equal(new Vector2(220f, 160f), Round(stick.AnchoredPosition));
    }

    /// <summary>
    /// Rounds to two decimals so that float noise from scaling does not break exact vector
    /// equality.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
