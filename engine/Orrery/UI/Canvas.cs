using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;

namespace Orrery.UI;

/// <summary>
/// The root of a drawn UI tree. A root canvas sizes its element to the screen (or its camera's viewport) divided by
/// <see cref="ScaleFactor"/> and scales it back, so canvas units times the scale factor are screen pixels and the UI's
/// world space is screen space (origin bottom left). Canvases draw after the cameras, in (<see cref="SortingOrder"/>,
/// creation) order; inside a canvas the graphics draw in hierarchy order, later on top. A canvas under another canvas
/// draws with it unless it sets <see cref="OverrideSorting"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    private RenderMode _renderMode;
    private Camera? _worldCamera;
    private int _sortingOrder;
    private bool _overrideSorting;
    private float _scaleFactor = 1f;

    public RenderMode RenderMode
    {
        get => _renderMode;
        set => _renderMode = Checked(value);
    }

    /// <summary>The camera whose viewport a <see cref="RenderMode.ScreenSpaceCamera"/> canvas covers.</summary>
    public Camera? WorldCamera
    {
        get => _worldCamera;
        set => _worldCamera = Checked(value);
    }

    /// <summary>Draw order among canvases: higher draws on top and is hit first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            CheckMainThread();
            _sortingOrder = value;
            RuntimeOrNull?.Canvases.MarkHierarchyChanged();
        }
    }

    /// <summary>For a nested canvas: draw on its own at <see cref="SortingOrder"/> instead of with its parent canvas.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            CheckMainThread();
            _overrideSorting = value;
            RuntimeOrNull?.Canvases.MarkHierarchyChanged();
        }
    }

    /// <summary>Screen pixels per canvas unit; a <see cref="CanvasScaler"/> on the object sets it, a nested canvas uses its root's.</summary>
    public float ScaleFactor
    {
        get => IsRootCanvas ? _scaleFactor : RootCanvas._scaleFactor;
        set
        {
            CheckMainThread();
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _scaleFactor = value;
        }
    }

    /// <summary>The screen area the canvas covers, in pixels.</summary>
    public Rect PixelRect { get; private set; }

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>The topmost enabled canvas of this one's tree (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = FindParentCanvas(); c is not null; c = c.FindParentCanvas())
                root = c;
            return root;
        }
    }

    /// <summary>
    /// True while a layout rebuild runs on this thread's runtime: the canvas update's or one of
    /// <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/>. Main thread only.
    /// </summary>
    public static bool IsRebuildingLayout => AmbientRegistry().IsRebuildingLayout;

    /// <summary>
    /// Runs the canvas update of this thread's runtime now, as the late phase would: canvases fit the screen, queued
    /// layouts rebuild and dirty graphics rebuild their meshes, so sizes set this frame can be read at once. Inside a
    /// layout rebuild (<see cref="IsRebuildingLayout"/>) it does nothing. Main thread only.
    /// </summary>
    public static void ForceUpdateCanvases() => AmbientRegistry().ForceUpdate();

    /// <summary>True when the canvas draws and is hit on its own (a root, or a nested canvas that overrides sorting).</summary>
    internal bool DrawsOnItsOwn => _overrideSorting || IsRootCanvas;

    internal CanvasDrawList DrawList { get; } = new();

    protected override void OnEnable()
    {
        GameObject.AddRectTransform();
        Runtime.Canvases.Register(this);
        UpdateScreenRect();
    }

    protected override void OnDisable() => Runtime.Canvases.Unregister(this);

    /// <summary>Fits a root canvas to its screen area and scale; a no-op when nothing changed.</summary>
    internal void UpdateScreenRect()
    {
        if (!IsRootCanvas)
        {
            PixelRect = RootCanvas.PixelRect;
            return;
        }

        var screen = Runtime.Screen;
        var pixels = _renderMode == RenderMode.ScreenSpaceCamera && _worldCamera is not null && IsAlive(_worldCamera)
            ? _worldCamera.PixelRect
            : new Rect(0f, 0f, screen.Width, screen.Height);
        PixelRect = pixels;
        if (GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler)
            _scaleFactor = scaler.ComputeScaleFactor(pixels.Size);
        var rect = (RectTransform)Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = pixels.Size / _scaleFactor;
        rect.AnchoredPosition = pixels.Center;
        var scale = new Vector3(_scaleFactor, _scaleFactor, 1f);
        if (rect.LocalScale != scale)
            rect.LocalScale = scale;
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (Canvas)source;
        _renderMode = other._renderMode;
        _worldCamera = other._worldCamera;
        _sortingOrder = other._sortingOrder;
        _overrideSorting = other._overrideSorting;
        _scaleFactor = other._scaleFactor;
    }

    private static CanvasUpdateRegistry AmbientRegistry()
    {
        var runtime = EngineRuntime.Current ?? throw NotOnMainThread(typeof(Canvas));
        runtime.CheckMainThread(typeof(Canvas));
        return runtime.Canvases;
    }

    private Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
                return canvas;
        }

        return null;
    }
}
