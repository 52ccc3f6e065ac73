using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orrery.Physics2D;

namespace Orrery.Benchmarks.Physics2D;

/// <summary>
/// One 0.02 s step of 200 slow bodies (boxes turning in place, never asleep), against the same world with one more
/// body: a bullet at the speed limit crossing the crowd again and again along one of its rows, hitting the boxes in its
/// way. It is set back on its line at full speed before each step, so it keeps hitting rather than bouncing off. A fast
/// body must cost about what any other body costs, not make the whole world take smaller steps.
/// </summary>
[MemoryDiagnoser]
public class FastBodyBenchmarks
{
    private const int Bodies = 200;
    private const float Step = 0.02f;
    private const float Edge = 40f;

    // The row of drifters at y = 0.
    private const float Lane = 0f;

    private EngineRuntime _slow = null!;
    private EngineRuntime _withFast = null!;
    private Rigidbody2D _fast = null!;
    private HitCounter _hits = null!;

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

        if (_hits.Count == 0)
            throw new InvalidOperationException("FastBodyBenchmarks: the fast body hit nothing");
    }

    [Benchmark(Baseline = true)]
    public void SlowBodies() => _slow.Physics2D.Step(Step);

    [Benchmark]
    public void SlowBodiesAndOneFast()
    {
        // Back to the far side once it has crossed, and on its line at full speed, so it keeps flying through the crowd.
        var x = _fast.Position.X > Edge ? -Edge : _fast.Position.X;
        _withFast.Run(() =>
        {
            _fast.Position = new Vector2(x, Lane);
            (_fast.Velocity, _fast.AngularVelocity) = (new Vector2(_withFast.Physics2D.Settings.MaxSpeed, 0f), 0f);
        });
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
            bullet.Transform.Position2D = new Vector2(-Edge, Lane);
            bullet.AddComponent<CircleCollider2D>().Radius = 0.1f;
            _hits = bullet.AddComponent<HitCounter>();
            _fast = bullet.AddComponent<Rigidbody2D>();
            _fast.IsBullet = true;
            _fast.Velocity = new Vector2(runtime.Physics2D.Settings.MaxSpeed, 0f);
        });
        return runtime;
    }

    private sealed class HitCounter : Behaviour
    {
        public int Count { get; private set; }

        protected override void OnCollisionEnter2D(Collision2D collision) => Count++;
    }
}
