using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Rendering;
using Voidwright.Shell;

namespace Voidwright.Combat.Simulation.Presentation;

/// <summary>
/// Points the battle's camera (the <see cref="Camera"/> on the same object) at the scene's view rectangle: after the
/// frame's updates it zooms smoothly to show the rectangle whole, within the player's zoom setting, and slides to its
/// centre, carrying the background along. It runs on unscaled time, so a paused battle can still be framed. Sizes are
/// the camera's orthographic half-height in world units.
/// </summary>
public sealed class CombatCamera : Behaviour
{
    private IScene? _scene;
    private GameSettings? _gameSettings;
    private Camera? _camera;
    private float _zoom;

    /// <summary>The background's object, moved with the camera; may be none.</summary>
    [field: Designer]
    public GameObject? Background { get; set; }

    /// <summary>The closest zoom with the zoom setting at 0.</summary>
    [field: Designer]
    public float MinSize { get; set; } = 5f;

    /// <summary>The farthest zoom; also the closest with the zoom setting at 1.</summary>
    [field: Designer]
    public float MaxSize { get; set; } = 25f;

    /// <summary>The share of the gap to the wanted size closed per second.</summary>
    [field: Designer]
    public float ZoomSpeed { get; set; } = 5f;

    /// <summary>The share of the way to the view's centre covered per second.</summary>
    [field: Designer]
    public float LinearSpeed { get; set; } = 5f;

    [Inject]
    public void Initialize(IScene scene, GameSettings gameSettings)
    {
        _scene = scene;
        _gameSettings = gameSettings;
    }

    protected override void Awake() =>
        _camera = GetComponent<Camera>() ?? throw new InvalidOperationException($"CombatCamera: '{GameObject.Name}' has no Camera");

    protected override void Start() => _zoom = _gameSettings?.CameraZoom ?? 0f;

    // Late, so that the view rectangle the scene's tick moved this frame is the one shown.
    protected override void LateUpdate()
    {
        if (_scene is null || _camera is null)
            return;
        var view = _scene.ViewRect;
        var elapsed = Time.UnscaledDeltaTime;
        var needed = MathF.Max(view.Width / _camera.Aspect, view.Height) * 0.5f;
        // Never past the largest size, even for a zoom setting outside 0..1.
        var target = MathF.Min(MathF.Max(needed, MinSize + (_zoom * (MaxSize - MinSize))), MaxSize);
        var size = _camera.OrthographicSize;
        _camera.OrthographicSize = size + ((target - size) * MathF.Min(ZoomSpeed * elapsed, 1f));

        var step = Math.Clamp(LinearSpeed * elapsed, 0f, 1f);
        var position = Transform.Position;
        var centre = view.Center;
        var x = float.Lerp(position.X, centre.X, step);
        var y = float.Lerp(position.Y, centre.Y, step);
        Transform.Position = new Vector3(x, y, position.Z);
        if (IsAlive(Background))
            Background!.Transform.Position = new Vector3(x, y, Background.Transform.Position.Z);
    }
}
