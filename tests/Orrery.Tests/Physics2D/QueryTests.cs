using System.Numerics;
using Orrery.Physics2D;

namespace Orrery.Tests.Physics2D;

public sealed class QueryTests
{
    [Theory]
    [InlineData(new[] { 2f, 4f, 6f })]
    [InlineData(new[] { 6f, 4f, 2f })]
    [InlineData(new[] { 4f, 2f, 6f })]
    [InlineData(new[] { 6f, 2f, 4f })]
    public void RaycastReturnsTheClosestHitWhateverTheCreationOrder(float[] xs)
    {
        var scene = new PhysicsScene();
        foreach (var x in xs)
            scene.Box($"Box{x}", new Vector2(x, 0f), Vector2.One);

        var hit = scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 100f);

        Assert.True(hit);
        Assert.Equal("Box2", hit.Collider!.Name);
        Assert.Equal(1.5f, hit.Distance, 1e-3f);
        Assert.Equal(new Vector2(-1f, 0f), hit.Normal);
        Assert.Equal(["Box2", "Box4", "Box6"], scene.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX).Select(h => h.Collider!.Name));
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(1.6f, true)]
    public void RaycastStopsAtItsDistanceAndHonoursTheLayerMask(float distance, bool hits)
    {
        var scene = new PhysicsScene();
        scene.Box("Near", new Vector2(2f, 0f), Vector2.One);
        scene.Run(() => scene.Box("Masked", new Vector2(1f, 0f), new Vector2(0.2f, 1f)).Layer = 5);

        var hit = scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, distance, ~(1 << 5));

        Assert.Equal(hits, (bool)hit);
    }

    [Theory]
    [InlineData(5, 3, 3)]
    [InlineData(2, 3, 2)]
    [InlineData(4, 0, 0)]
    [InlineData(0, 8, 0)]
    public void OverlapCircleNonAllocFillsAtMostTheBufferLength(int bodies, int buffer, int expected)
    {
        var scene = new PhysicsScene();
        for (var i = 0; i < bodies; i++)
            scene.Circle($"C{i}", new Vector2(i * 0.1f, 0f), body: null);
        scene.Circle("Far", new Vector2(20f, 0f), body: null);
        var results = new Collider2D[buffer];

        var count = scene.Physics.OverlapCircleNonAlloc(Vector2.Zero, 1f, results);

        Assert.Equal(expected, count);
        Assert.Equal(count, results.Count(r => r is not null));
        Assert.DoesNotContain(results, r => r?.Name == "Far");
    }

    [Fact]
    public void QueriesSeeTriggersAndMovedObjectsAtOnce()
    {
        var scene = new PhysicsScene();
        var trigger = scene.Circle("Trigger", Vector2.Zero, trigger: true)!;

        scene.Run(() => trigger.Transform.Position2D = new Vector2(10f, 10f));

        Assert.Same(trigger.GetComponent<Collider2D>(), scene.Physics.OverlapPoint(new Vector2(10.2f, 10f)));
        Assert.Null(scene.Physics.OverlapPoint(Vector2.Zero));
        Assert.NotNull(scene.Physics.OverlapBox(new Vector2(11f, 10f), new Vector2(1.2f, 0.2f), 0f));
    }
}
