/*
 * Checks what the renderers put into a render queue, along with the state behind it: layers,
 * bounds, materials, meshes, trail points and particles. Some tests start a headless host, step it
 * and read the commands of its last queue, which covers sorting and culling as well. Others create
 * a bare runtime, build one component through Make, and call Emit on a queue of their own or read
 * the component directly. Scene changes are mostly made inside Run, and a step follows where time
 * has to pass. Expected numbers are worked out from pixel densities, line lengths and a step of
 * 0.02 seconds.
 */
using System.Numerics;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Rendering;

public sealed class RenderModelTests
{
    /// <summary>
    /// Passed to the host by the tests that read LastRenderQueue afterwards.
    /// </summary>
    private static readonly HeadlessOptions Collect = new() { CollectRenderQueues = true };

    [Fact]
    public void EveryRendererKindDrawsBySortingLayerThenOrderThenHierarchyAndACulledOneEmitsNothing()
    {
        using var host = TestApps.Host(s =>
        {
            s.MainCamera(orthographicSize: 5f);
            // Added after the default layer, so it lies above it: whatever is in Effects draws
            // later, whatever its order within the layer.
            s.Runtime.SortingLayers.Add("Effects");
            var parent = s.Root("Parent");
            Line(parent, "Effects", 0);
            var child = s.Root("Child");
            child.Transform.SetParent(parent.Transform);
            // Same layer and order as its parent, so only the hierarchy can decide between the
            // two.
            Line(child, "Effects", 0);
            Line(s.Root("Behind"), "Default", 0);
            Line(s.Root("Above"), "Default", 3);
            var far = s.Root("Far");
            // Fifty units to the side is far out of the camera's view. Its order of 9 would
            // otherwise make it the last draw, so its absence from the list shows culling and not
            // a different place in the sorting.
            Line(far, "Effects", 9).SetPositions([new Vector3(50f, 0f, 0f), new Vector3(51f, 0f, 0f)]);
            var mesh = s.Root("Quad");
            mesh.AddComponent<MeshFilter>().Mesh.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
            mesh.GetComponent<MeshFilter>()!.Mesh.Triangles = [0, 1, 2];
            // No layer is set, so it sorts in the default one, where order 1 puts it between
            // Behind (0) and Above (3).
            mesh.AddComponent<MeshRenderer>().SortingOrder = 1;
        }, Collect);

        host.Step();

        // Commands without a source belong to no renderer and are left out of the comparison.
        var draws = host.LastRenderQueue!.Commands.Where(c => c.Source is not null).Select(c => c.Source!.Name);
        Assert.Equal(["Behind", "Quad", "Above", "Parent", "Child"], draws);
        Assert.False(host.Find("Far")!.GetComponent<LineRenderer>()!.IsVisible);
        Assert.All(host.LastRenderQueue.Commands.Where(c => c.Source is not null), c => Assert.Equal(RenderCommandKind.DrawMesh, c.Kind));
    }

