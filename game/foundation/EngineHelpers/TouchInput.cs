using System.Numerics;
using System.Runtime.CompilerServices;
using Orrery;
using Orrery.InputSystem;

namespace Voidwright.Foundation;

/// <summary>
/// Touches and the left mouse button in one form: with no touches the mouse counts as touch 0 while it is held and for
/// the frame it is released. Reads the input of the runtime running on this thread; its mouse state is kept per runtime
/// and brought up to date at most once a frame. On first use the engine's faking of mouse events from touches is
/// switched off, so a touch is not counted twice.
/// </summary>
public static class TouchInput
{
    private static readonly ConditionalWeakTable<EngineRuntime, MouseState> States = [];

    public enum State
    {
        Down = 0,
        Drag = 1,
        Up = 2,
    }

    /// <summary>The touches when there are any; else 1 while the mouse counts as active (held now or in the frame before), else 0.</summary>
    public static int TouchCount
    {
        get
        {
            var (runtime, mouse) = Current();
            if (runtime.Input.TouchCount > 0)
                return runtime.Input.TouchCount;
            mouse.Update(runtime);
            return mouse.Pressed || mouse.LastPressed ? 1 : 0;
        }
    }

    /// <summary>Touch <paramref name="id"/> (an index into the current touches), or the mouse past them.</summary>
    public static TouchInfo GetTouchInfo(int id)
    {
        var (runtime, mouse) = Current();
        var input = runtime.Input;
        if (id < input.TouchCount)
        {
            var touch = input.GetTouch(id);
            var state = touch.Phase switch
            {
                TouchPhase.Began => State.Down,
                TouchPhase.Ended or TouchPhase.Canceled => State.Up,
                _ => State.Drag,
            };
            return new TouchInfo(touch.FingerId, touch.Position, state);
        }

        mouse.Update(runtime);
        var position = new Vector2(input.MousePosition.X, input.MousePosition.Y);
        var mouseState = !mouse.Pressed ? State.Up : mouse.LastPressed ? State.Drag : State.Down;
        return new TouchInfo(0, position, mouseState);
    }

    private static (EngineRuntime Runtime, MouseState Mouse) Current()
    {
        var runtime = EngineRuntime.Current ?? throw new InvalidOperationException("TouchInput: no engine runtime runs on this thread");
        if (!States.TryGetValue(runtime, out var mouse))
        {
            runtime.Input.SimulateMouseWithTouches = false;
            mouse = new MouseState();
            States.Add(runtime, mouse);
        }

        return (runtime, mouse);
    }

    /// <summary>One touch: its finger id, screen position (pixels, origin bottom left) and state.</summary>
    public readonly struct TouchInfo
    {
        public readonly int id;
        public readonly Vector2 position;
        public readonly State state;

        public TouchInfo(int id, Vector2 position, State state)
        {
            this.id = id;
            this.position = position;
            this.state = state;
        }
    }

    private sealed class MouseState
    {
        private int _lastFrame = -1;

        public bool Pressed { get; private set; }

        public bool LastPressed { get; private set; }

        public void Update(EngineRuntime runtime)
        {
            var frame = runtime.Time.FrameCount;
            if (frame == _lastFrame)
                return;
            _lastFrame = frame;
            LastPressed = Pressed;
            Pressed = runtime.Input.GetMouseButton(0);
        }
    }
}
