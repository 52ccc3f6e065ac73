using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Orrery.Physics2D;
using Orrery.Tests.Fixtures;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Orrery.Tests.Physics2D;

/// <summary>
/// A crowded scene in steady state: a pile of bodies that keep touching, triggers inside it, queries every frame and
/// pooled bodies released and handed out again. The engine may allocate no more than a bare Aether world doing the same
/// (Aether itself allocates when contacts begin, which every re-activation causes).
/// </summary>
public sealed class PhysicsAllocationTests
{
    private const int Bodies = 50;
    private const int Triggers = 10;
    private const int Pooled = 10;
    private const int Queries = 10;
    private const int WarmUp = 150;
    private const int Measured = 100;
    private const float Step = 0.02f;

    [Fact]
    public void ACrowdedStepAllocatesNoMoreThanABareWorld()
    {
        var (engine, scale) = EngineAllocations();
        var bare = BareAllocations(scale);

        Assert.True(engine <= bare, $"the engine allocated {engine} bytes in {Measured} frames, a bare world {bare}");
    }

    [Fact]
    public void TheCrowdedSceneReallyExchangesMessages()
    {
        var (runtime, listeners, _) = BuildEngineScene();
        runtime.Step(WarmUp);
        var before = listeners.Sum(l => l.Messages);

        runtime.Step(10);

        Assert.True(listeners.Sum(l => l.Messages) - before > 10 * (Bodies + Pooled), "the pile and the pooled bodies kept touching");
    }

    /// <summary>A box resting on a floor through two of its fixtures: its stay messages, points and all, allocate nothing.</summary>
    [Fact]
    public void RestingSolidContactsAllocateNothingOnceWarm()
    {
        var runtime = EngineRuntime.CreateHeadless();
        Listener listener = null!;
        runtime.Run(() =>
        {
            runtime.Physics2D.Gravity = new Vector2(0f, -10f);
            new GameObject("Floor").AddComponent<BoxCollider2D>().Size = new Vector2(20f, 1f);
            var box = new GameObject("Box");
            box.Transform.Position2D = new Vector2(0f, 1f);
            box.AddComponent<BoxCollider2D>().Offset = new Vector2(-0.6f, 0f);
            box.AddComponent<BoxCollider2D>().Offset = new Vector2(0.6f, 0f);
            box.AddComponent<Rigidbody2D>();
            listener = box.AddComponent<Listener>();
        });
        runtime.Step(WarmUp);
        var before = listener.Messages;

        var bytes = Allocations.Least(() => runtime.Step(Measured));

        Assert.True(listener.Messages - before >= Measured, $"{listener.Messages - before} messages");
        Assert.Equal(0, bytes);
    }

    private static (long Bytes, float Scale) EngineAllocations()
    {
        var (runtime, _, driver) = BuildEngineScene();
        runtime.Step(WarmUp);
        Assert.True(driver.Hits > 0, "the queries found the pile");
        return (Allocations.Least(() => runtime.Step(Measured)), runtime.Physics2D.Simulation.Units.Scale);
    }

    private static (EngineRuntime Runtime, List<Listener> Listeners, Driver Driver) BuildEngineScene()
    {
        var runtime = EngineRuntime.CreateHeadless();
        var listeners = new List<Listener>();
        Driver driver = null!;
        runtime.Run(() =>
        {
            runtime.Physics2D.Gravity = new Vector2(0f, -10f);
            foreach (var (centre, size) in Walls())
            {
                var wall = new GameObject("Wall");
                wall.Transform.Position2D = centre;
                wall.AddComponent<BoxCollider2D>().Size = size;
            }

            var pooled = new List<GameObject>();
            for (var i = 0; i < Bodies; i++)
            {
                var go = Circle($"Body{i}", BodyPosition(i), trigger: false);
                go.AddComponent<Rigidbody2D>();
                listeners.Add(go.AddComponent<Listener>());
                if (i % (Bodies / Pooled) == 0)
                    pooled.Add(go);
            }

            for (var i = 0; i < Triggers; i++)
            {
                var go = Circle($"Trigger{i}", TriggerPosition(i), trigger: true);
                go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
                listeners.Add(go.AddComponent<Listener>());
            }

            driver = new GameObject("Driver").AddComponent<Driver>();
            driver.Pooled = [.. pooled];
        });
        return (runtime, listeners, driver);
    }

    private static GameObject Circle(string name, Vector2 position, bool trigger)
    {
        var go = new GameObject(name);
        go.Transform.Position2D = position;
        var collider = go.AddComponent<CircleCollider2D>();
        collider.Radius = 0.5f;
        collider.IsTrigger = trigger;
        return go;
    }

