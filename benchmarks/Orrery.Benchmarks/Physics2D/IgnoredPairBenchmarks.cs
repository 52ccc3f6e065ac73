using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orrery.Physics2D;

namespace Orrery.Benchmarks.Physics2D;

/// <summary>
/// One 0.02 s step of 60 turning hulls of twelve box fixtures each on one layer that ignores itself: a fleet closed up,
/// every hull's boxes overlapping its neighbours', against the same hulls spread far enough apart that no boxes
/// overlap. Pairs that can never collide must cost no more than pairs that are never found; the set-up prints the
/// world's contacts of both.
/// </summary>
[MemoryDiagnoser]
public class IgnoredPairBenchmarks
{
    private const int Hulls = 60;
    private const int PartsPerHull = 12;
    private const int Layer = 8;
    private const float Step = 0.02f;

    private EngineRuntime _apart = null!;
    private EngineRuntime _closedUp = null!;

    [GlobalSetup]
    public void Setup()
    {
        _apart = Build(spacing: 12f);
        _closedUp = Build(spacing: 1.5f);
        for (var i = 0; i < 50; i++)
        {
            HullsApart();
            HullsClosedUp();
        }

        var (apart, closedUp) = (_apart.Physics2D.Simulation.World.ContactCount, _closedUp.Physics2D.Simulation.World.ContactCount);
        Console.Out.WriteLine($"// IgnoredPairBenchmarks: {apart} contacts apart, {closedUp} closed up");
    }

    [Benchmark(Baseline = true)]
    public void HullsApart() => _apart.Physics2D.Step(Step);

    [Benchmark]
    public void HullsClosedUp() => _closedUp.Physics2D.Step(Step);

    private static EngineRuntime Build(float spacing)
    {
        var runtime = EngineRuntime.CreateHeadless();
        runtime.Physics2D.Settings.IgnoreLayerCollision(Layer, Layer);
        runtime.Run(() =>
        {
            for (var i = 0; i < Hulls; i++)
            {
                var hull = new GameObject("Hull") { Layer = Layer };
                hull.Transform.Position2D = new Vector2(i % 10 * spacing, i / 10 * spacing);
                for (var p = 0; p < PartsPerHull; p++)
                {
                    var part = new GameObject("Part") { Layer = Layer };
                    part.Transform.SetParent(hull.Transform, worldPositionStays: false);
                    part.Transform.LocalPosition = new Vector3((p % 4) - 1.5f, (p / 4) - 1f, 0f);
                    part.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.2f);
                }

                var body = hull.AddComponent<Rigidbody2D>();
                (body.AngularDrag, body.AngularVelocity) = (0f, 30f + i);
                body.Holder!.Body.SleepingAllowed = false;
            }
        });
        return runtime;
    }
}