    [Theory]
    [InlineData(2f, 1f, 9, 0.1f)]     // stretched: corners keep their 10 px at 100 px per unit
    [InlineData(0.1f, 0.1f, 4, 0.05f)] // smaller than both borders: they shrink together and the middle goes
    public void ASlicedSpriteKeepsItsBorders(float width, float height, int slices, float corner)
    {
        using var host = TestApps.Host(s =>
        {
            s.MainCamera();
            var texture = new Texture2D(40, 40);
            // Borders of 10 pixels on all four sides, which is 0.1 units at this density.
            var sprite = Sprite.Create(texture, new Rect(0f, 0f, 40f, 40f), new Vector2(0.5f), 100f, new Vector4(10f));
            var renderer = s.Root("Panel").AddComponent<SpriteRenderer>();
            (renderer.Sprite, renderer.DrawMode, renderer.Size) = (sprite, SpriteDrawMode.Sliced, new Vector2(width, height));
        }, Collect);

        host.Step();

        var quads = host.LastRenderQueue!.Commands.Where(c => c.Kind == RenderCommandKind.DrawSprite).ToList();
        // At 0.1 units wide the two borders would need 0.2, so each is halved to 0.05. That leaves
        // no width or height for the middle strips, and of the 3 × 3 pieces only the 2 × 2 corners
        // remain.
        Assert.Equal(slices, quads.Count);
        var first = quads[0];
        // The corner still shows its full 10 by 10 pixels when it is drawn smaller: the border is
        // squeezed, not cropped.
        Assert.Equal(new Rect(0f, 0f, 10f, 10f), first.SourceRect);
        Assert.Equal(corner, first.LocalRect.Width, 1e-5f);
        // The pivot is in the middle, so the first piece has to start at minus half the width and
        // the last has to end at plus half of it.
        Assert.Equal(-width / 2f, first.LocalRect.XMin, 1e-5f);
        Assert.Equal(width / 2f, quads[^1].LocalRect.XMax, 1e-5f);
    }

    [Theory]
    [InlineData(1f, 0.4f, 3, 20f, 40f)]   // two whole tiles of 0.4 units, the third cut to half its width
    [InlineData(0.8f, 0.6f, 4, 40f, 20f)] // two columns, the upper row cut to half its height
    [InlineData(0.2f, 0.2f, 1, 20f, 20f)] // smaller than one tile: a corner of it
    public void ATiledSpriteRepeatsAtItsOwnSizeAndCutsTheLastTiles(float width, float height, int tiles, float lastWidth, float lastHeight)
    {
        using var host = TestApps.Host(s =>
        {
            s.MainCamera();
            // One tile is 40 pixels at 100 per unit, or 0.4 units. A width of 1 therefore takes
            // 0.4 + 0.4 + 0.2, and the last tile shows 20 of its 40 pixels.
            var sprite = Sprite.Create(new Texture2D(40, 40), new Rect(0f, 0f, 40f, 40f), new Vector2(0.5f), 100f);
            var renderer = s.Root("Floor").AddComponent<SpriteRenderer>();
            (renderer.Sprite, renderer.DrawMode, renderer.Size) = (sprite, SpriteDrawMode.Tiled, new Vector2(width, height));
        }, Collect);

        host.Step();

        var quads = host.LastRenderQueue!.Commands.Where(c => c.Kind == RenderCommandKind.DrawSprite).ToList();
        Assert.Equal(tiles, quads.Count);
        Assert.Equal(-width / 2f, quads[0].LocalRect.XMin, 1e-5f);
        Assert.Equal(MathF.Min(width, 0.4f), quads[0].LocalRect.Width, 1e-5f);
        // A cut tile still starts at the texture's origin and loses its far side, so the pattern
        // runs on from the tile before it.
        Assert.Equal((0f, 0f), (quads[^1].SourceRect.X, quads[^1].SourceRect.Y));
        Assert.Equal(lastWidth, quads[^1].SourceRect.Width, 1e-3f);
        Assert.Equal(lastHeight, quads[^1].SourceRect.Height, 1e-3f);
        // The last tile ends exactly at the drawn size and does not stick out by the part that was
        // cut.
        Assert.Equal(width / 2f, quads[^1].LocalRect.XMax, 1e-5f);
        Assert.Equal(height / 2f, quads[^1].LocalRect.YMax, 1e-5f);
        // The bounds follow the drawn size, not the 0.4 units of the sprite itself.
        Assert.Equal(width, host.Find("Floor")!.GetComponent<SpriteRenderer>()!.Bounds.Size.X, 1e-5f);
    }

