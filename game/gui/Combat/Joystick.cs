using System.Numerics;
using Orrery;
using Orrery.EventSystems;
using Orrery.UI;
using Voidwright.Foundation;
using Voidwright.Foundation.Maths;

namespace Voidwright.Gui.Combat;

/// <summary>
/// A round virtual stick anchored at the bottom-left corner of its panel: a press inside its circle holds
/// it, and every press and drag of that pointer reports the direction from the stick's centre in radii (a drag may
/// go past 1), while the stick turns to point that way. Releasing the pointer reports <see cref="Released"/>. A
/// floating stick moves to where the touch began and back afterwards. Its knob shows how far it is pushed: in the
/// middle of the ring at rest, out along the stick's pointing axis up to <see cref="KnobTravel"/> at full deflection.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private const float Upwards = 90f;

    /// <summary>How far the knob's centre goes from the ring's centre at full deflection, in widths of the stick.</summary>
    private const float KnobTravel = 0.3f;

    [Designer]
    internal UiEvent<Vector2> _pressedEvent = new();

    [Designer]
    internal UiEvent _releasedEvent = new();

    [Designer]
    internal RectTransform? _knob;

    private readonly Vector3[] _corners = new Vector3[4];
    private int _touchId;
    private bool _isPressed;
    private Vector2 _direction;
    private Vector2 _initialPosition;

    public UiEvent<Vector2> Pressed => _pressedEvent;

    public UiEvent Released => _releasedEvent;

    public bool IsPressed => _isPressed;

    public Vector2 Direction => _direction;

    private RectTransform Rect => (RectTransform)Transform;

    protected override void OnEnable()
    {
        Transform.LocalEulerAngles = new Vector3(0f, 0f, Upwards);
        _isPressed = false;
        ShowDeflection(0f);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            return;
        _isPressed = false;
        ShowDeflection(0f);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (_isPressed || !TryPoint(eventData.Position, circleCheck: true))
            return;
        _isPressed = true;
        _touchId = eventData.PointerId;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (_isPressed && eventData.PointerId == _touchId)
            TryPoint(eventData.Position, circleCheck: false);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.PointerId != _touchId)
            return;
        _isPressed = false;
        ShowDeflection(0f);
        _releasedEvent.Invoke();
    }

    /// <summary>Moves the stick to the screen point <paramref name="position"/>, remembering where it was.</summary>
    public void InitializeFloatingJoystick(Vector2 position)
    {
        _initialPosition = Rect.AnchoredPosition;
        Rect.AnchoredPosition = PanelPoint(position);
    }

    /// <summary>Moves the stick back; a held stick is released.</summary>
    public void ReleaseFloatingJoystick()
    {
        Rect.AnchoredPosition = _initialPosition;
        ShowDeflection(0f);
        if (!_isPressed)
            return;
        _isPressed = false;
        _releasedEvent.Invoke();
    }

    private bool TryPoint(Vector2 screenPosition, bool circleCheck)
    {
        var radius = Rect.Rect.Width / 2f;
        if (radius <= 0f)
            return false;
        var direction = (PanelPoint(screenPosition) - Rect.AnchoredPosition) / radius;
        if (circleCheck && direction.LengthSquared() > 1f)
            return false;
        _direction = direction;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, RotationHelpers.Angle(direction));
        ShowDeflection(direction.Length());
        _pressedEvent.Invoke(direction);
        return true;
    }

    /// <summary>Puts the knob along the stick's own x axis, which the stick turns towards the pointer.</summary>
    private void ShowDeflection(float length)
    {
        if (_knob is null)
            return;
        _knob.AnchorMin = _knob.AnchorMax = new Vector2(0.5f + (KnobTravel * MathF.Min(length, 1f)), 0.5f);
    }

    /// <summary>The screen point in canvas units from the bottom-left corner of the panel, where the stick is anchored.</summary>
    private Vector2 PanelPoint(Vector2 screenPosition)
    {
        Rect.GetWorldCorners(_corners);
        var scale = RectTransformHelpers.GetScreenSizeScale(Rect.Rect.Size, _corners);
        ((RectTransform)Transform.Parent!).GetWorldCorners(_corners);
        return (screenPosition - new Vector2(_corners[0].X, _corners[0].Y)) * scale;
    }
}
