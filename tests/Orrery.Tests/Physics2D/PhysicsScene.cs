/*
 * Wraps a headless engine runtime for physics tests. The helpers build their objects inside Run,
 * so those exist when the call returns, while Step advances frames separately; a test can
 * therefore query or change a scene that has not stepped yet.
 */
using System.Numerics;
using Orrery.Physics2D;

namespace Orrery.Tests.Physics2D;

/// <summary>A headless runtime without gravity and helpers that place bodies and colliders in it.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene() => Runtime = EngineRuntime.CreateHeadless();

    public EngineRuntime Runtime { get; }

    public Orrery.Physics2D.Physics2D Physics => Runtime.Physics2D;

    public int Frame => Runtime.Time.FrameCount;

    public T Run<T>(Func<T> make)
    {
        T result = default!;
        // The value comes back through the captured local, which relies on Runtime.Run having
        // executed the action by the time it returns.
        Runtime.Run(() => result = make());
        return result;
    }

    public void Run(Action action) => Runtime.Run(action);

    public void Step(int frames = 1) => Runtime.Step(frames);

    /// <summary>An object at <paramref name="position"/> with a circle collider and, unless static, a rigidbody.</summary>
    public Rigidbody2D? Circle(string name, Vector2 position, float radius = 0.5f, RigidbodyType2D? body = RigidbodyType2D.Dynamic, bool trigger = false, int layer = 0) =>
        Run(() =>
        {
            var go = new GameObject(name) { Layer = layer };
            go.Transform.Position2D = position;
            var collider = go.AddComponent<CircleCollider2D>();
            collider.Radius = radius;
            collider.IsTrigger = trigger;
            // A null body type leaves the collider without a rigidbody. The caller then gets null
            // and has to find the object another way, such as by an overlap query.
            if (body is not { } type)
                return null;
            var rb = go.AddComponent<Rigidbody2D>();
            rb.BodyType = type;
            return rb;
        });

    public GameObject Box(string name, Vector2 position, Vector2 size) =>
        Run(() =>
        {
            var go = new GameObject(name);
            go.Transform.Position2D = position;
            go.AddComponent<BoxCollider2D>().Size = size;
            return go;
        });
}