    /// <summary>A sprite's bounds, kept between reads, follow every change of its pose or its drawn rectangle.</summary>
    [Theory]
    [InlineData("none", 0f, 0.4f)]
    [InlineData("moved", 3f, 0.4f)]
    [InlineData("parent moved", 5f, 0.4f)]
    [InlineData("scaled", 0f, 0.8f)]
    [InlineData("sliced", 0f, 2f)]
    [InlineData("other sprite", 0f, 0.1f)]
    public void ASpritesBoundsFollowItsPoseAndRectangle(string change, float centreX, float width)
    {
        var runtime = EngineRuntime.CreateHeadless();
        // At 100 pixels per unit, 40 pixels make a sprite 0.4 units wide and 10 pixels one of 0.1.
        Sprite Square(int pixels) => Sprite.Create(new Texture2D(pixels, pixels), new Rect(0f, 0f, pixels, pixels), new Vector2(0.5f), 100f);
        SpriteRenderer renderer = null!;
        runtime.Run(() =>
        {
            var parent = new GameObject("Parent");
            renderer = new GameObject("Sprite").AddComponent<SpriteRenderer>();
            renderer.Transform.SetParent(parent.Transform);
            renderer.Sprite = Square(40);
        });
        // This read has to come before the change: it makes the renderer work out its bounds once,
        // so that a change which failed to renew them would show up as the old value below.
        Assert.Equal(0.4f, renderer.Bounds.Size.X, 1e-5f);

        runtime.Run(() =>
        {
            // The case "none" matches no label, so there the same bounds are simply read a second
            // time.
            switch (change)
            {
                case "moved": renderer.Transform.LocalPosition = new Vector3(3f, 0f, 0f); break;
                case "parent moved": renderer.Transform.Parent!.Position = new Vector3(5f, 0f, 0f); break;
                // Position and scale are changed on the parent too, since the renderer's own
                // transform is not touched then and its bounds must still follow: 0.4 × 2 = 0.8.
                case "scaled": renderer.Transform.Parent!.LocalScale = new Vector3(2f, 2f, 1f); break;
                case "sliced": (renderer.DrawMode, renderer.Size) = (SpriteDrawMode.Sliced, new Vector2(2f, 1f)); break;
                case "other sprite": renderer.Sprite = Square(10); break;
            }
        });

        Assert.Equal(centreX, renderer.Bounds.Center.X, 1e-5f);
        Assert.Equal(width, renderer.Bounds.Size.X, 1e-5f);
    }

    [Fact]
    public void AnUnknownShaderWarnsOnceAndAMaterialKeepsItsVectors()
    {
        using var host = TestApps.Host(s => s.Root("Empty"));

        host.Run(() =>
        {
            var glow = new Material("Custom/Glow");
            glow.SetVector("_Wave", new Vector4(1f, 2f, 3f, 4f));
            // The unknown shader is named again here, by the copy and by the setter, yet must not
            // be reported again.
            var copy = new Material(glow) { Shader = "Custom/Glow" };
            // Changed after the copy was made, so the first material keeps its old value only if
            // the two do not share their vectors.
            copy.SetVector("_Wave", Vector4.One);
            // Starts from a built-in shader, so the warning for this name can come only from
            // setting the property.
            _ = new Material(Shaders.SpritesAdditive) { Shader = "Custom/Other" };

            Assert.Equal(new Vector4(1f, 2f, 3f, 4f), glow.GetVector("_Wave"));
            Assert.Equal(Vector4.One, copy.GetVector("_Wave"));
            // A vector that was never set reads as zero and does not throw.
            Assert.Equal(Vector4.Zero, glow.GetVector("_Missing"));
            Assert.True(copy.HasProperty("_Wave"));
        });

        // The lists must match in full, so a second warning for either name would fail here.
        Assert.Equal(
            ["Material: shader 'Custom/Glow' is not built in; it draws as 'Sprites/Default'", "Material: shader 'Custom/Other' is not built in; it draws as 'Sprites/Default'"],
            host.Log.Entries.Where(e => e.Level == Orrery.Logging.LogLevel.Warning).Select(e => e.Text));
    }

