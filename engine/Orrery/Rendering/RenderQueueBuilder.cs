using System.Numerics;

namespace Orrery.Rendering;

/// <summary>Builds the frame's <see cref="RenderQueue"/>: cameras by (depth, creation), each with its culled, sorted renderers.</summary>
internal sealed class RenderQueueBuilder
{
    // Sorting through a comparer object wraps it in a new delegate on every sort: the frame's sorts take these.
    private static readonly Comparison<SortEntry> SortEntryOrder = static (x, y) =>
    {
        var c = x.Layer.CompareTo(y.Layer);
        if (c != 0)
            return c;
        c = x.Order.CompareTo(y.Order);
        if (c != 0)
            return c;
        c = y.Distance.CompareTo(x.Distance);
        return c != 0 ? c : x.Id.CompareTo(y.Id);
    };

    private static readonly Comparison<Camera> CameraOrder = static (x, y) =>
    {
        var c = x.Depth.CompareTo(y.Depth);
        return c != 0 ? c : x.InstanceId.CompareTo(y.InstanceId);
    };

    private readonly EngineRuntime _runtime;
    private readonly List<Camera> _cameras = [];
    private readonly List<Renderer> _visible = [];
    private SortEntry[] _entries = new SortEntry[64];

    public RenderQueueBuilder(EngineRuntime runtime) => _runtime = runtime;

    public RenderQueue Queue { get; } = new();

    public void Build()
    {
        Queue.Clear();
        Queue.UnscaledTime = _runtime.ShaderGlobals.UnscaledTime;
        // By index: the registries hand out interfaces, whose enumerators would be boxed each frame.
        var renderers = _runtime.Renderers.All;
        for (var i = 0; i < renderers.Count; i++)
            renderers[i].IsVisible = false;
        _cameras.Clear();
        _cameras.AddRange(_runtime.Cameras.All);
        _cameras.Sort(CameraOrder);
        foreach (var camera in _cameras)
            EmitCamera(camera);
        _runtime.Canvases.Emit(Queue);
    }

    private void EmitCamera(Camera camera)
    {
        var pixels = camera.PixelRect;
        Queue.Add(new RenderCommand
        {
            Kind = RenderCommandKind.SetCamera,
            View = camera.ViewMatrix,
            Projection = camera.ProjectionMatrix,
            PixelRect = pixels,
        });
        if (camera.ClearFlags != ClearFlags.Nothing)
            Queue.Add(new RenderCommand { Kind = RenderCommandKind.Clear, ClearFlags = camera.ClearFlags, Color = camera.BackgroundColor, PixelRect = pixels });
        Collect(camera);
        foreach (var renderer in _visible)
        {
            renderer.IsVisible = true;
            renderer.Emit(Queue);
        }
    }

    private void Collect(Camera camera)
    {
        _visible.Clear();
        var view = camera.WorldViewRect;
        var position = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var layers = _runtime.SortingLayers;
        var count = 0;
        var renderers = _runtime.Renderers.All;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if ((camera.CullingMask & (1 << renderer.GameObject.Layer)) == 0)
                continue;
            var bounds = renderer.Bounds;
            if (bounds.Max.X < view.XMin || bounds.Min.X > view.XMax || bounds.Max.Y < view.YMin || bounds.Min.Y > view.YMax)
                continue;
            if (count == _entries.Length)
                Array.Resize(ref _entries, count * 2);
            _entries[count++] = new SortEntry(layers.IndexOf(renderer.SortingLayerId), renderer.SortingOrder,
                Vector3.Dot(bounds.Center - position, forward), renderer.InstanceId, renderer);
        }

        _entries.AsSpan(0, count).Sort(SortEntryOrder);
        for (var i = 0; i < count; i++)
        {
            _visible.Add(_entries[i].Renderer);
            _entries[i] = default;
        }
    }

    private readonly record struct SortEntry(int Layer, int Order, float Distance, int Id, Renderer Renderer);
}
