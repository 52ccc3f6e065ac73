using System.Numerics;
using Orrery;
using Orrery.EventSystems;
using Orrery.UI;

namespace Voidwright.Gui.StarMap;

/// <summary>
/// A panel of a screen that navigates a map through the UI's pointer events: the same pan, glide, tap and zoom as
/// <see cref="MapNavigation"/>, on unscaled time so that it keeps working while the game is paused, with the glide held
/// within ±10 × the main camera's half-height per second. It takes no input while its canvas group is not interactable.
/// </summary>
public sealed class MapNavigationPanel : Behaviour, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float MaxSpeedPerSize = 10f;

    [Designer]
    internal UiEvent<Vector2> _onMoveEvent = new();

    [Designer]
    internal UiEvent<Vector2> _onClickEvent = new();

    [Designer]
    internal UiEvent<float> _onZoomEvent = new();

    private readonly Dictionary<int, Vector2> _touches = [];
    private CanvasGroup? _canvasGroup;
    private readonly MapGestures _gestures = new();

    public UiEvent<Vector2> OnMoveEvent => _onMoveEvent;

    public UiEvent<Vector2> OnClickEvent => _onClickEvent;

    public UiEvent<float> OnZoomEvent => _onZoomEvent;

    /// <summary>The canvas group's interactable flag; true without a canvas group.</summary>
    public bool Interactable => _canvasGroup is not { } group || group.Interactable;

    protected override void Awake() => _canvasGroup = GetComponent<CanvasGroup>();

    protected override void Update()
    {
        var limit = Runtime.Cameras.Main is { } camera ? MaxSpeedPerSize * camera.OrthographicSize : float.PositiveInfinity;
        _gestures.Step(Runtime, _touches, Time.UnscaledDeltaTime, limit, _onMoveEvent, _onZoomEvent);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!Interactable || eventData.Dragging)
            return;
        _onClickEvent.Invoke(MapGestures.ScreenToWorld(Runtime, eventData.Position));
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        _touches[eventData.PointerId] = eventData.Position;
        _gestures.Restart(_touches);
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        _touches[eventData.PointerId] = eventData.Position;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        _touches.Remove(eventData.PointerId);
        _gestures.Restart(_touches);
    }

    public void OnScroll(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        _gestures.AddScroll(eventData.ScrollDelta);
    }
}