    [Fact]
    public void ALineIsOneStripWithWidthAndColourAlongItsLengthMitredWhereItsEdgesCross()
    {
        var runtime = EngineRuntime.CreateHeadless();
        var line = Make(runtime, go =>
        {
            var l = go.AddComponent<LineRenderer>();
            // The segments are 1 and 3 long, so the kink lies at 1/4 of the length, although it is
            // the second of three points.
            l.SetPositions([Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(1f, 3f, 0f)]);
            (l.StartWidth, l.EndWidth, l.WidthMultiplier) = (0.2f, 1f, 2f);
            (l.StartColor, l.EndColor) = (Color.Red, Color.Blue);
            return l;
        });
        var queue = new RenderQueue();

        // Emit is called directly, so neither a camera nor culling has a part in this.
        line.Emit(queue);

        var mesh = queue.Commands.Single().Mesh!;
        // Three points with a vertex on each side make 6, and two segments of two triangles make
        // 12 indices. A bevelled kink would add to both.
        Assert.Equal(6, mesh.VertexCount);
        Assert.Equal(12, mesh.IndexCount);
        // The start width is 0.2 × 2 = 0.4, half of it to each side. Even indices are on the right
        // of the line's direction, here below it.
        Assert.Equal(new Vector3(0f, -0.2f, 0f), mesh.Vertices[0]);
        // A quarter of the way along the width is 0.2 + 0.25 × 0.8, doubled. The outer (right) edges, y = -0.2 - 0.2x
        // and x = 1.4 + 0.2y, taper towards their ends' widths and meet at the mitre's tip.
        Assert.Equal(1.4f - (1.2f / 13f), mesh.Vertices[2].X, 1e-5f);
        // Putting x = 1.4 + 0.2y into y = -0.2 - 0.2x gives 1.04y = -0.48, so y = -6/13 and x =
        // 1.4 - 1.2/13.
        Assert.Equal(-6f / 13f, mesh.Vertices[2].Y, 1e-5f);
        // The colour is taken at a quarter of the way by length; counting by points would give a
        // half.
        Assert.Equal(Color.Lerp(Color.Red, Color.Blue, 0.25f), mesh.Colors[2]);
        Assert.Equal(Color.Blue, mesh.Colors[5]);
    }

    [Fact]
    public void ALineWhosePointCountChangesEveryFrameKeepsItsPointsAndAllocatesNothingOnceAtItsLongest()
    {
        var runtime = EngineRuntime.CreateHeadless();
        var line = Make(runtime, go => go.AddComponent<LineRenderer>());
        var queue = new RenderQueue();

        runtime.Run(() =>
        {
            // In local space the points reach the mesh without depending on a world position, and
            // the fresh line below is set the same way for comparison.
            line.UseWorldSpace = false;
            line.SetPositions([Vector3.One, new Vector3(2f), new Vector3(3f), new Vector3(4f)]);
            // Shrinking to two and growing to three must not bring the old third point back, even
            // if its storage is still there.
            line.PositionCount = 2;
            line.PositionCount = 3;
        });

        // Points gained back are at the origin, as on a line that never had them; those kept are as they were.
        Assert.Equal([Vector3.One, new Vector3(2f), Vector3.Zero], Enumerable.Range(0, line.PositionCount).Select(line.GetPosition));
        // Index 3 once held a point, but the present count is what limits access.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(3));

        // Plays one frame of a flickering line: sets the count, rewrites all its points and emits
        // into an emptied queue, so that commands do not pile up from call to call.
        void Bolt(int points)
        {
            line.PositionCount = points;
            for (var i = 0; i < points; i++)
                line.SetPosition(i, new Vector3(i, i % 2, 0f));
            queue.Clear();
            line.Emit(queue);
        }

        long bytes = 0;
        runtime.Run(() =>
        {
            // A run at the greatest length comes first, so that the buffers have grown to their
            // full size before anything is measured.
            Bolt(12);
            bytes = Allocations.Least(() =>
            {
                // Counting up to 12 also leaves a line of twelve points in the queue, which the
                // comparison at the end relies on.
                for (var points = 2; points <= 12; points++)
                    Bolt(points);
            });
        });

        Assert.Equal(0, bytes);
        // The same strip as a line given those twelve points at once.
        var fresh = Make(runtime, go => go.AddComponent<LineRenderer>());
        var freshQueue = new RenderQueue();
        runtime.Run(() =>
        {
            fresh.UseWorldSpace = false;
            fresh.SetPositions([.. Enumerable.Range(0, 12).Select(i => new Vector3(i, i % 2, 0f))]);
            fresh.Emit(freshQueue);
        });
        Assert.Equal(freshQueue.Commands.Single().Mesh!.Vertices, queue.Commands.Single().Mesh!.Vertices);
    }

