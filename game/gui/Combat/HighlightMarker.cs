using System.Numerics;
using Orrery;
using Orrery.Rendering;
using Orrery.UI;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;

namespace Voidwright.Gui.Combat;

/// <summary>
/// The mark of the one unit the player is sent to: a pulsing halo with an arrow pointing at it, round the unit itself
/// (half as large again, the arrow above it) while it is in view, and round its off-screen marker at the border of the
/// panel (the arrow on the inner side) while it is not. It lies under the markers. Placed once per frame while it has
/// a unit; it lets go of a unit that stops being active.
/// </summary>
public sealed class HighlightMarker : Behaviour
{
    private const float HaloScale = 1.5f;
    private const float MinHalo = 72f;
    private const float Pulse = 0.08f;
    private const float Bob = 10f;
    private const float Rate = 5f;

    [Designer]
    internal RectTransform? _pointer;

    [Designer]
    internal RectTransform? _arrow;

    private IUnit? _unit;
    private IScene? _scene;

    /// <summary>The unit marked; none while the marker is hidden.</summary>
    public IUnit? Unit => _unit;

    protected override void Update() => Place();

    public void Show(IUnit unit, IScene scene)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(scene);
        (_unit, _scene) = (unit, scene);
        GameObject.SetActive(true);
        Place();
    }

    public void Hide()
    {
        _unit = null;
        if (EngineObject.IsAlive(GameObject))
            GameObject.SetActive(false);
    }

    private void Place()
    {
        if (!_unit.IsActive() || _scene is null)
        {
            Hide();
            return;
        }

        var camera = Runtime.Cameras.Main;
        var halfView = RadarPlacement.HalfView(camera);
        if (camera is null || halfView.X <= 0f || halfView.Y <= 0f || Transform.Parent is not RectTransform panel)
            return;

        // In view the halo sits where the camera shows the unit, which trails the view point while the ship moves;
        // outside it, where the unit's own marker sits.
        var size = panel.Rect.Size;
        var world = _unit.Body.WorldPosition();
        var at = PanelPoint(panel, camera, world);
        var inView = at.X > 0f && at.Y > 0f && at.X < size.X && at.Y < size.Y;
        var across = MinHalo;
        if (inView)
            across = MathF.Max(MinHalo, HaloScale * Vector2.Distance(at, PanelPoint(panel, camera, world + new Vector2(_unit.Body.Scale, 0f))));
        else
            at = RadarPanel.MarkerPosition(panel, RadarPlacement.Extent(_unit.Body.Position - _scene.ViewPoint, halfView), across / 2f);

        var wave = MathF.Sin(Rate * Time.UnscaledTime);
        var rect = (RectTransform)Transform;
        rect.AnchoredPosition = at;
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, across * (1f + (Pulse * wave)));
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, across * (1f + (Pulse * wave)));
        // The arrow hangs above the pointer's centre and points down at it: above the unit in view, else turned to
        // the screen's middle so that it points out at where the unit lies.
        if (_pointer is not null)
            _pointer.LocalEulerAngles = new Vector3(0f, 0f, inView ? 0f : RotationHelpers.Angle((size / 2f) - at) - 90f);
        if (_arrow is not null)
            _arrow.AnchoredPosition = new Vector2(0f, (across / 2f) + (Bob * (1f + wave) / 2f));
    }

    // A world point as the camera shows it, in the panel's units from its bottom-left corner.
    private static Vector2 PanelPoint(RectTransform panel, Camera camera, Vector2 world)
    {
        var screen = camera.WorldToScreenPoint(new Vector3(world, 0f));
        return RadarPlacement.PanelPoint(panel, new Vector2(screen.X, screen.Y));
    }
}
