using System.Numerics;
using Orrery;
using Orrery.InputSystem;

namespace Voidwright.Galaxy.Views;

/// <summary>
/// The mouse and keyboard on the star map (a sibling of the <see cref="StarMap"/>): the wheel zooms, a drag pans the
/// map with the pointer, a click that did not drag taps the star under it, and N selects the next open star.
/// </summary>
public sealed class StarMapInput : Behaviour
{
    /// <summary>Pixels the pointer may travel before a press counts as a drag rather than a click.</summary>
    public const float DragThreshold = 8f;

    /// <summary>How much one wheel notch zooms.</summary>
    public const float ZoomStep = 1.25f;

    private StarMap? _map;
    private bool _pressed;
    private bool _dragging;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;

    protected override void Awake() =>
        _map = GetComponent<StarMap>() ?? throw new InvalidOperationException($"StarMapInput: '{GameObject.Name}' has no StarMap");

    protected override void Update()
    {
        var input = Input;
        if (input.GetKeyDown(KeyCode.N))
            _map!.FindNextMission();
        var wheel = input.MouseScrollDelta.Y;
        if (wheel != 0f)
            _map!.OnZoom(MathF.Pow(ZoomStep, -wheel));
        var mouse = new Vector2(input.MousePosition.X, input.MousePosition.Y);
        if (input.GetMouseButtonDown(0))
        {
            (_pressed, _dragging, _pressPosition, _lastPosition) = (true, false, mouse, mouse);
            return;
        }

        if (!_pressed)
            return;
        if (input.GetMouseButton(0))
        {
            _dragging |= Vector2.Distance(mouse, _pressPosition) > DragThreshold;
            if (_dragging && mouse != _lastPosition)
                _map!.OnMove(World(mouse) - World(_lastPosition));
            _lastPosition = mouse;
            return;
        }

        _pressed = false;
        if (!_dragging)
            _map!.OnClick(World(mouse));
    }

    private Vector2 World(Vector2 screen)
    {
        var camera = Runtime.Cameras.Main;
        if (camera is null)
            return screen;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(world.X, world.Y);
    }
}