    [Fact]
    public void ATrailRecordsWhereItsObjectWentAndLetsOldPointsFade()
    {
        var runtime = EngineRuntime.CreateHeadless();
        var trail = Make(runtime, go =>
        {
            var t = go.AddComponent<TrailRenderer>();
            (t.Time, t.MinVertexDistance) = (0.1f, 0.5f);
            return t;
        });

        // Each move of 1 unit is over the minimum distance of 0.5 and so adds a point. Four steps
        // of 0.02 s are within the 0.1 s a point lasts, so none has faded yet.
        for (var i = 0; i < 4; i++)
        {
            runtime.Run(() => trail.Transform.Position = new Vector3(i, 0f, 0f));
            runtime.Step();
        }

        Assert.Equal(4, trail.PositionCount);
        // A move of 0.2 is under the minimum distance, so no point joins and the count stays at
        // four.
        runtime.Run(() => trail.Transform.Position = new Vector3(3.2f, 0f, 0f));
        runtime.Step();
        Assert.Equal(4, trail.PositionCount);

        runtime.Run(() => trail.Emitting = false);
        // No new points are added now, and six steps make 0.12 s, longer than the 0.1 s that even
        // the newest point has left.
        runtime.Step(6);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void RenderersWithNothingToDrawArePassedOverUntilTheyHaveSomething()
    {
        using var host = TestApps.Host(s =>
        {
            s.MainCamera(orthographicSize: 5f);
            s.Root("Sprite").AddComponent<SpriteRenderer>();
            // With emitting off the trail gathers no points. The other renderers here lack a
            // sprite, a text or mesh data in the same way.
            s.Root("Trail").AddComponent<TrailRenderer>().Emitting = false;
            s.Root("Text").AddComponent<TextRenderer>();
            var mesh = s.Root("Mesh");
            mesh.AddComponent<MeshFilter>();
            mesh.AddComponent<MeshRenderer>();
        }, Collect);

        host.Step();
        var sprite = host.Find("Sprite")!.GetComponent<SpriteRenderer>()!;
        Assert.DoesNotContain(host.LastRenderQueue!.Commands, c => c.Source is not null);
        Assert.False(sprite.IsVisible);

        // The first step found nothing to draw in this renderer. Giving it a sprite afterwards
        // must bring it back into the queue.
        host.Runtime.Run(() => sprite.Sprite = Sprite.Create(new Texture2D(4, 4), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f), 100f));
        host.Step();

        Assert.Equal(["Sprite"], host.LastRenderQueue!.Commands.Where(c => c.Source is not null).Select(c => c.Source!.Name));
        Assert.True(sprite.IsVisible);
        Assert.False(host.Find("Trail")!.GetComponent<TrailRenderer>()!.IsVisible);
    }

