using System.Numerics;
using Orrery;
using Orrery.Templates;
using Orrery.UI;
using StarMapView = Voidwright.Galaxy.Views.StarMap;

namespace Voidwright.Gui.StarMap;

/// <summary>
/// The star map's pointer navigation: a drag pans (<see cref="OnMoveEvent"/>, in world units) and the map glides on
/// after the release, slowing down; a tap selects (<see cref="OnClickEvent"/>, the world point); the wheel and a pinch
/// zoom (<see cref="OnZoomEvent"/>, a factor). A pointer that goes down over a window is not the map's. Glide and zoom
/// run on the game's time, so they stand still while the game is paused.
/// </summary>
public sealed class MapNavigation : TouchInputMonitor
{
    [Designer]
    internal UiEvent<Vector2> _onMoveEvent = new();

    [Designer]
    internal UiEvent<Vector2> _onClickEvent = new();

    [Designer]
    internal UiEvent<float> _onZoomEvent = new();

    private readonly MapGestures _gestures = new();

    public UiEvent<Vector2> OnMoveEvent => _onMoveEvent;

    public UiEvent<Vector2> OnClickEvent => _onClickEvent;

    public UiEvent<float> OnZoomEvent => _onZoomEvent;

    /// <summary>The glide, in world units per second.</summary>
    public Vector2 Speed => _gestures.Speed;

    /// <summary>The zoom impulse left to apply.</summary>
    public float PendingZoom => _gestures.PendingZoom;

    /// <summary>Adds the navigation to <paramref name="target"/> with its events bound to the map's move, zoom and click.</summary>
    public static MapNavigation Bind(GameObject target, StarMapView map)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(map);
        var navigation = target.Add<MapNavigation>();
        navigation._onMoveEvent.AddPersistentListener(map, static (m, offset) => m.OnMove(offset));
        navigation._onZoomEvent.AddPersistentListener(map, static (m, scale) => m.OnZoom(scale));
        navigation._onClickEvent.AddPersistentListener(map, static (m, position) => m.OnClick(position));
        return navigation;
    }

    protected override void OnPointerClick(int pointerId, Vector2 position) => _onClickEvent.Invoke(MapGestures.ScreenToWorld(Runtime, position));

    protected override void OnBeginDrag(int pointerId, Vector2 position) => _gestures.Restart(Touches);

    protected override void OnEndDrag(int pointerId, Vector2 position) => _gestures.Restart(Touches);

    protected override void OnMouseScroll(Vector2 delta) => _gestures.AddScroll(delta);

    // The event system knows the mouse as pointer −1; asked about pointer 0 it would answer for a finger that is not
    // there, and a click on a window would also tap the map behind it.
    protected override bool IsAllowedPointerPosition(int pointerId, Vector2 position) =>
        !Runtime.EventSystem.IsPointerOverGameObject(Input.TouchCount == 0 ? -1 : pointerId);

    protected override void OnFrame() =>
        _gestures.Step(Runtime, Touches, Time.DeltaTime, float.PositiveInfinity, _onMoveEvent, _onZoomEvent);
}
