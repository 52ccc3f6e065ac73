using Orrery;
using Orrery.EventSystems;
using Orrery.Mathematics;
using Orrery.UI;

namespace Voidwright.Gui.Combat;

/// <summary>
/// The screen area of the floating joystick: a touch anywhere in it brings the stick to the touch and holds it, and
/// the stick goes back when the touch ends. While the area is on, the stick itself takes no pointer and shows faintly
/// (<see cref="_disabledColor"/>) until touched.
/// </summary>
public sealed class FloatingJoystickArea : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    [Designer]
    internal Joystick? _joystick;

    [Designer]
    internal Graphic? _joystickGraphic;

    [Designer]
    internal Color _disabledColor = new(1f, 1f, 1f, 0.05f);

    private Color _joystickColor = Color.White;

    private Joystick Stick => _joystick ?? throw new InvalidOperationException($"FloatingJoystickArea: '{Name}' has no joystick");

    protected override void OnEnable()
    {
        if (_joystickGraphic is null)
            return;
        _joystickGraphic.RaycastTarget = false;
        _joystickColor = _joystickGraphic.Color;
        _joystickGraphic.Color = _disabledColor;
    }

    protected override void OnDisable()
    {
        Stick.ReleaseFloatingJoystick();
        if (_joystickGraphic is null)
            return;
        _joystickGraphic.RaycastTarget = true;
        _joystickGraphic.Color = _joystickColor;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        Stick.InitializeFloatingJoystick(eventData.Position);
        Stick.OnPointerDown(eventData);
        if (_joystickGraphic is not null)
            _joystickGraphic.Color = _joystickColor;
    }

    public void OnDrag(PointerEventData eventData) => Stick.OnDrag(eventData);

    public void OnPointerUp(PointerEventData eventData)
    {
        Stick.ReleaseFloatingJoystick();
        Stick.OnPointerUp(eventData);
        if (_joystickGraphic is not null)
            _joystickGraphic.Color = _disabledColor;
    }
}
