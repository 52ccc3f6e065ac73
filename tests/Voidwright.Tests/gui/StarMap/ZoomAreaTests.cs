/*
 * Exercises ZoomScrollArea, which pans and zooms its content, and Zoom, which only scales its
 * picture, in one small scene made by Build. Tests set values directly or queue mouse and touch
 * input, step the host and read the transforms back. Both controls hold their scale between 0.4
 * and 1. At full scale the content exceeds the area by 400 units across, so it can rest up to 200
 * units either side of the centre.
 */
using System.Numerics;
using Orrery.Templates;
using Orrery.Headless;
using Orrery.UI;
using Voidwright.Gui.StarMap;
using Voidwright.ViewModel;

namespace Voidwright.Tests.Gui.StarMap;

/// <summary>
/// A 400 × 300 zoom area in the middle of a 1280 × 720 screen over an 800 × 600 content, and a ship view's zoom on a
/// 200 × 200 picture at the bottom left.
/// </summary>
public sealed class ZoomAreaTests : IDisposable
{
    private static readonly Vector2 Centre = new(640f, 360f);
    /// <summary>
    /// Inside the ship's picture, so the wheel reaches Zoom and not the scroll area.
    /// </summary>
    private static readonly Vector2 ShipPoint = new(150f, 150f);

    private readonly HeadlessHost _host;

    public ZoomAreaTests()
    {
        _host = HeadlessHost.Start(app => app.Scenes.Add("Zoom", Build), new HeadlessOptions { FirstScene = "Zoom" });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private ZoomScrollArea Area => _host.FindAll<ZoomScrollArea>().Single();

    private RectTransform Content => (RectTransform)_host.Find("Canvas/Area/Content")!.Transform;

    private Zoom ShipZoom => _host.FindAll<Zoom>().Single();

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(0.1f, 0.4f)]
    [InlineData(0.7f, 0.7f)]
    public void AZoomValueIsHeldWithinItsLimitsAndNaNGivesTheLargest(float value, float expected)
    {
        // No frame is stepped before the assertions, so the setters must clamp the value and apply
        // the scale at once.
        ShipZoom.Value = value;
        Area.Zoom = value;

        Assert.Equal(expected, ShipZoom.Value);
        Assert.Equal(new Vector3(expected), _host.Find("Canvas/Ship")!.Transform.LocalScale);
        Assert.Equal(expected, Area.Zoom);
        Assert.Equal(new Vector3(expected), Content.LocalScale);
    }

