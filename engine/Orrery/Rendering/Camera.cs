using System.Numerics;
using Orrery.Mathematics;
using Orrery.Templates;

namespace Orrery.Rendering;

/// <summary>
/// An orthographic camera looking along its +z axis. It sees <see cref="OrthographicSize"/> world units above and below
/// its centre, and draws into <see cref="Rect"/> (normalised over the screen). Cameras draw in <see cref="Depth"/> order.
/// Screen points are pixels with the origin at the bottom left; their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that makes a camera <see cref="CameraRegistry.Main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    private float _orthographicSize = 5f;

    /// <summary>Half the visible height in world units. Must be positive.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            CheckMainThread();
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _orthographicSize = value;
        }
    }

    public Color BackgroundColor { get; set => field = Checked(value); } = new(0.19215687f, 0.3019608f, 0.4745098f);

    public ClearFlags ClearFlags { get; set => field = Checked(value); } = ClearFlags.SolidColor;

    /// <summary>Draw order among cameras: lower first (later on top).</summary>
    public float Depth { get; set => field = Checked(value); }

    /// <summary>The layers this camera draws, as a bit mask of 1 &lt;&lt; layer (default all).</summary>
    public int CullingMask { get; set => field = Checked(value); } = -1;

    /// <summary>The viewport, normalised over the screen (default the whole screen).</summary>
    public Rect Rect { get; set => field = Checked(value); } = new(0f, 0f, 1f, 1f);

    public float NearClipPlane { get; set => field = Checked(value); } = 0.3f;

    public float FarClipPlane { get; set => field = Checked(value); } = 1000f;

    /// <summary>The viewport in screen pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var screen = Runtime.Screen;
            return new Rect(Rect.X * screen.Width, Rect.Y * screen.Height, Rect.Width * screen.Width, Rect.Height * screen.Height);
        }
    }

    /// <summary>Viewport width over height.</summary>
    public float Aspect
    {
        get
        {
            var pixels = PixelRect;
            return pixels.Height > 0f ? pixels.Width / pixels.Height : 1f;
        }
    }

    /// <summary>World to camera space, the camera at the origin looking along -z (scale ignored).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var inverse);
            return inverse * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var halfHeight = _orthographicSize;
            var halfWidth = halfHeight * Aspect;
            return Matrix4x4.CreateOrthographicOffCenter(-halfWidth, halfWidth, -halfHeight, halfHeight, NearClipPlane, FarClipPlane);
        }
    }

    /// <summary>The world-space box the camera sees in the xy plane (for culling).</summary>
    public Rect WorldViewRect
    {
        get
        {
            var halfHeight = _orthographicSize;
            var halfWidth = halfHeight * Aspect;
            var a = CameraToWorld(new Vector3(-halfWidth, -halfHeight, 0f));
            var b = CameraToWorld(new Vector3(halfWidth, -halfHeight, 0f));
            var c = CameraToWorld(new Vector3(-halfWidth, halfHeight, 0f));
            var d = CameraToWorld(new Vector3(halfWidth, halfHeight, 0f));
            var min = Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d));
            var max = Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d));
            return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
        }
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var halfHeight = _orthographicSize;
        var halfWidth = halfHeight * Aspect;
        return CameraToWorld(new Vector3(((viewport.X * 2f) - 1f) * halfWidth, ((viewport.Y * 2f) - 1f) * halfHeight, viewport.Z));
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = WorldToCamera(world);
        var halfHeight = _orthographicSize;
        var halfWidth = halfHeight * Aspect;
        return new Vector3((local.X / halfWidth * 0.5f) + 0.5f, (local.Y / halfHeight * 0.5f) + 0.5f, local.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var pixels = PixelRect;
        return ViewportToWorldPoint(new Vector3((screen.X - pixels.X) / pixels.Width, (screen.Y - pixels.Y) / pixels.Height, screen.Z));
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var pixels = PixelRect;
        var viewport = WorldToViewportPoint(world);
        return new Vector3(pixels.X + (viewport.X * pixels.Width), pixels.Y + (viewport.Y * pixels.Height), viewport.Z);
    }

    /// <summary>The renderers it drew last frame, in order, which the next frame's sort starts from.</summary>
    internal RenderOrder DrawOrder { get; } = new();

    internal override void OnEnabledInternal() => Runtime.Cameras.Register(this);

    internal override void OnDisabledInternal()
    {
        Runtime.Cameras.Unregister(this);
        DrawOrder.Clear();
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (Camera)source;
        _orthographicSize = other._orthographicSize;
        BackgroundColor = other.BackgroundColor;
        ClearFlags = other.ClearFlags;
        Depth = other.Depth;
        CullingMask = other.CullingMask;
        Rect = other.Rect;
        NearClipPlane = other.NearClipPlane;
        FarClipPlane = other.FarClipPlane;
    }

    private Vector3 CameraToWorld(Vector3 local) => Transform.Position + Vector3.Transform(local, Transform.Rotation);

    private Vector3 WorldToCamera(Vector3 world) => Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
}
