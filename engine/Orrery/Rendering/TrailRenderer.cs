using System.Numerics;
using Orrery.Mathematics;
using Orrery.Templates;

namespace Orrery.Rendering;

/// <summary>
/// A fading strip behind a moving object. In the animation phase it records the transform's world position whenever it
/// has moved more than <see cref="MinVertexDistance"/> since the last point, and drops points older than
/// <see cref="Time"/> seconds of scaled time; the newest end always follows the transform. Width and colour go from the
/// start values at the head to the end values at age <see cref="Time"/>.
/// </summary>
public sealed class TrailRenderer : Renderer, IFrameAnimated
{
    private readonly TrailPoints _points = new();
    private readonly MeshBuffers _buffers = new();
    private Func<float, float>? _widthAt;
    private Func<float, Color>? _colorAt;
    private Vector3[] _strip = [];
    private float[] _ages = [];
    private Mesh? _mesh;

    /// <summary>How long a point lives, in seconds.</summary>
    public new float Time { get; set => field = Checked(value); } = 5f;

    public float StartWidth { get; set => field = Checked(value); } = 1f;

    public float EndWidth { get; set => field = Checked(value); }

    public Color StartColor { get; set => field = Checked(value); } = Color.White;

    public Color EndColor { get; set => field = Checked(value); } = Color.White;

    public float MinVertexDistance { get; set => field = Checked(value); } = 0.1f;

    /// <summary>Whether new points are recorded; existing ones still fade when off.</summary>
    public bool Emitting { get; set => field = Checked(value); } = true;

    /// <summary>Recorded points (the live head not included).</summary>
    public int PositionCount => _points.Count;

    /// <summary>Recorded points the renderer keeps and draws without allocating.</summary>
    public int PositionCapacity => _points.Capacity;

    public override Bounds Bounds
    {
        get
        {
            var min = Transform.Position;
            var max = min;
            foreach (var point in _points.OldestRun)
                (min, max) = (Vector3.Min(min, point.Position), Vector3.Max(max, point.Position));
            foreach (var point in _points.WrappedRun)
                (min, max) = (Vector3.Min(min, point.Position), Vector3.Max(max, point.Position));

            var pad = new Vector3(MathF.Max(StartWidth, EndWidth) / 2f);
            return Bounds.FromMinMax(min - pad, max + pad);
        }
    }

    // The live head alone makes no strip.
    internal override bool IsEmpty => _points.Count == 0;

    public Vector3 GetPosition(int index) => _points[index].Position;

    /// <summary>Drops every recorded point, as when a pooled trail is reused.</summary>
    public void Clear()
    {
        CheckMainThread();
        _points.Clear();
    }

    /// <summary>
    /// Sizes the renderer at once for a trail of <paramref name="points"/> recorded points: a pooled renderer handed out
    /// for a longer trail than it has drawn before would otherwise grow its buffers step by step while drawing it.
    /// </summary>
    public void Reserve(int points)
    {
        CheckMainThread();
        ArgumentOutOfRangeException.ThrowIfNegative(points);
        _points.Reserve(points);
        // The strip holds the live head too: two vertices a point, two triangles between neighbours.
        var count = points + 1;
        if (_strip.Length < count)
            (_strip, _ages) = (new Vector3[count], new float[count]);
        _buffers.Reserve(2 * count, 6 * points);
    }

    void IFrameAnimated.Advance(float deltaTime)
    {
        var now = Runtime.Time.TimeExact;
        while (_points.Count > 0 && now - _points.OldestRun[0].Time > Time)
            _points.RemoveOldest();
        if (!Emitting)
            return;
        var head = Transform.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[_points.Count - 1].Position, head) > MinVertexDistance)
            _points.Add(head, now);
    }

    internal override void OnEnabledInternal()
    {
        base.OnEnabledInternal();
        Runtime.Animated.Register(this);
    }

    internal override void OnDisabledInternal()
    {
        base.OnDisabledInternal();
        Runtime.Animated.Unregister(this);
    }

    internal override void Emit(RenderQueue queue)
    {
        var count = _points.Count + 1;
        if (count < 2)
            return;
        if (_strip.Length < count)
        {
            _strip = new Vector3[count * 2];
            _ages = new float[count * 2];
        }

        var now = Runtime.Time.TimeExact;
        var life = MathF.Max(Time, 1e-5f);
        // Newest first: the live head at the transform, then the recorded points back in time.
        _strip[0] = Transform.Position;
        _ages[0] = 0f;
        var newest = _points.Count;
        foreach (var point in _points.OldestRun)
            Place(newest--, point, now, life);
        foreach (var point in _points.WrappedRun)
            Place(newest--, point, now, life);

        // The delegates are made once: a lambda over this renderer would allocate every frame.
        _widthAt ??= WidthAt;
        _colorAt ??= ColorAt;
        StripBuilder.Strip(_buffers, _strip.AsSpan(0, count), _ages.AsSpan(0, count), _widthAt, _colorAt);
        _mesh ??= new Mesh(Runtime) { Name = "Trail" };
        _mesh.SetBuffers(_buffers);
        EmitWorldMesh(queue, _mesh);
    }

    private void Place(int index, (Vector3 Position, double Time) point, double now, float life)
    {
        _strip[index] = point.Position;
        _ages[index] = Math.Clamp((float)(now - point.Time) / life, 0f, 1f);
    }

    private float WidthAt(float t) => float.Lerp(StartWidth, EndWidth, t);

    private Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (TrailRenderer)source;
        (Time, StartWidth, EndWidth) = (other.Time, other.StartWidth, other.EndWidth);
        (StartColor, EndColor, MinVertexDistance, Emitting) = (other.StartColor, other.EndColor, other.MinVertexDistance, other.Emitting);
    }
}
