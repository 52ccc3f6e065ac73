using System.Numerics;
using Orrery;
using Orrery.UI;

namespace Voidwright.Gui.StarMap;

/// <summary>
/// What the map's two navigation components share: the pan of the dragging pointers, the glide that follows a
/// release and the zoom impulse, stepped once a frame on the time step each component chooses.
/// </summary>
internal sealed class MapGestures
{
    private const float SpeedDecay = 5f;
    private const float MinSpeed = 0.1f;

    private ZoomImpulse _zoom;
    private Vector2 _currentPosition;

    /// <summary>The glide, in world units per second.</summary>
    public Vector2 Speed { get; private set; }

    /// <summary>The zoom impulse left to apply.</summary>
    public float PendingZoom => _zoom.Value;

    public void AddScroll(Vector2 delta) => _zoom.AddScroll(delta);

    /// <summary>A drag began or ended: the pan goes on from the pointers' new average and the pinch measures anew.</summary>
    public void Restart(Dictionary<int, Vector2> touches)
    {
        _currentPosition = ZoomImpulse.Average(touches);
        _zoom.ResetPinch();
    }

    /// <summary>
    /// One frame: pans with the dragging pointers (and pinches with two or more), or glides on without any; then the
    /// zoom impulse. A <paramref name="speedLimit"/> holds each axis of the glide within ± that many units per second.
    /// </summary>
    public void Step(EngineRuntime runtime, Dictionary<int, Vector2> touches, float dt, float speedLimit, UiEvent<Vector2> onMove, UiEvent<float> onZoom)
    {
        var speed = Speed * (1f - (SpeedDecay * dt));
        speed = Vector2.Clamp(speed, new Vector2(-speedLimit), new Vector2(speedLimit));
        if (touches.Count > 0)
        {
            var previous = _currentPosition;
            _currentPosition = ZoomImpulse.Average(touches);
            var move = ScreenToWorld(runtime, _currentPosition) - ScreenToWorld(runtime, previous);
            onMove.Invoke(move);
            speed = (0.9f * speed) + (0.2f * move / MathF.Max(0.01f, dt));
            if (touches.Count > 1)
                _zoom.Pinch(touches);
        }
        else if (speed.Length() > MinSpeed)
        {
            onMove.Invoke(speed * dt);
        }

        Speed = speed;
        if (_zoom.TryStep(dt, out var factor))
            onZoom.Invoke(factor);
    }

    /// <summary>The world point at depth 0 under a screen point; the point itself without a main camera.</summary>
    public static Vector2 ScreenToWorld(EngineRuntime runtime, Vector2 screen)
    {
        if (runtime.Cameras.Main is not { } camera)
            return screen;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(world.X, world.Y);
    }
}
