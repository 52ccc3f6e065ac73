using System.Numerics;
using Orrery.Mathematics;
using Orrery.Templates;

namespace Orrery.Rendering;

/// <summary>
/// A polyline drawn as one strip whose segments are joined at every kink, mitred or, past a mitre limit, bevelled, so
/// that a jagged bolt shows neither gaps nor doubled overlaps; its ends are square. Width and colour run from the start
/// values to the end values along the line's length. Points are in world space, or local to the transform without
/// <see cref="UseWorldSpace"/>.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly MeshBuffers _buffers = new();
    private Func<float, float>? _widthAt;
    private Func<float, Color>? _colorAt;
    private Vector3[] _positions = [Vector3.Zero, new(0f, 0f, 1f)];
    private Vector3[] _world = [];
    private Mesh? _mesh;

    public int PositionCount
    {
        get => _positions.Length;
        set
        {
            CheckMainThread();
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            Array.Resize(ref _positions, value);
        }
    }

    public bool UseWorldSpace { get; set => field = Checked(value); } = true;

    public float StartWidth { get; set => field = Checked(value); } = 1f;

    public float EndWidth { get; set => field = Checked(value); } = 1f;

    /// <summary>Scales both widths.</summary>
    public float WidthMultiplier { get; set => field = Checked(value); } = 1f;

    public Color StartColor { get; set => field = Checked(value); } = Color.White;

    public Color EndColor { get; set => field = Checked(value); } = Color.White;

    public LineTextureMode TextureMode { get; set => field = Checked(value); }

    public override Bounds Bounds
    {
        get
        {
            var points = WorldPoints();
            if (points.Length == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var p in points)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            var pad = new Vector3(MathF.Max(StartWidth, EndWidth) * WidthMultiplier / 2f);
            return Bounds.FromMinMax(min - pad, max + pad);
        }
    }

    public void SetPosition(int index, Vector3 position) => _positions[index] = Checked(position);

    public Vector3 GetPosition(int index) => _positions[index];

    /// <summary>Sets the count and all points from <paramref name="positions"/>.</summary>
    public void SetPositions(Vector3[] positions)
    {
        CheckMainThread();
        ArgumentNullException.ThrowIfNull(positions);
        _positions = (Vector3[])positions.Clone();
    }

    internal override void Emit(RenderQueue queue)
    {
        // The delegates are made once: a lambda over this renderer would allocate every frame.
        _widthAt ??= WidthAt;
        _colorAt ??= ColorAt;
        LineStroke.Build(_buffers, WorldPoints(), _widthAt, _colorAt, TextureMode);
        if (_buffers.IndexCount == 0)
            return;
        _mesh ??= new Mesh(Runtime) { Name = "Line" };
        _mesh.SetBuffers(_buffers);
        EmitWorldMesh(queue, _mesh);
    }

    private float WidthAt(float t) => float.Lerp(StartWidth, EndWidth, t) * WidthMultiplier;

    private Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (LineRenderer)source;
        _positions = (Vector3[])other._positions.Clone();
        UseWorldSpace = other.UseWorldSpace;
        (StartWidth, EndWidth, WidthMultiplier) = (other.StartWidth, other.EndWidth, other.WidthMultiplier);
        (StartColor, EndColor, TextureMode) = (other.StartColor, other.EndColor, other.TextureMode);
    }

    private Vector3[] WorldPoints()
    {
        if (UseWorldSpace)
            return _positions;
        if (_world.Length != _positions.Length)
            _world = new Vector3[_positions.Length];
        var model = Transform.LocalToWorld;
        for (var i = 0; i < _positions.Length; i++)
            _world[i] = Vector3.Transform(_positions[i], model);
        return _world;
    }
}
