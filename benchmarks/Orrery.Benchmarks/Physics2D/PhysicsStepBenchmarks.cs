using System.Numerics;
using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using Orrery.Physics2D;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Orrery.Benchmarks.Physics2D;

/// <summary>
/// One 0.02 s step of 500 circles settled in a pile inside a box (so they stay in contact), through the engine (its sync,
/// contact messages and unit conversion around Aether's step) and through a bare Aether world holding the same bodies
/// at the same scale of metres. Sleep is off in both, so every body is simulated in every step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private const int Bodies = 500;
    private const float Step = 0.02f;
    private const float Radius = 0.5f;

    private EngineRuntime _runtime = null!;
    private World _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EngineRuntime.CreateHeadless();
        _runtime.Run(BuildEngineScene);
        _bare = BuildBareWorld(_runtime.Physics2D.Simulation.Units.Scale);
        for (var i = 0; i < 200; i++)
        {
            _runtime.Physics2D.Step(Step);
            _bare.Step(Step);
        }
    }

    [Benchmark(Baseline = true)]
    public void BareAether() => _bare.Step(Step);

    [Benchmark]
    public void EnginePhysicsStep() => _runtime.Physics2D.Step(Step);

    /// <summary>A whole engine frame: the step plus the frame loop around it, with no behaviours.</summary>
    [Benchmark]
    public void EngineFrame() => _runtime.Step();

    private static IEnumerable<Vector2> Positions()
    {
        for (var i = 0; i < Bodies; i++)
            yield return new Vector2(-12f + (i % 25 * 1.02f), 0.6f + (i / 25 * 1.02f));
    }

    private void BuildEngineScene()
    {
        _runtime.Physics2D.Gravity = new Vector2(0f, -10f);
        Wall("Floor", new Vector2(0f, -0.5f), new Vector2(30f, 1f));
        Wall("Left", new Vector2(-13.5f, 15f), new Vector2(1f, 32f));
        Wall("Right", new Vector2(13.5f, 15f), new Vector2(1f, 32f));
        foreach (var position in Positions())
        {
            var go = new GameObject("Ball");
            go.Transform.Position2D = position;
            go.AddComponent<CircleCollider2D>().Radius = Radius;
            var body = go.AddComponent<Rigidbody2D>();
            body.UseAutoMass = true;
            body.Holder!.Body.SleepingAllowed = false;
        }
    }

    private static void Wall(string name, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.Position2D = centre;
        go.AddComponent<BoxCollider2D>().Size = size;
    }

    /// <summary>The engine's scene in metres: lengths times <paramref name="scale"/>, densities over its square so masses match.</summary>
    private static World BuildBareWorld(float scale)
    {
        var world = new World(new AVector2(0f, -10f * scale));
        BareWall(world, new AVector2(0f, -0.5f) * scale, new AVector2(30f, 1f) * scale);
        BareWall(world, new AVector2(-13.5f, 15f) * scale, new AVector2(1f, 32f) * scale);
        BareWall(world, new AVector2(13.5f, 15f) * scale, new AVector2(1f, 32f) * scale);
        foreach (var position in Positions())
        {
            var body = world.CreateBody(new AVector2(position.X, position.Y) * scale, 0f, BodyType.Dynamic);
            body.CreateCircle(Radius * scale, 1f / (scale * scale));
            body.AngularDamping = 0.05f;
            body.SleepingAllowed = false;
        }

        return world;
    }

    private static void BareWall(World world, AVector2 centre, AVector2 size) =>
        world.CreateBody(centre, 0f, BodyType.Static).CreateRectangle(size.X, size.Y, 1f, AVector2.Zero);
}