    /// <summary>Points join and fade for many frames, then the trail grows longer while its oldest point is mid-buffer.</summary>
    [Fact]
    public void ATrailKeepsItsPointsOldestFirstWhileTheyJoinFadeAndOutgrowTheirBuffer()
    {
        var runtime = EngineRuntime.CreateHeadless();
        var trail = Make(runtime, go =>
        {
            var t = go.AddComponent<TrailRenderer>();
            (t.Time, t.MinVertexDistance) = (0.1f, 0.5f);
            return t;
        });

        // Shared by both walks, so the second goes on from where the first stopped: 37 after the
        // first, 77 after the second.
        var x = 0;
        void Walk(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // x is raised before it is used, and each move is longer than the minimum
                // distance, so each frame records one point at a whole number.
                runtime.Run(() => trail.Transform.Position = new Vector3(++x, 0f, 0f));
                runtime.Step();
            }
        }

        Walk(37);
        var shortTrail = trail.PositionCount;
        // The ring of eight has wrapped several times: the box takes every point, the strip draws them newest first.
        var (box, strip) = (trail.Bounds, StripXs(runtime, trail));
        // A lifetime of 1 s spans 50 steps, so during the next 40 frames the points outnumber the
        // eight places they had and the buffer must grow with the oldest point somewhere in its
        // middle.
        runtime.Run(() => trail.Time = 1f);
        Walk(40);

