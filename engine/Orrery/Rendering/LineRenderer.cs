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
    // The points are the first PositionCount of an array kept at the most the line has held, so that a bolt whose
    // point count follows its length every frame allocates nothing once it has been at its longest.
    private Vector3[] _positions = [Vector3.Zero, new(0f, 0f, 1f)];
    private int _count = 2;
    private Vector3[] _world = [];
    private Mesh? _mesh;

    /// <summary>How many points the line has; points it gains are at the origin until set.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            CheckMainThread();
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > _positions.Length)
                Array.Resize(ref _positions, Math.Max(value, 2 * _positions.Length));
            if (value > _count)
                Array.Clear(_positions, _count, value - _count);
            _count = value;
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

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is not below <see cref="PositionCount"/>.</exception>
    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        _positions[index] = Checked(position);
    }

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is not below <see cref="PositionCount"/>.</exception>
    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _positions[index];
    }

    /// <summary>Sets the count and all points from <paramref name="positions"/>.</summary>
    public void SetPositions(Vector3[] positions)
    {
        CheckMainThread();
        ArgumentNullException.ThrowIfNull(positions);
        PositionCount = positions.Length;
        positions.CopyTo(_positions, 0);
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
        _positions = other._positions[..other._count];
        _count = other._count;
        UseWorldSpace = other.UseWorldSpace;
        (StartWidth, EndWidth, WidthMultiplier) = (other.StartWidth, other.EndWidth, other.WidthMultiplier);
        (StartColor, EndColor, TextureMode) = (other.StartColor, other.EndColor, other.TextureMode);
    }

    private ReadOnlySpan<Vector3> WorldPoints()
    {
        if (UseWorldSpace)
            return _positions.AsSpan(0, _count);
        if (_world.Length < _count)
            _world = new Vector3[_positions.Length];
        var model = Transform.LocalToWorld;
        for (var i = 0; i < _count; i++)
            _world[i] = Vector3.Transform(_positions[i], model);
        return _world.AsSpan(0, _count);
    }

    private void CheckIndex(int index) => ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_count, nameof(index));
}
