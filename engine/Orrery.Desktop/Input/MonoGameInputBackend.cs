using Vector2 = System.Numerics.Vector2;
using System.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Orrery.InputSystem;
using Orrery.Platform;

namespace Orrery.Desktop.Input;

/// <summary>
/// Polls MonoGame's keyboard, mouse, touch panel and gamepads once per frame and collects the window's typed text between polls.
/// Positions are pixels with the origin at the bottom left (MonoGame's y is flipped); the wheel is in notches. Main thread only.
/// </summary>
public sealed class MonoGameInputBackend : IInputBackend, IDisposable
{
    private const float WheelNotch = 120f;

    private readonly GameWindow _window;
    private readonly IPlatformBackend _screen;
    private readonly StringBuilder _typed = new();
    private Vector2? _lastWheel;

    public MonoGameInputBackend(GameWindow window, IPlatformBackend screen)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(screen);
        _window = window;
        _screen = screen;
        _window.TextInput += OnTextInput;
    }

    public bool TouchSupported => TouchPanel.GetCapabilities().IsConnected;

    public void Poll(InputSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        foreach (var key in Keyboard.GetState().GetPressedKeys())
            snapshot.SetKey(KeyMap.ToKeyCode(key), true);
        PollMouse(snapshot);
        PollTouches(snapshot);
        GamepadPoller.Poll(snapshot);
        snapshot.AppendText(_typed.ToString());
        _typed.Clear();
    }

    public void Dispose() => _window.TextInput -= OnTextInput;

    private void PollMouse(InputSnapshot snapshot)
    {
        // MonoGame cannot tell whether a mouse is plugged in; a desktop window is taken to have one.
        snapshot.MousePresent = true;
        var mouse = Mouse.GetState(_window);
        snapshot.MousePosition = FlipY(mouse.X, mouse.Y);
        snapshot.SetMouseButton(0, mouse.LeftButton == ButtonState.Pressed);
        snapshot.SetMouseButton(1, mouse.RightButton == ButtonState.Pressed);
        snapshot.SetMouseButton(2, mouse.MiddleButton == ButtonState.Pressed);
        snapshot.SetMouseButton(3, mouse.XButton1 == ButtonState.Pressed);
        snapshot.SetMouseButton(4, mouse.XButton2 == ButtonState.Pressed);
        var wheel = new Vector2(mouse.HorizontalScrollWheelValue, mouse.ScrollWheelValue);
        snapshot.ScrollDelta = _lastWheel is { } last ? (wheel - last) / WheelNotch : Vector2.Zero;
        _lastWheel = wheel;
    }

    private void PollTouches(InputSnapshot snapshot)
    {
        foreach (var touch in TouchPanel.GetState())
        {
            var state = touch.State switch
            {
                TouchLocationState.Pressed or TouchLocationState.Moved => RawTouchState.Down,
                TouchLocationState.Released => RawTouchState.Lifted,
                _ => (RawTouchState?)null,
            };
            if (state is { } s)
                snapshot.AddTouch(touch.Id, FlipY(touch.Position.X, touch.Position.Y), s);
        }
    }

    // Pixel rows count from the top in MonoGame and from the bottom in the engine: the bottom row is 0.
    private Vector2 FlipY(float x, float y) => new(x, _screen.ScreenHeight - 1 - y);

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        if (TypedText.TryAccept(e.Character, out var c))
            _typed.Append(c);
    }
}