        Assert.InRange(shortTrail, 2, 8);
        // The oldest point is at 37 - count + 1, and the box reaches half a unit further for half
        // the trail's width. With five points it would run from 32.5 to 37.5.
        Assert.Equal((37f - shortTrail + 1f - 0.5f, 37.5f), (box.Min.X, box.Max.X));
        // The strip has one point more than the trail, its head at the object itself. The object
        // stands on the newest point here, so the values go 37, 37, 36, 35 and so on.
        Assert.Equal(Enumerable.Range(0, shortTrail + 1).Select(i => MathF.Min(37f, 38f - i)), strip);
        Assert.True(trail.PositionCount > 30, $"{trail.PositionCount} points");
        var positions = Enumerable.Range(0, trail.PositionCount).Select(i => trail.GetPosition(i).X).ToArray();
        // The points must run without a gap up to the current x. A buffer that grew without
        // putting its wrapped halves in order would break the sequence.
        Assert.Equal(Enumerable.Range(x - positions.Length + 1, positions.Length).Select(i => (float)i), positions);
        Assert.Throws<ArgumentOutOfRangeException>(() => trail.GetPosition(trail.PositionCount));
    }

    [Fact]
    public void ParticleSystemsAreDeterministicAndHonourBurstsLifetimeAndTheirCap()
    {
        // Each call builds its own runtime, so equal positions mean that the random speeds and
        // lifetimes repeat from run to run.
        var a = ParticlePositions(out var countA, out var aliveAfter);
        var b = ParticlePositions(out var countB, out _);

        Assert.Equal(a, b);
        Assert.Equal(countA, countB);
        // The burst asks for 8 particles but the cap is 5.
        Assert.Equal(5, countA);
        Assert.False(aliveAfter);
    }

    [Fact]
    public void ARenderersOwnMaterialIsACopyDestroyedWithIt()
    {
        var runtime = EngineRuntime.CreateHeadless();
        Material shared = null!;
        var renderer = Make(runtime, go =>
        {
            shared = new Material(Shaders.SpritesAdditive) { Color = Color.Red };
            var r = go.AddComponent<SpriteRenderer>();
            r.SharedMaterial = shared;
            return r;
        });

        // The first read gives the renderer its own copy, and later reads return that same copy.
        var own = renderer.Material;
        // Only the copy turns green; the shared material may be in use by other renderers, so it
        // has to stay red.
        runtime.Run(() => own.Color = Color.Green);

        Assert.NotSame(shared, own);
        Assert.Same(own, renderer.Material);
        Assert.Equal(Shaders.SpritesAdditive, own.Shader);
        Assert.Equal(Color.Red, shared.Color);
        runtime.Run(() => EngineObject.Destroy(renderer.GameObject));
        runtime.Step();
        // Checked after a step. The copy goes with the renderer it was made for, while the shared
        // material outlives it.
        Assert.True(own.IsDestroyed);
        Assert.False(shared.IsDestroyed);
    }

    [Fact]
    public void AMeshFiltersOwnMeshCopiesBothUvSetsAndLeavesTheSharedOneAlone()
    {
        var runtime = EngineRuntime.CreateHeadless();
        var filter = Make(runtime, go =>
        {
            var shared = new Mesh
            {
                Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
                Triangles = [0, 1, 2],
                Uv = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY],
                Uv2 = [Vector2.One, Vector2.One, Vector2.Zero],
            };
            var f = go.AddComponent<MeshFilter>();
            f.SharedMesh = shared;
            return f;
        });
        var shared = filter.SharedMesh!;

        Mesh own = null!;
        // Reading Mesh, unlike SharedMesh, makes the filter's own copy, so the vertices set next
        // must not reach the shared mesh.
        runtime.Run(() => own = filter.Mesh);
        runtime.Run(() => own.Vertices = [Vector3.One, Vector3.One, Vector3.One]);

        Assert.NotSame(shared, own);
        Assert.Equal(shared.Uv2, own.Uv2);
        Assert.Equal(Vector3.Zero, shared.Vertices[0]);
        Assert.True(filter.HasOwnMesh);
    }

    [Fact]
    public void RecalculatedNormalsAverageTheFacesAtEachVertexAndLeaveAnUnusedVertexAtZero()
    {
        var runtime = EngineRuntime.CreateHeadless();
        Mesh mesh = null!;
        runtime.Run(() =>
        {
            // A floor drawn clockwise as the camera sees it and a wall of the same size, sharing the edge 0-1.
            mesh = new Mesh
            {
                Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(5f, 5f, 5f)],
                Triangles = [0, 2, 1, 0, 1, 3],
            };
            mesh.RecalculateNormals();
        });

        // The first triangle faces Y × X = -Z and the second X × Z = -Y. Vertices 0 and 1 belong
        // to both and get the normalised sum, 2 and 3 belong to one each, and the last belongs to
        // none, so its sum of zero must stay zero and not turn into NaN.
        var diagonal = Vector3.Normalize(new Vector3(0f, -1f, -1f));
        Assert.Equal([diagonal, diagonal, -Vector3.UnitZ, -Vector3.UnitY, Vector3.Zero], mesh.Normals);
    }

    [Fact]
    public void ALayerAddedBelowAnotherDrawsUnderItAndAnExistingLayerKeepsItsPlace()
    {
        var layers = new SortingLayers();
        var effects = layers.Add("Effects");

        var background = layers.AddBelow("Background", SortingLayers.DefaultName);
        var again = layers.AddBelow("Effects", "Background");

        // Adding returns a layer's id, which is not its place: IndexOf turns the id into the
        // drawing position. The id 0 is the default layer, pushed up to place 1 by the layer added
        // below it.
        Assert.Equal([0, 1, 2], new[] { background, 0, effects }.Select(layers.IndexOf));
        // The name already exists, so its id comes back and the layer is not moved below
        // Background.
        Assert.Equal(effects, again);
        Assert.Throws<ArgumentException>(() => layers.AddBelow("Front", "Nowhere"));
    }

    [Fact]
    public void TheRenderTestSceneDrawsEveryKindOfRenderer()
    {
        using var host = HeadlessHost.Start(app =>
        {
            Boot.RenderTestScene.Register(app);
            app.FirstScene = Boot.RenderTestScene.Name;
        }, Collect);

        // A renderer that has nothing to draw yet leaves no command, as with a trail without
        // points, so the scene runs for a few steps before its last queue is read.
        host.Step(10);

        var kinds = host.LastRenderQueue!.Commands.Where(c => c.Source is not null).Select(c => c.Source!.GetType().Name).Distinct();
        // The list is in ordinal order, and Distinct reduces the many commands to one entry per
        // renderer type.
        Assert.Equal(
            ["LineRenderer", "MeshRenderer", "ParticleSystemRenderer", "SpriteRenderer", "TextRenderer", "TrailRenderer"],
            kinds.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void TheUnscaledTimeReachesShadersEvenWhenTimeIsStopped()
    {
        var runtime = EngineRuntime.CreateHeadless();
        runtime.Time.TimeScale = 0f;

        // Fifty steps of 0.02 s make 1 s of unscaled time, although scaled time stands still.
        runtime.Step(50);
        // There is no host here, so the queue is built by hand; the shader value and the queue's
        // own time are read after that.
        runtime.RenderQueueBuilder.Build();

        Assert.Equal(1f, runtime.ShaderGlobals.GetFloat(ShaderGlobals.UnscaledTimeName), 1e-4f);
        Assert.Equal(1f, runtime.RenderQueue.UnscaledTime, 1e-4f);
    }

    /// <summary>
    /// Runs one burst in a fresh runtime and returns where its particles are after 0.1 s. The
    /// emission rate is zero, so the burst is the only source.
    /// </summary>
    private static Vector3[] ParticlePositions(out int count, out bool aliveAfter)
    {
        var runtime = EngineRuntime.CreateHeadless();
        var system = Make(runtime, go =>
        {
            var p = go.AddComponent<ParticleSystem>();
            (p.Main.Loop, p.Main.Duration, p.Main.StartLifetime, p.Main.StartSpeed, p.Main.MaxParticles) = (false, 0.5f, new MinMax(0.2f, 0.3f), new MinMax(1f, 4f), 5);
            p.Emission.RateOverTime = 0f;
            p.Emission.Bursts.Add(new ParticleBurst(0f, 8));
            return p;
        });
        // Five steps are 0.1 s, less than the shortest lifetime of 0.2 s, so no particle has died
        // when they are counted.
        runtime.Step(5);
        count = system.ParticleCount;
        // Copied out before the further steps, which move and remove the particles.
        var positions = system.Particles.ToArray().Select(p => p.Position).ToArray();
        // Now 0.5 s have passed in all: the longest lifetime of 0.3 s is over, and so is the
        // duration of a system that does not loop.
        runtime.Step(20);
        aliveAfter = system.IsAlive;
        return positions;
    }

    /// <summary>The x of each point of the trail's drawn strip (two vertices a point, one each side), head first.</summary>
    private static float[] StripXs(EngineRuntime runtime, TrailRenderer trail)
    {
        var queue = new RenderQueue();
        runtime.Run(() => trail.Emit(queue));
        var mesh = queue.Commands.Single().Mesh!;
        // The vertex array may be longer than the part in use, hence the cut at VertexCount. One
        // side is enough, because the trail runs along x and both vertices of a point then share
        // their x.
        return mesh.Vertices.Take(mesh.VertexCount).Where((_, i) => i % 2 == 0).Select(v => v.X).ToArray();
    }

    /// <summary>
    /// Runs the builder inside the runtime, as scene objects need, and carries its result out
    /// through a local. The object is named after the component's type.
    /// </summary>
    private static T Make<T>(EngineRuntime runtime, Func<GameObject, T> build)
    {
        T result = default!;
        runtime.Run(() => result = build(new GameObject(typeof(T).Name)));
        return result;
    }

    /// <summary>
    /// The line runs from the origin to x = 1, inside the view of the test's camera. It is returned
    /// so that a caller can place it elsewhere, as the culled one is.
    /// </summary>
    private static LineRenderer Line(GameObject go, string layer, int order)
    {
        var line = go.AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.UnitX]);
        (line.SortingLayerName, line.SortingOrder) = (layer, order);
        return line;
    }
}