    [Fact]
    public void TheWheelScalesAroundTheCentreWithinTheLimits()
    {
        // An offset from the centre makes the pivot visible: scaling around the centre shrinks the
        // offset with the zoom, so at 0.5 it would be (20, 10).
        Content.LocalPosition = new Vector3(40f, 20f, 0f);
        Wheel(Centre, 10f, frames: 4);   // before the first drift, a tenth of a second in

        var zoom = Area.Zoom;
        // Strictly between the limits, which shows the zoom is still under way; the longer run
        // below then reaches 0.4 exactly.
        Assert.InRange(zoom, 0.41f, 0.9f);
        Assert.Equal(40f * zoom, Content.LocalPosition.X, 2);
        Assert.Equal(20f * zoom, Content.LocalPosition.Y, 2);
        _host.Step(120);
        Assert.Equal(0.4f, Area.Zoom);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AScaleChangedFromOutsideIsAdoptedAndTheImpulseDropped(bool area)
    {
        var target = area ? Content : _host.Find("Canvas/Ship")!.Transform;
        _host.Input.MoveMouseTo(area ? Centre : ShipPoint);
        _host.Input.Scroll(new Vector2(0f, -1f));
        _host.Step(2);
        // Set while the wheel's impulse is still acting. If the impulse survived, the next thirty
        // frames would carry the scale away from 0.6.
        target.LocalScale = new Vector3(0.6f);

        _host.Step(30);

        Assert.Equal(0.6f, area ? Area.Zoom : ShipZoom.Value);
        Assert.Equal(new Vector3(0.6f), target.LocalScale);
    }

    [Fact]
    public void LiftingOneOfTwoFingersMovesNothingThatFrame()
    {
        var input = _host.Input;
        input.BeginTouch(0, Centre - new Vector2(60f, 0f));
        input.BeginTouch(1, Centre + new Vector2(60f, 0f));
        _host.Step();
        // Both fingers move 20 to the right, so their distance stays 120 and the gesture pans
        // without zooming.
        input.MoveTouch(0, Centre - new Vector2(40f, 0f));
        input.MoveTouch(1, Centre + new Vector2(80f, 0f));
        _host.Step();
        input.MoveTouch(0, Centre - new Vector2(20f, 0f));
        input.MoveTouch(1, Centre + new Vector2(100f, 0f));
        _host.Step();
        var before = Content.LocalPosition;
        Assert.NotEqual(0f, before.X);

        // The fingers' midpoint is 40 right of the centre and the remaining finger 20 left of it.
        // Taking that change for movement would throw the content 60 to the left.
        input.EndTouch(1);
        _host.Step();

        Assert.Equal(before, Content.LocalPosition);
        input.MoveTouch(0, Centre);
        _host.Step();
        // The remaining finger goes from 20 left of the centre to the centre, so panning resumes
        // with exactly that distance.
        Assert.Equal(before.X + 20f, Content.LocalPosition.X, 3);
    }

    [Fact]
    public void AFlingPastTheEdgeDriftsBackInside()
    {
        _host.Input.Drag(Centre, Centre + new Vector2(360f, 0f), frames: 3);
        _host.RunUntil(() => _host.Input.PendingFrames == 0, 10);
        // Confirms that the drag left the content beyond its limit of (800 - 400) / 2 = 200, so
        // there is something to drift back from.
        Assert.True(Content.AnchoredPosition.X > 200f);

        _host.Step(600);

        Assert.InRange(Content.AnchoredPosition.X, -200.5f, 200.5f);
        Assert.True(Area.Velocity.LengthSquared() < 1f);
    }

    [Fact]
    public void ContentSmallerThanTheAreaDriftsBackToItsCentre()
    {
        // Smaller than the area both ways, the content has no range to pan in and zero is its one
        // resting place.
        Content.SizeDelta = new Vector2(200f, 100f);
        Content.AnchoredPosition = new Vector2(60f, -40f);

        _host.Step(600);

        Assert.InRange(Content.AnchoredPosition.X, -0.5f, 0.5f);
        Assert.InRange(Content.AnchoredPosition.Y, -0.5f, 0.5f);
    }

    private void Wheel(Vector2 at, float notches, int frames)
    {
        _host.Input.MoveMouseTo(at);
        // Positive notches are passed on as negative scrolling, which zooms out.
        _host.Input.Scroll(new Vector2(0f, -notches));
        _host.Step(frames);
    }

    private static void Build(Orrery.Scenes.SceneBuilder scene)
    {
        scene.MainCamera();
        var ui = new UiBuilder(scene.Runtime);
        var canvas = ui.Canvas(scene, "Canvas", new Vector2(1280f, 720f));
        var area = ui.Image(canvas, "Area", null, new Orrery.Mathematics.Color(0f, 0f, 0f, 0.5f));
        area.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 300f));
        area.GameObject.AddComponent<RectMask2D>();
        var content = ui.Element(area.Transform, "Content");
        content.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(800f, 600f));
        // The area scales and moves this element, and it is anchored to the centre so that an
        // anchored position of zero means centred.
        area.GameObject.Add<ZoomScrollArea>(a => a._content = content);
        var ship = ui.Image(canvas, "Ship");
        ship.RectTransform.Place(Vector2.Zero, new Vector2(50f, 50f), new Vector2(200f, 200f));
        ship.GameObject.AddComponent<Zoom>();
    }
}
