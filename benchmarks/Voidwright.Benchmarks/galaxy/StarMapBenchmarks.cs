using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orrery.Headless;
using Orrery.Rendering;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Views;
using Voidwright.Session;

namespace Voidwright.Benchmarks.Galaxy;

/// <summary>
/// 600 frames of the star map's developer scene panned across a map at progress (200, 0), 300 frames out and 300
/// back, against walking the grid cells of the same 600 views and numbering them. The ratio is the cost of a panning
/// frame (pooled stars in and out of view, their looks, the engine's frame) per cell of the view.
/// </summary>
[MemoryDiagnoser]
public class StarMapPanBenchmark
{
    private const int Frames = 600;
    private static readonly Vector2 Step = new(0.6f, 0.25f);

    private DesktopBenchmarkHost _desktop = null!;
    private HeadlessHost _host = null!;
    private StarMap _map = null!;
    private Camera _camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        _desktop = new DesktopBenchmarkHost("starmap-benchmark", StarMapTestScene.Register, StarMapTestScene.Name);
        _host = _desktop.Host;
        _host.Resolve<SessionData>().Player.Progress = new LevelId(200, 0);
        _map = _host.FindAll<StarMap>().Single();
        _camera = _host.Runtime.Cameras.Main!;
        _host.Step(120);
        var expected = WalkViews();
        if (Pan() != expected || _map.VisibleStars.Count < 100)
            throw new InvalidOperationException("StarMapPanBenchmark: the map does not show the views walked");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _desktop.Dispose();
    }

    [Benchmark(Baseline = true)]
    public long WalkViews()
    {
        var position = MapPosition;
        var sum = 0L;
        for (var frame = 0; frame < Frames; frame++)
        {
            position += frame < Frames / 2 ? Step : -Step;
            sum += VisibleIds(position);
        }

        return sum;
    }

    [Benchmark]
    public long Pan()
    {
        var sum = 0L;
        for (var frame = 0; frame < Frames; frame++)
        {
            _map.OnMove(frame < Frames / 2 ? Step : -Step);
            _host.Step();
            foreach (var id in _map.VisibleStars.Keys)
                sum += id;
        }

        return sum;
    }

    private Vector2 MapPosition => new(_map.Transform.LocalPosition.X, _map.Transform.LocalPosition.Y);

    // The map's own walk of a view: rows of the rectangle, the odd ones half a column to the right.
    private long VisibleIds(Vector2 mapPosition)
    {
        const float starDistance = 5f;
        var size = _camera.OrthographicSize;
        var half = new Vector2(_camera.Aspect * size, size);
        var min = (-mapPosition - half) / starDistance;
        var max = (-mapPosition + half) / starDistance;
        var sum = 0L;
        for (var y = (int)MathF.Floor(min.Y / StarLayout.DistanceY); y <= (int)MathF.Ceiling(max.Y / StarLayout.DistanceY); y++)
        {
            var shift = (y & 1) == 1 ? 0.5f : 0f;
            for (var x = (int)MathF.Floor(min.X - shift); x <= (int)MathF.Ceiling(max.X - shift); x++)
                sum += StarLayout.PositionToId(x, y);
        }

        return sum;
    }
}

/// <summary>
/// Rebuilding the level map from the centre to progress (200, 0), as a session load does, against walking the same
/// 1,000 spiral steps with their star ids alone. The ratio is the cost of entering the missions and asking the sources
/// of special levels at each step.
/// </summary>
[MemoryDiagnoser]
public class LevelMapRebuildBenchmark
{
    private const int Steps = 1000;
    private static readonly LevelId Progress = new(200, 0);

    private DesktopBenchmarkHost _desktop = null!;
    private LevelMap _map = null!;

    [GlobalSetup]
    public void Setup()
    {
        _desktop = new DesktopBenchmarkHost("levelmap-benchmark");
        _map = _desktop.Host.Resolve<LevelMap>();
        if (Rebuild() != WalkSpiral())
            throw new InvalidOperationException("LevelMapRebuildBenchmark: the rebuild did not end where the spiral walk does");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _desktop.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int WalkSpiral()
    {
        var star = new Star(0, 0);
        var id = 0;
        for (var step = 0; step < Steps; step++)
        {
            star = LevelMap.GetNextStar(star);
            id = star.Id;
        }

        return id;
    }

    [Benchmark]
    public int Rebuild()
    {
        _map.MaxLevel = LevelId.Zero;
        _map.MaxLevel = Progress;
        return _map.LastLevelPosition;
    }
}
