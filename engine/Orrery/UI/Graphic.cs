using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;

namespace Orrery.UI;

/// <summary>
/// Something a canvas draws: its mesh comes from <see cref="OnPopulateMesh"/> (override it for custom shapes), then
/// passes through the <see cref="IMeshModifier"/>s of the object; it is built in the element's local space and rebuilt
/// only after <see cref="SetVerticesDirty"/> (the engine calls it when the colour, the size or a setting changes).
/// Drawn colours are the vertex colours times a transition tint times the <see cref="CanvasRenderer"/>'s alpha times
/// the alphas of the canvas groups above. With <see cref="RaycastTarget"/> the graphic receives pointer hits inside its
/// rectangle.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    private readonly VertexHelper _mesh = new();
    private Color _color = Color.White;
    private bool _raycastTarget = true;
    private bool _verticesDirty = true;
    private Color _tint = Color.White;
    private Color _tintFrom = Color.White;
    private Color _tintTo = Color.White;
    private float _tintElapsed;
    private float _tintDuration;
    private bool _tintUnscaled = true;
    // The mesh as drawn: world positions, colours times the tint, and its indices. Rebuilt only when one of them
    // changes, and otherwise passed to the render queue as it is.
    private RenderVertex[] _world = [];
    private int[] _worldIndices = [];
    private int _worldVersion = -1;
    private int _meshVersion;
    private int _worldMeshVersion = -1;
    private Color _worldTint;
    private int _boundsVersion = -1;
    private Rect _boundsRect;
    private Rect _screenBounds;
    private Material? _material;

    protected Graphic() => CanvasRenderer = new CanvasRenderer(this);

    /// <summary>The base colour of the vertices.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            CheckMainThread();
            if (_color == value)
                return;
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether pointers can hit the graphic.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set
        {
            CheckMainThread();
            if (_raycastTarget == value)
                return;
            _raycastTarget = value;
            RuntimeOrNull?.Canvases.MarkRaycastChanged();
        }
    }

    /// <summary>The texture the mesh is drawn with; null draws it plain.</summary>
    public virtual Texture2D? MainTexture => null;

    /// <summary>
    /// The material the mesh is drawn with, shared as it is (a change to it shows on every graphic that holds it); null
    /// draws the plain UI look. Of the built-in shaders the backends honour "Sprites/HSV" here, the others draw plain.
    /// </summary>
    public Material? Material
    {
        get => _material;
        set
        {
            CheckMainThread();
            _material = value;
        }
    }

    /// <summary>The nearest enabled canvas above (or on) the graphic's object.</summary>
    public Canvas? Canvas => FindEnabledCanvas();

    /// <summary>The colour the selectable transitions currently multiply the graphic by.</summary>
    public Color TintColor => _tint;

    /// <summary>The graphic's drawing on the canvas: the alpha it is drawn with, apart from <see cref="TintColor"/>.</summary>
    public CanvasRenderer CanvasRenderer { get; }

    internal bool IsTinting { get; private set; }

    internal bool IsQueuedForRebuild { get; set; }

    /// <summary>Asks for the mesh to be rebuilt in the next canvas update.</summary>
    public void SetVerticesDirty()
    {
        CheckMainThread();
        _verticesDirty = true;
        if (RuntimeOrNull is not null && IsActiveAndEnabled)
        {
            // A custom graphic's hit shape usually changes with its mesh.
            Runtime.Canvases.MarkRaycastChanged();
            Runtime.Canvases.QueueGraphic(this);
        }
    }

    /// <summary>Asks for the layout the graphic belongs to to be rebuilt.</summary>
    public void SetLayoutDirty()
    {
        if (RuntimeOrNull is not null && Transform is RectTransform rect)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    public void SetAllDirty()
    {
        SetLayoutDirty();
        SetVerticesDirty();
    }

    /// <summary>Fades the tint to <paramref name="target"/> over <paramref name="duration"/> seconds (at once when 0).</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        CheckMainThread();
        if (!useAlpha)
            target = target with { A = _tint.A };
        StartTint(target, duration, ignoreTimeScale);
    }

    /// <summary>Fades only the tint's alpha.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        StartTint(_tint with { A = alpha }, duration, ignoreTimeScale);

    /// <summary>True when the screen point falls on this graphic (inside its rectangle); override for other shapes.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>The screen rectangle bounding the graphic's element, kept until the element moves or resizes.</summary>
    internal Rect ScreenBounds
    {
        get
        {
            var rect = RectTransform;
            var version = rect.WorldVersion;
            if (version != _boundsVersion || rect.Rect != _boundsRect)
            {
                _boundsVersion = version;
                _boundsRect = rect.Rect;
                _screenBounds = rect.GetScreenRect();
            }

            return _screenBounds;
        }
    }

    /// <summary>Fills the mesh; the default is one quad over the rectangle in <see cref="Color"/>.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        vh.Clear();
        var r = RectTransform.Rect;
        vh.AddQuad(r.Min, r.Max, Vector2.Zero, Vector2.One, _color);
    }

    protected override void OnEnable()
    {
        Runtime.Canvases.MarkHierarchyChanged();
        SetAllDirty();
    }

    protected override void OnDisable()
    {
        Runtime.Canvases.MarkHierarchyChanged();
        SetLayoutDirty();
    }

    protected override void OnRectTransformDimensionsChange() => SetVerticesDirty();

    protected override void OnTransformParentChanged() => SetAllDirty();

    /// <summary>Rebuilds the mesh now when it is dirty.</summary>
    internal void Rebuild()
    {
        if (!_verticesDirty)
            return;
        _verticesDirty = false;
        SceneComponent builder = this;
        try
        {
            OnPopulateMesh(_mesh);
            var components = GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IMeshModifier modifier && (components[i] is not Behaviour b || b.IsActiveAndEnabled))
                {
                    builder = components[i];
                    modifier.ModifyMesh(_mesh);
                }
            }
        }
        catch (Exception e)
        {
            // A failing custom mesh or modifier draws nothing (until it is dirtied again) instead of ending the frame.
            _mesh.Clear();
            Log.Exception(e, builder);
        }

        _meshVersion++;
    }

    /// <summary>Appends the draw commands; <paramref name="alpha"/> is the renderer's alpha times the canvas groups'.</summary>
    internal virtual void Emit(RenderQueue queue, float alpha)
    {
        Rebuild();
        if (_mesh.CurrentIndexCount == 0)
            return;
        var version = Transform.WorldVersion;
        var tint = _tint * new Color(1f, 1f, 1f, alpha);
        if (version != _worldVersion || _meshVersion != _worldMeshVersion || tint != _worldTint)
            BuildWorldMesh(version, tint);
        // A game graphic's texture may throw: read before the command is appended, so that none is left half written.
        var texture = MainTexture;
        ref var command = ref queue.AppendMesh(_world, _mesh.CurrentVertCount, _worldIndices, _mesh.CurrentIndexCount);
        command.Texture = texture;
        command.Material = _material;
        command.Source = this;
    }

    /// <summary>Advances a tint fade; false once it has finished.</summary>
    internal bool StepTint(float scaledDelta, float unscaledDelta)
    {
        _tintElapsed += _tintUnscaled ? unscaledDelta : scaledDelta;
        var t = _tintDuration <= 0f ? 1f : Math.Clamp(_tintElapsed / _tintDuration, 0f, 1f);
        _tint = Color.Lerp(_tintFrom, _tintTo, t);
        IsTinting = t < 1f;
        return IsTinting;
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (Graphic)source;
        _color = other._color;
        _raycastTarget = other._raycastTarget;
        _material = other._material;
        _tint = other._tint;
        _tintTo = other._tint;
        CanvasRenderer.Alpha = other.CanvasRenderer.Alpha;
        _verticesDirty = true;
    }

    private void StartTint(Color target, float duration, bool ignoreTimeScale)
    {
        if (duration <= 0f || RuntimeOrNull is null || !IsActiveAndEnabled)
        {
            _tint = _tintTo = target;
            IsTinting = false;
            return;
        }

        _tintFrom = _tint;
        _tintTo = target;
        _tintElapsed = 0f;
        _tintDuration = duration;
        _tintUnscaled = ignoreTimeScale;
        IsTinting = true;
        Runtime.Canvases.QueueTint(this);
    }

    private void BuildWorldMesh(int version, Color tint)
    {
        var local = _mesh.Vertices;
        if (_world.Length < local.Length)
            _world = new RenderVertex[local.Length];
        var matrix = Transform.LocalToWorld;
        for (var i = 0; i < local.Length; i++)
            _world[i] = local[i] with { Position = Vector3.Transform(local[i].Position, matrix), Color = local[i].Color * tint };
        // A move or a tint fade leaves the triangles as they were: only a new mesh has new indices to copy.
        if (_meshVersion != _worldMeshVersion)
            CopyIndices();
        _worldVersion = version;
        _worldMeshVersion = _meshVersion;
        _worldTint = tint;
    }

    private void CopyIndices()
    {
        var indices = _mesh.Indices;
        if (_worldIndices.Length < indices.Length)
            _worldIndices = new int[indices.Length];
        indices.CopyTo(_worldIndices);
    }

    private Canvas? FindEnabledCanvas()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
                return canvas;
        }

        return null;
    }
}
