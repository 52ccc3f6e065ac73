using System.Numerics;

namespace Orrery.Rendering;

/// <summary>Builds the frame's <see cref="RenderQueue"/>: cameras by (depth, creation), each with its culled, sorted renderers.</summary>
internal sealed class RenderQueueBuilder
{
    private static readonly Comparison<Camera> CameraOrder = static (x, y) =>
    {
        var c = x.Depth.CompareTo(y.Depth);
        return c != 0 ? c : x.InstanceId.CompareTo(y.InstanceId);
    };

    private readonly EngineRuntime _runtime;
    private readonly List<Camera> _cameras = [];
    private int _passes;

    public RenderQueueBuilder(EngineRuntime runtime) => _runtime = runtime;

    public RenderQueue Queue { get; } = new();

    /// <summary>The builds so far: a renderer drawn in the last one is visible, without a pass to clear everyone's flag.</summary>
    public int Builds { get; private set; }

    public void Build()
    {
        Builds++;
        Queue.Clear();
        Queue.UnscaledTime = _runtime.ShaderGlobals.UnscaledTime;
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
        ref var setCamera = ref Queue.Append(RenderCommandKind.SetCamera);
        setCamera.View = camera.ViewMatrix;
        setCamera.Projection = camera.ProjectionMatrix;
        setCamera.PixelRect = pixels;
        if (camera.ClearFlags != ClearFlags.Nothing)
        {
            ref var clear = ref Queue.Append(RenderCommandKind.Clear);
            clear.ClearFlags = camera.ClearFlags;
            clear.Color = camera.BackgroundColor;
            clear.PixelRect = pixels;
        }

        Collect(camera);
        foreach (var renderer in camera.DrawOrder.Sorted)
        {
            renderer!.DrawnInBuild = Builds;
            renderer.Emit(Queue);
        }
    }

    private void Collect(Camera camera)
    {
        var view = camera.WorldViewRect;
        var position = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var layers = _runtime.SortingLayers;
        var order = camera.DrawOrder;
        order.Begin(++_passes);
        // By index: the registries hand out interfaces, whose enumerators would be boxed each frame.
        var renderers = _runtime.Renderers.All;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.IsEmpty || (camera.CullingMask & (1 << renderer.GameObject.Layer)) == 0)
                continue;
            var bounds = renderer.Bounds;
            if (bounds.Max.X < view.XMin || bounds.Min.X > view.XMax || bounds.Max.Y < view.YMin || bounds.Min.Y > view.YMax)
                continue;
            order.Offer(renderer, SortKey(layers.IndexOf(renderer.SortingLayerId), renderer.SortingOrder,
                Vector3.Dot(bounds.Center - position, forward), renderer.InstanceId));
        }

        // One wide integer per renderer compares far faster than records through a delegate, in the same order, and
        // the camera's order of last frame leaves only the renderers whose key changed to be sorted.
        order.Sort();
    }

    /// <summary>
    /// (sorting layer, sorting order, farther first, instance id) packed so that comparing keys as unsigned integers
    /// orders them as comparing the four fields in turn would: each signed field is biased, the distance is turned into
    /// descending bits, with zeros equal and a NaN nearest, as the float comparison has them.
    /// </summary>
    private static UInt128 SortKey(int layer, int order, float distance, int id)
    {
        var upper = ((ulong)Biased(layer) << 32) | Biased(order);
        var lower = ((ulong)~Ascending(distance) << 32) | Biased(id);
        return new UInt128(upper, lower);
    }

    private static uint Biased(int value) => (uint)(value ^ int.MinValue);

    private static uint Ascending(float value)
    {
        if (float.IsNaN(value))
            return 0u;
        var bits = BitConverter.SingleToUInt32Bits(value == 0f ? 0f : value);
        return (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
    }
}