    // The bare world runs at the engine's scale (lengths in metres, densities per square metre), so that both meet
    // Aether's fixed tolerances alike, and with the engine's default friction and angular drag: the same scene.
    private static long BareAllocations(float scale)
    {
        AVector2 At(float x, float y) => new(x * scale, y * scale);
        var density = 1f / (scale * scale);

        var world = new World(At(0f, -10f));
        foreach (var (centre, size) in Walls())
            world.CreateRectangle(size.X * scale, size.Y * scale, density, At(centre.X, centre.Y));
        var pooled = new List<Body>();
        for (var i = 0; i < Bodies; i++)
        {
            var position = BodyPosition(i);
            var body = world.CreateCircle(0.5f * scale, density, At(position.X, position.Y), BodyType.Dynamic);
            body.AngularDamping = 0.05f;
            if (i % (Bodies / Pooled) == 0)
                pooled.Add(body);
        }

        for (var i = 0; i < Triggers; i++)
        {
            var position = TriggerPosition(i);
            world.CreateCircle(0.5f * scale, density, At(position.X, position.Y), BodyType.Kinematic).FixtureList[0].IsSensor = true;
        }

        foreach (var body in world.BodyList)
            body.FixtureList[0].Friction = 0.4f;

        var hits = 0;
        RayCastReportFixtureDelegate onHit = (_, _, _, fraction) =>
        {
            hits++;
            return fraction;
        };
        QueryReportFixtureDelegate onOverlap = _ =>
        {
            hits++;
            return true;
        };

        void Frame()
        {
            for (var i = 0; i < Queries; i++)
            {
                world.RayCast(onHit, At(-6f, 0.5f + (i * 0.3f)), At(6f, 0.5f + (i * 0.3f)));
                var box = new AABB(At(-1f + (i * 0.2f), 0f), At(1f + (i * 0.2f), 2f));
                world.QueryAABB(onOverlap, ref box);
            }

            foreach (var body in pooled)
            {
                body.Enabled = false;
                body.Enabled = true;
                // Enabling alone finds the body's contacts only after the next solve, and the next frame's release drops
                // them untouched: the body would sink through the pile. Put back at its pose, as the engine does, it
                // touches the pile again in the coming step.
                body.SetTransform(body.Position, body.Rotation);
            }

            world.Step(Step);
        }

        for (var i = 0; i < WarmUp; i++)
            Frame();
        Assert.True(hits > 0, "the queries found the pile");
        return Allocations.Least(() =>
        {
            for (var i = 0; i < Measured; i++)
                Frame();
        });
    }

    // The bodies' columns stand clear of the walls. A column pressed into a wall would topple the pile, and two toppling
    // piles part ways over rounding: the worlds' allocations would then differ by chance, with no engine cost in it.
    private static (Vector2 Centre, Vector2 Size)[] Walls() =>
        [(new Vector2(0f, -0.5f), new Vector2(14f, 1f)), (new Vector2(-6f, 6f), new Vector2(1f, 14f)), (new Vector2(6f, 6f), new Vector2(1f, 14f))];

    private static Vector2 BodyPosition(int i) => new(-4.5f + (i % 10 * 1.01f), 0.6f + (i / 10 * 1.01f));

    private static Vector2 TriggerPosition(int i) => new(-4f + (i % 5 * 2f), 1f + (i / 5 * 2f));

    /// <summary>Reads every message as a game handler would, without keeping anything.</summary>
    private sealed class Listener : Behaviour
    {
        public int Messages { get; private set; }

        protected override void OnCollisionEnter2D(Collision2D collision) => Read(collision);

        protected override void OnCollisionStay2D(Collision2D collision) => Read(collision);

        protected override void OnCollisionExit2D(Collision2D collision) => Read(collision);

        protected override void OnTriggerEnter2D(Collider2D other) => Messages++;

        protected override void OnTriggerStay2D(Collider2D other) => Messages++;

        protected override void OnTriggerExit2D(Collider2D other) => Messages++;

        private void Read(Collision2D collision)
        {
            Messages++;
            if (collision.ContactCount > 0 && collision.GetContact(0).Point.X > 1e6f)
                Messages = -1;
        }
    }

    /// <summary>Runs the frame's queries and hands the pooled bodies back out, as a battle does each frame.</summary>
    private sealed class Driver : Behaviour
    {
        private readonly Collider2D[] _buffer = new Collider2D[32];

        public GameObject[] Pooled { get; set; } = [];

        public int Hits { get; private set; }

        protected override void Update()
        {
            var physics = Runtime.Physics2D;
            for (var i = 0; i < Queries; i++)
            {
                if (physics.Raycast(new Vector2(-6f, 0.5f + (i * 0.3f)), Vector2.UnitX, 12f))
                    Hits++;
                Hits += i % 2 == 0
                    ? physics.OverlapCircleNonAlloc(new Vector2(i * 0.2f, 1f), 1f, _buffer)
                    : physics.OverlapBox(new Vector2(i * 0.2f, 1f), new Vector2(2f, 2f), 0f) is null ? 0 : 1;
            }

            foreach (var go in Pooled)
            {
                go.SetActive(false);
                go.SetActive(true);
            }
        }
    }
}
