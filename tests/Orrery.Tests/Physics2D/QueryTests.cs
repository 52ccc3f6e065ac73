/*
 * Checks what rays and overlap queries find, and how much work they do to bring the physics world
 * up to date first. Most tests query without stepping, so a change made through scene.Run must
 * reach the world through the query itself. The tests of that cost read two running counters of
 * the simulation, QuerySyncs for syncs of the whole world and QueryPosesSynced for single poses.
 * They take a baseline after a first ray has settled the world and compare differences, so the
 * order of rays and readings matters.
 */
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
        // The boxes are the same in each case and only their order of creation differs, so an
        // answer that follows insertion order fails in at least one of them.
        var scene = new PhysicsScene();
        foreach (var x in xs)
            scene.Box($"Box{x}", new Vector2(x, 0f), Vector2.One);

        var hit = scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 100f);

        Assert.True(hit);
        Assert.Equal("Box2", hit.Collider!.Name);
        // The near face of the box at 2 is half its width closer, at 1.5, and its normal points
        // back at the ray.
        Assert.Equal(1.5f, hit.Distance, 1e-3f);
        Assert.Equal(new Vector2(-1f, 0f), hit.Normal);
        // RaycastAll must also list its hits from near to far, whatever the creation order.
        Assert.Equal(["Box2", "Box4", "Box6"], scene.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX).Select(h => h.Collider!.Name));
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(1.6f, true)]
    public void RaycastStopsAtItsDistanceAndHonoursTheLayerMask(float distance, bool hits)
    {
        var scene = new PhysicsScene();
        scene.Box("Near", new Vector2(2f, 0f), Vector2.One);
        // This box spans 0.9 to 1.1, in front of the other. If the mask were ignored, the ray of
        // length 1 would hit it and the first case would fail. The near box starts at 1.5, which
        // only the ray of 1.6 reaches.
        scene.Run(() => scene.Box("Masked", new Vector2(1f, 0f), new Vector2(0.2f, 1f)).Layer = 5);

        var hit = scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, distance, ~(1 << 5));

        Assert.Equal(hits, (bool)hit);
    }

    // Rays between changes need no new sync; each kind of change between two rays must still reach the second.
    [Theory]
    [InlineData("move parent", false)]
    [InlineData("move back", true)]
    [InlineData("layer", false)]
    [InlineData("disable", false)]
    [InlineData("resize", true)]
    public void ARaySeesWhatChangedSinceTheLastRay(string change, bool hits)
    {
        var scene = new PhysicsScene();
        var holder = scene.Run(() => new GameObject("Holder"));
        var box = scene.Box("Box", new Vector2(2f, 3f), Vector2.One);
        scene.Run(() =>
        {
            box.Transform.SetParent(holder.Transform);
            box.Layer = 4;
        });
        // These two rays bring the world up to date with the box at height 3 on layer 4, so the
        // change below is the only thing left for the last ray to notice.
        Assert.False(scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, 1 << 4));
        Assert.True(scene.Physics.Raycast(new Vector2(0f, 3f), Vector2.UnitX, 10f, 1 << 4));

        scene.Run(() =>
        {
            switch (change)
            {
                case "move parent":
                    // Only the parent is touched, but the box goes up with it from height 3 to 8,
                    // away from the ray at 3.
                    holder.Transform.Position2D = new Vector2(0f, 5f);
                    break;
                case "move back":
                    box.Transform.Position2D = new Vector2(2f, 0f);
                    break;
                case "layer":
                    box.Layer = 6;
                    break;
                case "disable":
                    box.GetComponent<BoxCollider2D>()!.Enabled = false;
                    break;
                default:
                    // A height of 7 around y = 3 spans -0.5 to 6.5, so the ray along y = 0 now
                    // meets a box that has not moved.
                    box.GetComponent<BoxCollider2D>()!.Size = new Vector2(1f, 7f);
                    break;
            }
        });

        // The ray goes where the answer should have changed: along y = 0 for a box that has come
        // into the way, along y = 3 for one that has left it or is no longer eligible.
        var hit = scene.Physics.Raycast(change is "move back" or "resize" ? Vector2.Zero : new Vector2(0f, 3f), Vector2.UnitX, 10f, 1 << 4);
        Assert.Equal(hits, (bool)hit);
    }

    [Fact]
    public void RaysBetweenMovesOfObjectsWithoutPhysicsSyncTheWorldOnlyForAMoveOfABody()
    {
        var scene = new PhysicsScene();
        var box = scene.Box("Box", new Vector2(2f, 0f), Vector2.One);
        var marker = scene.Run(() => new GameObject("Marker"));
        Assert.True(scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f));
        // Read after the first ray, which has already taken in the new box.
        var syncs = scene.Physics.Simulation.QuerySyncs;

        for (var i = 1; i <= 3; i++)
        {
            scene.Run(() => marker.Transform.Position2D = new Vector2(i, 0f));
            Assert.True(scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f));
        }

        // The marker has neither collider nor body, so its three moves must not cause a sync. The
        // move of the box then costs exactly one.
        Assert.Equal(syncs, scene.Physics.Simulation.QuerySyncs);
        scene.Run(() => box.Transform.Position2D = new Vector2(2f, 5f));
        Assert.False(scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f));
        Assert.Equal(syncs + 1, scene.Physics.Simulation.QuerySyncs);
    }

    // A beam turned before each of its rays, or a shot fired between two rays, must not cost a sync of the whole world.
    [Theory]
    [InlineData(RigidbodyType2D.Kinematic)]
    [InlineData(RigidbodyType2D.Dynamic)]
    [InlineData(null)]
    public void ARayAfterOneObjectMovedSyncsThatObjectAloneAndFindsItWhereItIs(RigidbodyType2D? body)
    {
        var scene = new PhysicsScene();
        var circles = Enumerable.Range(0, 10)
            .Select(i => scene.Run(() =>
            {
                var go = new GameObject($"C{i}");
                go.Transform.Position2D = new Vector2(i * 3f, 0f);
                go.AddComponent<CircleCollider2D>().Radius = 0.5f;
                if (body is { } type)
                    go.AddComponent<Rigidbody2D>().BodyType = type;
                return go;
            }))
            .ToList();
        // The ray passes through C4 at x = 12 and settles the world before the baseline is read.
        Assert.True(scene.Physics.Raycast(new Vector2(12f, -5f), Vector2.UnitY, 10f));
        var synced = scene.Physics.Simulation.QueryPosesSynced;

        scene.Run(() => circles[4].Transform.Position2D = new Vector2(12f, 20f));

        Assert.False(scene.Physics.Raycast(new Vector2(12f, -5f), Vector2.UnitY, 10f));
        // C4 is found at its new place, and C5, which did not move, is still found at x = 15.
        // Syncing one object must leave the others where they were.
        Assert.Equal("C4", scene.Physics.Raycast(new Vector2(12f, 15f), Vector2.UnitY, 10f).Collider!.Name);
        Assert.Equal("C5", scene.Physics.Raycast(new Vector2(15f, -5f), Vector2.UnitY, 10f).Collider!.Name);
        // The moved object's collider and its body (a hidden static one without a rigidbody), once.
        Assert.Equal(synced + 2, scene.Physics.Simulation.QueryPosesSynced);

        // A new shot: its collider is built for the next ray, and nothing else is looked at.
        scene.Run(() => new GameObject("Shot").AddComponent<CircleCollider2D>().Radius = 0.5f);
        // C0 also sits at the origin with the same radius, so both circles are struck at distance
        // 4.5, and the test expects the new one to be named.
        Assert.Equal("Shot", scene.Physics.Raycast(new Vector2(0f, -5f), Vector2.UnitY, 10f).Collider!.Name);
        Assert.Equal(synced + 3, scene.Physics.Simulation.QueryPosesSynced);
    }

    // A volley between two rays: each new shot's collider is synced once, not once more for every shot after it.
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void ShotsFiredBetweenTwoRaysAreSyncedOnceEach(int shots)
    {
        // A wall of boxes large enough that a volley is synced on its own, not with the whole world.
        var scene = new PhysicsScene();
        // The wall stands at height 50, behind the shots at height 10, so it is hit only where no
        // shot is in the way.
        for (var i = 0; i < 30; i++)
            scene.Box($"Wall{i}", new Vector2((i * 3f) - 45f, 50f), Vector2.One);
        Assert.True(scene.Physics.Raycast(Vector2.Zero, Vector2.UnitY, 100f));
        var synced = scene.Physics.Simulation.QueryPosesSynced;

        scene.Run(() =>
        {
            for (var i = 0; i < shots; i++)
            {
                var shot = new GameObject($"Shot{i}");
                shot.Transform.Position2D = new Vector2(i * 3f, 10f);
                shot.AddComponent<CircleCollider2D>().Radius = 0.5f;
            }
        });

        Assert.Equal("Shot0", scene.Physics.Raycast(Vector2.Zero, Vector2.UnitY, 100f).Collider!.Name);
        // Each new shot's collider, once.
        Assert.Equal(synced + shots, scene.Physics.Simulation.QueryPosesSynced);
        // The last shot is checked too: a count that adds up would not show that every collider
        // reached its place.
        Assert.Equal($"Shot{shots - 1}", scene.Physics.Raycast(new Vector2((shots - 1) * 3f, 0f), Vector2.UnitY, 100f).Collider!.Name);
    }

    // The step puts every moving body where its pose says: the frame's first ray must not sync the world again.
    [Fact]
    public void ARayRightAfterAStepThatMovedEveryBodySyncsNothingAndFindsThemWhereTheStepPutThem()
    {
        var scene = new PhysicsScene();
        var circles = Enumerable.Range(0, 10).Select(i => scene.Circle($"C{i}", new Vector2(i * 3f, 0f))!).ToList();
        scene.Run(() => circles.ForEach(c => c.Velocity = new Vector2(0f, 10f)));
        scene.Step(5);
        Assert.True(scene.Physics.Raycast(new Vector2(12f, -5f), Vector2.UnitY, 20f));
        // Both counters are read after a ray that follows the first five steps, so only the next
        // step and its ray can raise them.
        var (syncs, synced) = (scene.Physics.Simulation.QuerySyncs, scene.Physics.Simulation.QueryPosesSynced);

        scene.Step();
        var y = circles[4].Transform.Position2D.Y;
        var hit = scene.Physics.Raycast(new Vector2(12f, -5f), Vector2.UnitY, 20f);

        Assert.Equal((syncs, synced), (scene.Physics.Simulation.QuerySyncs, scene.Physics.Simulation.QueryPosesSynced));
        Assert.Equal("C4", hit.Collider!.GameObject.Name);
        // The ray comes from below and meets the circle one radius under its centre. A world left
        // at the pose before the step would give a lower point.
        Assert.Equal(y - 0.5f, hit.Point.Y, 3);
    }

    [Theory]
    [InlineData(5, 3, 3)]
    [InlineData(2, 3, 2)]
    [InlineData(4, 0, 0)]
    [InlineData(0, 8, 0)]
    public void OverlapCircleNonAllocFillsAtMostTheBufferLength(int bodies, int buffer, int expected)
    {
        // The circles lie within 0.4 of the centre, so the query of radius 1 meets them all and
        // the expected count is the smaller of bodies and buffer. An empty buffer gives 0.
        var scene = new PhysicsScene();
        for (var i = 0; i < bodies; i++)
            scene.Circle($"C{i}", new Vector2(i * 0.1f, 0f), body: null);
        scene.Circle("Far", new Vector2(20f, 0f), body: null);
        var results = new Collider2D[buffer];

        var count = scene.Physics.OverlapCircleNonAlloc(Vector2.Zero, 1f, results);

        Assert.Equal(expected, count);
        // Slots past the returned count stay null.
        Assert.Equal(count, results.Count(r => r is not null));
        Assert.DoesNotContain(results, r => r?.Name == "Far");
    }

    [Theory]
    [InlineData(1f, 5f, true)]        // in the upright arm (the object is scaled by 2)
    [InlineData(5f, 1f, true)]        // in the foot
    [InlineData(5f, 5f, false)]       // in the notch a convex hull would have filled
    [InlineData(5.9f, 1f, true)]
    [InlineData(6.1f, 1f, false)]     // the foot ends at 3 × 2
    public void AConcavePolygonIsSplitIntoConvexPartsAndScaledWithItsObject(float x, float y, bool inside)
    {
        // Scaled by 2, the arm covers x 0 to 2 and y 0 to 6, and the foot x 0 to 6 and y 0 to 2.
        // The points at 5.9 and 6.1 lie on either side of the end of the foot.
        var scene = new PhysicsScene();
        scene.Run(() =>
        {
            var go = new GameObject("L");
            go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            go.AddComponent<PolygonCollider2D>().Points =
                [new(0f, 0f), new(3f, 0f), new(3f, 1f), new(1f, 1f), new(1f, 3f), new(0f, 3f)];
        });

        var hit = scene.Physics.OverlapPoint(new Vector2(x, y));

        Assert.Equal(inside, hit is not null);
    }

    [Fact]
    public void AnEdgeStopsARayButEnclosesNothing()
    {
        var scene = new PhysicsScene();
        scene.Run(() =>
        {
            var go = new GameObject("Edge");
            // An open corner: a wall at x = 2 and a roof at y = 1. The point (3, 0) lies under the
            // roof and behind the wall, but lines have no inside to be in.
            go.AddComponent<EdgeCollider2D>().Points = [new(2f, -1f), new(2f, 1f), new(4f, 1f)];
        });

        var hit = scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f);

        Assert.Equal(2f, hit.Distance, 1e-3f);
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(3f, 0f)));
    }

    [Fact]
    public void QueriesSeeTriggersAndMovedObjectsAtOnce()
    {
        var scene = new PhysicsScene();
        var trigger = scene.Circle("Trigger", Vector2.Zero, trigger: true)!;

        // No step runs between the move and the queries, which must find the trigger at its new
        // place and nothing at the old one.
        scene.Run(() => trigger.Transform.Position2D = new Vector2(10f, 10f));

        Assert.Same(trigger.GetComponent<Collider2D>(), scene.Physics.OverlapPoint(new Vector2(10.2f, 10f)));
        Assert.Null(scene.Physics.OverlapPoint(Vector2.Zero));
        // The box reaches left to 11 - 0.6 = 10.4 and the circle right to 10.5, so they overlap by
        // a tenth.
        Assert.NotNull(scene.Physics.OverlapBox(new Vector2(11f, 10f), new Vector2(1.2f, 0.2f), 0f));
    }

    [Theory]
    [InlineData("circle", 1.45f, true)]
    [InlineData("circle", 1.55f, false)]
    [InlineData("box", 1.45f, true)]
    [InlineData("box", 1.55f, false)]
    [InlineData("edge", 0.95f, true)]
    [InlineData("edge", 1.05f, false)]
    public void AnOverlapCircleMeetsEachKindOfShapeAtItsEdge(string kind, float x, bool overlaps)
    {
        // Each shape's near side is 0.5 left of its object; the query circle of radius 1 sits at the origin.
        var scene = new PhysicsScene();
        // Circle and box reach 0.5 left of their object, so 1.45 and 1.55 put their near side at
        // 0.95 and 1.05, around the query radius of 1. The edge runs through its object's own x
        // and uses 0.95 and 1.05 directly.
        scene.Run(() =>
        {
            var go = new GameObject(kind);
            go.Transform.Position2D = new Vector2(x, 0f);
            if (kind == "circle")
                go.AddComponent<CircleCollider2D>().Radius = 0.5f;
            else if (kind == "box")
                go.AddComponent<BoxCollider2D>().Size = Vector2.One;
            else
                go.AddComponent<EdgeCollider2D>().Points = [new(0f, -1f), new(0f, 1f)];
        });

        Assert.Equal(overlaps, scene.Physics.OverlapCircle(Vector2.Zero, 1f) is not null);
    }

    [Fact]
    public void EachOverlapBoxHasItsOwnSizeAndAngle()
    {
        var scene = new PhysicsScene();
        scene.Circle("Target", Vector2.Zero, body: null);
        var centre = new Vector2(1.5f, 0f);

        // The target reaches to x = 0.5. From 1.5, a width of 2.2 reaches left to 0.4 and
        // overlaps, 1.8 reaches only 0.6, and 2.2 turned upright only 1.4. Run one after another,
        // the queries would fail if one kept the size or angle of the one before.
        Assert.NotNull(scene.Physics.OverlapBox(centre, new Vector2(2.2f, 0.2f), 0f));
        Assert.Null(scene.Physics.OverlapBox(centre, new Vector2(1.8f, 0.2f), 0f));
        Assert.Null(scene.Physics.OverlapBox(centre, new Vector2(2.2f, 0.2f), 90f));
        // Given by two opposite corners instead of a centre and size, this box also starts at 0.4.
        Assert.NotNull(scene.Physics.OverlapArea(new Vector2(0.4f, -1f), new Vector2(3f, 1f)));
    }
}
