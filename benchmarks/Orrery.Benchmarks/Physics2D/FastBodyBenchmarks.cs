using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orrery.Physics2D;

namespace Orrery.Benchmarks.Physics2D;

/// <summary>
/// One 0.02 s step of 200 slow bodies (circles turning in place, never asleep), against the same world with one more
/// body: a bullet at the speed limit crossing the crowd again and again along an empty lane. A fast body must cost
/// about what any other body costs, not make the whole world take smaller steps.
/// </summary>
[MemoryDiagnoser]
public class FastBodyBenchmarks
{
    private const int Bodies = 200;
    private const float Step = 0.02f;
    private const float Edge = 40f;

    private EngineRuntime _slow = null!;
    private EngineRuntime _withFast = null!;
    private Rigidbody2D _fast = null!;

    [GlobalSetup]
    public void Setup()
    {
        _slow = Build(withFast: false);
        _withFast = Build(withFast: true);
        for (var i = 0; i < 50; i++)
        {
            SlowBodies();
            SlowBodiesAndOneFast();
        }

        if (_fast.Velocity.Length() < _withFast.Physics2D.Settings.MaxSpeed * 0.99f)
            throw new InvalidOperationException("FastBodyBenchmarks: the fast body lost its speed");
    }

    [Benchmark(Baseline = true)]
    public void SlowBodies() => _slow.Physics2D.Step(Step);

    [Benchmark]
    public void SlowBodiesAndOneFast()
    {
        // Back to the far side once it has crossed, so it keeps flying through the crowd.
        if (_fast.Position.X > Edge)
            _withFast.Run(() => _fast.Position = new Vector2(-Edge, _fast.Position.Y));
        _withFast.Physics2D.Step(Step);
    }

    private EngineRuntime Build(bool withFast)
    {
        var runtime = EngineRuntime.CreateHeadless();
        runtime.Run(() =>
        {
            for (var i = 0; i < Bodies; i++)
            {
                var go = new GameObject("Drifter");
                go.Transform.Position2D = new Vector2(-30f + (i % 20 * 3f), -15f + (i / 20 * 3f));
                go.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 0.8f);
                var body = go.AddComponent<Rigidbody2D>();
                (body.AngularDrag, body.AngularVelocity) = (0f, 20f + i);
                body.Holder!.Body.SleepingAllowed = false;
            }

            if (!withFast)
                return;
            var bullet = new GameObject("Bullet");
            bullet.Transform.Position2D = new Vector2(-Edge, 1.5f);
            bullet.AddComponent<CircleCollider2D>().Radius = 0.1f;
            _fast = bullet.AddComponent<Rigidbody2D>();
            _fast.IsBullet = true;
            _fast.Velocity = new Vector2(runtime.Physics2D.Settings.MaxSpeed, 0f);
        });
        return runtime;
    }
}
