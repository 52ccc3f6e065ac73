/*
 * Checks that the effector adapters pass their settings on to the engine's 2D effectors and that
 * bodies then move accordingly. Area and Body build the scene inside a headless runtime, the test
 * calls Initialize on the adapter, and a few physics steps follow before velocities are read. Each
 * test compares a body that should be affected with one that should not. The last test covers an
 * adapter whose object has no engine effector.
 */
using System.Numerics;
using Orrery;
using Orrery.Physics2D;
using Voidwright.Combat.Simulation.Effectors;

namespace Voidwright.Tests.Combat.Simulation.Effectors;

public sealed class EffectorTests
{
    /// <summary>
    /// Layers are indices, while Initialize takes a bit mask, hence 1 &lt;&lt; Layer: layer 9 is
    /// the mask 512.
    /// </summary>
    private const int Layer = 9;
    private const int OtherLayer = 13;

    private readonly EngineRuntime _runtime = EngineRuntime.CreateHeadless();

    [Fact]
    public void AGravityAreaOfPowerFiveDrawsBodiesInsideTowardsItsCentreAndLeavesOthersAlone()
    {
        var effector = Area<PointEffector2D, GravityEffector>();
        // The area has a radius of 3 around the origin, so 2 lies inside it, and 5 lies outside
        // even with the body's own radius of 0.1.
        var inside = Body(new Vector2(2f, 0f), Layer);
        var outside = Body(new Vector2(5f, 0f), Layer);

        _runtime.Run(() => effector.GetComponent<GravityEffector>()!.Initialize(1 << Layer, 5f));
        _runtime.Step(10);

        // The sign is flipped on the way: a power of 5 becomes a magnitude of -5, since a negative
        // force pulls towards the centre.
        Assert.Equal((-5f, 1 << Layer), (effector.ForceMagnitude, effector.ColliderMask));
        Assert.True(inside.Velocity.X < -0.1f, $"drawn in: {inside.Velocity}");
        Assert.Equal(0f, inside.Velocity.Y, 1e-4f);
        // An exact zero also needs the runtime to apply no gravity of its own to the body.
        Assert.Equal(Vector2.Zero, outside.Velocity);
    }

    [Fact]
    public void ADeceleratingAreaSlowsOnlyTheBodiesOfItsMask()
    {
        var effector = Area<AreaEffector2D, DeceleratingAreaEffectorAdapter>();
        var caught = Body(new Vector2(1f, 0f), Layer, new Vector2(0f, 1f));
        // Also inside the area and just as fast as the other body, so the layer alone explains why
        // it keeps its speed.
        var ignored = Body(new Vector2(-1f, 0f), OtherLayer, new Vector2(0f, 1f));

        _runtime.Run(() => effector.GetComponent<DeceleratingAreaEffectorAdapter>()!.Initialize(1 << Layer, 2f));
        _runtime.Step(10);

        Assert.Equal((2f, 2f, 1 << Layer), (effector.LinearDrag, effector.AngularDrag, effector.ColliderMask));
        Assert.True(caught.Velocity.Y < 0.9f, $"slowed: {caught.Velocity}");
        Assert.Equal(1f, ignored.Velocity.Y, 1e-4f);
    }

    [Fact]
    public void AnAdapterWithoutItsEngineEffectorFailsNamingItsObject()
    {
        var error = Assert.Throws<InvalidOperationException>(() => _runtime.Run(() =>
        {
            // AddComponent succeeds on a bare object; the error is expected once the adapter is
            // used, and must carry the object's name.
            var adapter = new GameObject("Plain").AddComponent<DeceleratingAreaEffectorAdapter>();
            adapter.Initialize(1, 1f);
        }));

        Assert.Contains("'Plain'", error.Message, StringComparison.Ordinal);
    }

    private TEffector Area<TEffector, TAdapter>()
        where TEffector : Effector2D, new()
        where TAdapter : Behaviour, IEffector, new()
    {
        TEffector effector = null!;
        _runtime.Run(() =>
        {
            var area = new GameObject("Area");
            var collider = area.AddComponent<CircleCollider2D>();
            collider.Radius = 3f;
            collider.IsTrigger = true;
            collider.UsedByEffector = true;
            effector = area.AddComponent<TEffector>();
            // The effector is added before its adapter and on the same object, which is where the
            // adapter has to find it when Initialize runs.
            area.AddComponent<TAdapter>();
        });
        return effector;
    }

    private Rigidbody2D Body(Vector2 position, int layer, Vector2 velocity = default)
    {
        // Filled in by the lambda, which has finished by the time Run returns.
        Rigidbody2D body = null!;
        _runtime.Run(() =>
        {
            var go = new GameObject("Body") { Layer = layer };
            go.Transform.Position2D = position;
            go.AddComponent<CircleCollider2D>().Radius = 0.1f;
            body = go.AddComponent<Rigidbody2D>();
            body.Velocity = velocity;
        });
        return body;
    }
}
