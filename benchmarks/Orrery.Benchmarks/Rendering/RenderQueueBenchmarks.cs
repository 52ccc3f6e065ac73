/*
 * Measures both ways on one headless scene that Setup creates and the benchmarks leave unchanged.
 * Setup also keeps the renderers in an array in creation order: the baseline walks that array,
 * while the other benchmark has the runtime's builder make the queue. Each returns the number of
 * commands it ended with.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orrery.Mathematics;
using Orrery.Rendering;

namespace Orrery.Benchmarks.Rendering;

/// <summary>
/// Building the render queue of 2,000 sprites on four sorting layers, a quarter of them outside the view, against the
/// floor of that work: the same sprites' draw commands appended to a list with no culling and no sorting.
/// </summary>
[MemoryDiagnoser]
public class RenderQueueBenchmarks
{
    private const int Sprites = 2000;

    /// <summary>
    /// Sized for every sprite up front, and Clear keeps the capacity, so the baseline never pays
    /// for growing the list.
    /// </summary>
    private readonly List<RenderCommand> _plain = new(Sprites);
    private EngineRuntime _runtime = null!;
    private SpriteRenderer[] _renderers = [];

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EngineRuntime.CreateHeadless();
        _runtime.Run(() =>
        {
            var camera = new GameObject("Camera");
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>().OrthographicSize = 20f;
            string[] layers = ["Background", "Ships", "Bullets", "Effects"];
            foreach (var layer in layers)
                _runtime.SortingLayers.Add(layer);
            var sprite = Sprite.Create(new Texture2D(16, 16), new Rect(0f, 0f, 16f, 16f), new Vector2(0.5f), 16f);
            _renderers = new SpriteRenderer[Sprites];
            for (var i = 0; i < Sprites; i++)
            {
                var go = new GameObject("Sprite");
                // Every fourth sprite is moved 200 units right: sprite 3 lands at x = 178 instead
                // of -22. That makes 500 of the 2,000.
                var outside = i % 4 == 3;
                go.Transform.Position = new Vector3((i % 50) - 25f + (outside ? 200f : 0f), (i / 50) - 20f, i % 7);
                var renderer = go.AddComponent<SpriteRenderer>();
                renderer.Sprite = sprite;
                // Layer, order and depth cycle with periods 4, 5 and 7, so a combination returns
                // only after 140 sprites and neighbours in creation order differ in all three.
                renderer.SortingLayerName = layers[i % layers.Length];
                renderer.SortingOrder = i % 5;
                _renderers[i] = renderer;
            }
        });
    }

    [Benchmark(Baseline = true)]
    public int AppendWithoutCullingOrSorting()
    {
        _plain.Clear();
        foreach (var renderer in _renderers)
        {
            // Reads each renderer's present state, including those out of view, so the count is
            // always 2,000. Setup gave each one a sprite, which the null-forgiving access relies
            // on.
            _plain.Add(new RenderCommand
            {
                Kind = RenderCommandKind.DrawSprite,
                Texture = renderer.Sprite!.Texture,
                SourceRect = renderer.Sprite.Rect,
                LocalRect = renderer.Sprite.LocalRect,
                Model = renderer.Transform.LocalToWorld,
                Color = renderer.Color,
                Source = renderer,
            });
        }

        return _plain.Count;
    }

    [Benchmark]
    public int BuildRenderQueue()
    {
        _runtime.RenderQueueBuilder.Build();
        return _runtime.RenderQueue.Count;
    }
}
