/*
 * Builds two headless worlds of the same sprite grid, one of which also gives its renderers the
 * scheme materials. Setup must run first, as it creates both worlds; each benchmark then hands its
 * own to Frame, which takes it from queue to batches to vertices. The batch list and the vertex
 * buffer are shared by both benchmarks.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orrery.Desktop.Rendering;
using Orrery.Mathematics;
using Orrery.Rendering;

namespace Orrery.Benchmarks.Rendering;

/// <summary>
/// 2,000 sprites of one texture in 40 colour schemes, interleaved, against 2,000 plain sprites: each frame builds the
/// render queue, plans the desktop batches and fills their vertices, everything a draw does short of the device.
/// </summary>
[MemoryDiagnoser]
public class ColourSchemeBenchmarks
{
    private const int Sprites = 2000;
    private const int Schemes = 40;

    private readonly List<RenderBatch> _batches = [];
    private readonly LookBuffer _buffer = new();
    private EngineRuntime _plain = null!;
    private EngineRuntime _schemes = null!;

    [GlobalSetup]
    public void Setup()
    {
        _plain = Fleet(schemes: false);
        _schemes = Fleet(schemes: true);
    }

    [Benchmark(Baseline = true)]
    public int PlainSprites() => Frame(_plain);

    [Benchmark]
    public int FortyColourSchemes() => Frame(_schemes);

    /// <summary>
    /// Returns the summed vertex count, so the filling has a result that the benchmark hands back.
    /// </summary>
    private int Frame(EngineRuntime runtime)
    {
        runtime.RenderQueueBuilder.Build();
        var queue = runtime.RenderQueue;
        RenderBatcher.Plan(queue.Commands, _batches);
        var vertices = 0;
        foreach (var batch in _batches)
        {
            // Batches of other families are neither filled nor counted.
            if (batch.Key.Family != BatchFamily.Sprite)
                continue;
            SpriteCommands.Fill(_buffer, queue, batch, Matrix4x4.Identity);
            vertices += _buffer.VertexCount;
        }

        return vertices;
    }

    private static EngineRuntime Fleet(bool schemes)
    {
        var runtime = EngineRuntime.CreateHeadless();
        runtime.Run(() =>
        {
            var camera = new GameObject("Camera");
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>().OrthographicSize = 25f;
            var sprite = Sprite.Create(new Texture2D(16, 16), new Rect(0f, 0f, 16f, 16f), new Vector2(0.5f), 16f);
            var materials = new Material[Schemes];
            for (var s = 0; s < Schemes; s++)
            {
                materials[s] = new Material(Shaders.SpritesHsv);
                // The cast keeps the division fractional: the first component runs 0, 0.025, 0.05
                // up to 0.975, where integer division would give 0 for every scheme.
                materials[s].SetVector(Shaders.HsvAdjustName, new Vector4(s / (float)Schemes, 0.1f, -0.1f, 1f));
            }

            for (var i = 0; i < Sprites; i++)
            {
                var go = new GameObject("Ship");
                // Fifty columns by forty rows, one unit apart: sprite 0 is at (-25, -20) and
                // sprite 1999 at (24, 19).
                go.Transform.Position = new Vector3((i % 50) - 25f, (i / 50) - 20f, 0f);
                var renderer = go.AddComponent<SpriteRenderer>();
                renderer.Sprite = sprite;
                // Neighbours in creation order never share a material, and each material comes
                // back every 40 sprites, so 50 sprites use it.
                if (schemes)
                    renderer.SharedMaterial = materials[i % Schemes];
            }
        });
        return runtime;
    }
}
