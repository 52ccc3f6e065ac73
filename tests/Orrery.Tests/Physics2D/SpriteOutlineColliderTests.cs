/*
 * Checks how PolygonCollider2D turns a sprite's pixels into outline paths, and how those paths
 * behave as fixtures in the simulation. Paint makes a texture from a yes-or-no rule per pixel,
 * Sprite.Create cuts an area out of it, and the collider then gets its outline by being added
 * beside a SpriteRenderer or through FitToSprite. Objects are built inside PhysicsScene.Run, and
 * what is needed afterwards is returned or captured from there. Shape is then read back as path
 * points, fixture areas, raycasts or point overlaps, with tolerances that leave room for the
 * smoothing of traced corners.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Orrery.Mathematics;
using Orrery.Physics2D;
using Orrery.Rendering;

namespace Orrery.Tests.Physics2D;

public sealed class SpriteOutlineColliderTests
{
    /// <summary>
    /// At this density the ring's radii of 14 and 28 pixels become 0.4375 and 0.875 units.
    /// </summary>
    private const float PixelsPerUnit = 32f;

    [Fact]
    public void ARingSpriteGivesAColliderOfItsOpaqueAreaWithTheHoleLeftOpen()
    {
        // A ring 28 pixels out and 14 in, two units across; the object is where a ship would be.
        var scene = new PhysicsScene();
        // Filled in by the callback below, because Run hands back only the collider.
        var opaque = 0;
        var collider = scene.Run(() =>
        {
            // The added half samples each pixel at its centre. The ring's middle (32, 32) lies
            // where four pixels meet, so the ring comes out symmetric.
            var texture = Paint(64, 64, (x, y) => Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(32f)) is >= 14f and <= 28f);
            // Paint writes alpha 1 or 0 and nothing between, so this count is exactly the pixels
            // of the ring.
            opaque = texture.GetPixels().Count(c => c.A > 0.5f);
            var go = new GameObject("Ring");
            go.Transform.Position2D = new Vector2(5f, 0f);
            go.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(texture, new Rect(0f, 0f, 64f, 64f), new Vector2(0.5f), PixelsPerUnit);
            // The renderer already has its sprite at this point and FitToSprite is not called, so
            // the outline has to come from the collider being added.
            return go.AddComponent<PolygonCollider2D>();
        });
        scene.Step();

        var polygons = collider.Fixtures.Select(f => (PolygonShape)f.Shape).ToList();
        // A physics polygon must be convex, which a ring is not, so the outline has to arrive as
        // several pieces, each with a small number of corners.
        Assert.All(polygons, p => Assert.InRange(p.Vertices.Count, 3, 8));
        // Fixtures are in the simulation's own units.
        var scale = scene.Physics.Simulation.Units.Scale;
        // Lengths carry the scale once and areas twice, hence the square. A filled hole would give
        // 28² instead of 28² - 14², a third too much, and overlapping pieces would count twice;
        // both fall outside the 5 % allowed.
        var area = polygons.Sum(p => p.Vertices.GetArea()) / (scale * scale);
        var expected = opaque / (PixelsPerUnit * PixelsPerUnit);
        Assert.InRange(area, expected * 0.95f, expected * 1.05f);
        var centre = new Vector2(5f, 0f);
        // This ray runs from x = 4.7 to 5.3, wholly within the hole's radius of 0.4375, so any hit
        // means that the hole was closed.
        Assert.False(scene.Physics.Raycast(centre - new Vector2(0.3f, 0f), Vector2.UnitX, 0.6f));
        Assert.Null(scene.Physics.OverlapPoint(centre));
        // From the middle the first thing met is the hole's rim. The next ray starts at x = 1 and
        // meets the outer rim after 4 - 0.875 = 3.125 units.
        Assert.Equal(14f / PixelsPerUnit, scene.Physics.Raycast(centre, Vector2.UnitY, 5f).Distance, 0.05f);
        Assert.Equal(4f - (28f / PixelsPerUnit), scene.Physics.Raycast(centre - new Vector2(4f, 0f), Vector2.UnitX, 10f).Distance, 0.05f);
    }

    // A solid block of pixels 4 to 12 across and 2 to 6 up in the sprite's area, which starts at texel (16, 8) of its
    // texture; its outline, with the pivot at the origin, lands where the pivot and the pixel density put it (to
    // within the half pixel that smoothing may cut off a corner).
    [Theory]
    [InlineData(0.5f, 0.5f, 16f, -0.25f, -0.125f, 0.25f, 0.125f)]
    [InlineData(0f, 0f, 16f, 0.25f, 0.125f, 0.75f, 0.375f)]
    [InlineData(0f, 1f, 8f, 0.5f, -0.75f, 1.5f, -0.25f)]
    public void TheOutlineIsInTheSpritesUnitsAboutItsPivot(float pivotX, float pivotY, float pixelsPerUnit, float minX, float minY, float maxX, float maxY)
    {
        var scene = new PhysicsScene();
        var collider = scene.Run(() =>
        {
            var texture = Paint(40, 24, (x, y) => x is >= 20 and < 28 && y is >= 10 and < 14);
            // Third case: the pivot (0, 1) is the top left of a 16 by 8 area, so x runs from 4/8 =
            // 0.5 to 12/8 = 1.5 and y from (2 - 8)/8 = -0.75 to (6 - 8)/8 = -0.25.
            var sprite = Sprite.Create(texture, new Rect(16f, 8f, 16f, 8f), new Vector2(pivotX, pivotY), pixelsPerUnit);
            var collider = new GameObject("Block").AddComponent<PolygonCollider2D>();
            collider.FitToSprite(sprite);
            return collider;
        });

        var outline = collider.GetPath(0);

        Assert.Equal(1, collider.PathCount);
        var halfPixel = 0.5f / pixelsPerUnit;
        Assert.Equal(minX, outline.Min(p => p.X), halfPixel);
        Assert.Equal(minY, outline.Min(p => p.Y), halfPixel);
        Assert.Equal(maxX, outline.Max(p => p.X), halfPixel);
        Assert.Equal(maxY, outline.Max(p => p.Y), halfPixel);
    }

    [Theory]
    [InlineData(0.5f, 0)]      // alpha 127/255 is just under a half
    [InlineData(0.2f, 1)]
    public void PixelsCountAboveTheThresholdAndASpriteWithNoneIsRefusedByName(float threshold, int paths)
    {
        var scene = new PhysicsScene();
        scene.Run(() =>
        {
            var texture = new Texture2D(8, 8);
            texture.SetPixels([.. Enumerable.Repeat(new Color(1f, 1f, 1f, 127f / 255f), 64)]);
            var sprite = Sprite.Create(texture, new Rect(0f, 0f, 8f, 8f), new Vector2(0.5f));
            // The name is set so that the message can be checked for it: the error has to say
            // which sprite could not be traced.
            sprite.Name = "Haze";
            var collider = new GameObject("Cloud").AddComponent<PolygonCollider2D>();
            if (paths == 0)
            {
                var error = Assert.Throws<ArgumentException>(() => collider.FitToSprite(sprite, threshold));
                Assert.Contains("'Haze'", error.Message, StringComparison.Ordinal);
                return;
            }

            // All 64 pixels pass the lower threshold, so the block fills its texture up to the
            // edges and must still close into one path.
            collider.FitToSprite(sprite, threshold);
            Assert.Equal(paths, collider.PathCount);
        });
    }

    [Fact]
    public void ColliderFittedAgainFollowsTheSpritesRepaintedPixelsAndItsOwnThreshold()
    {
        var scene = new PhysicsScene();
        scene.Run(() =>
        {
            var texture = Paint(16, 16, (x, y) => x < 8);
            // With the pivot at zero and one pixel per unit, path coordinates can be read directly
            // as pixels.
            var sprite = Sprite.Create(texture, new Rect(0f, 0f, 16f, 16f), Vector2.Zero, 1f);
            var first = new GameObject("First").AddComponent<PolygonCollider2D>();
            var second = new GameObject("Second").AddComponent<PolygonCollider2D>();
            first.FitToSprite(sprite);
            second.FitToSprite(sprite);
            Assert.Equal(first.GetPath(0), second.GetPath(0));
            Assert.Equal(8f, second.GetPath(0).Max(p => p.X), 0.5f);

            var repainted = Paint(16, 16, (x, y) => x < 12 && y < 4);
            // The pixels go into the same texture, so the sprite object stays the same. An outline
            // remembered for that sprite must not be handed out again after this.
            texture.SetPixels(repainted.GetPixels());
            texture.Apply();
            second.FitToSprite(sprite);
            Assert.Equal(12f, second.GetPath(0).Max(p => p.X), 0.5f);
            Assert.Equal(4f, second.GetPath(0).Max(p => p.Y), 0.5f);
            // The first collider was not fitted again, so it keeps its old outline even though it
            // shares the sprite.
            Assert.Equal(8f, first.GetPath(0).Max(p => p.X), 0.5f);

            var faint = new Color[256];
            Array.Fill(faint, new Color(1f, 1f, 1f, 0.3f));
            texture.SetPixels(faint);
            texture.Apply();
            // Alpha 0.3 passes a threshold of 0.2 but not the default one. Fitting with both in
            // turn shows that a trace made for one threshold is not reused for the other.
            first.FitToSprite(sprite, 0.2f);
            Assert.Throws<ArgumentException>(() => second.FitToSprite(sprite));
            Assert.Equal(16f, first.GetPath(0).Max(p => p.X), 0.5f);
        });
    }

    // Traced ahead on a worker, a sprite gives what tracing in place gives, and one with no pixel above the threshold
    // fails in the fit, by name, rather than on the worker where nobody would see it.
    [Fact]
    public void ASpriteTracedAheadFitsAsOneTracedInPlaceAndItsFailureComesFromTheFit()
    {
        var scene = new PhysicsScene();
        scene.Run(() =>
        {
            static bool Ring(int x, int y) => Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(32f)) is >= 14f and <= 28f;
            var ahead = Sprite.Create(Paint(64, 64, Ring), new Rect(0f, 0f, 64f, 64f), new Vector2(0.5f), PixelsPerUnit);
            // A second texture and sprite with equal pixels, so that this fit cannot pick up the
            // trace started for the first.
            var inPlace = Sprite.Create(Paint(64, 64, Ring), new Rect(0f, 0f, 64f, 64f), new Vector2(0.5f), PixelsPerUnit);
            var blank = Sprite.Create(Paint(8, 8, (_, _) => false), new Rect(0f, 0f, 8f, 8f), new Vector2(0.5f));
            blank.Name = "Blank";
            PolygonCollider2D.TraceAhead(ahead);
            PolygonCollider2D.TraceAhead(blank);
            // The fits below wait for a worker under way or trace themselves: either way the result is the same.
            var fittedAhead = new GameObject("Ahead").AddComponent<PolygonCollider2D>();
            var fittedInPlace = new GameObject("InPlace").AddComponent<PolygonCollider2D>();
            fittedAhead.FitToSprite(ahead);
            fittedInPlace.FitToSprite(inPlace);
            // One path for the outer rim and one for the hole. They are compared by index, so
            // their order must match as well as their points.
            Assert.Equal(2, fittedAhead.PathCount);
            Assert.Equal(fittedInPlace.GetPath(0), fittedAhead.GetPath(0));
            Assert.Equal(fittedInPlace.GetPath(1), fittedAhead.GetPath(1));
            var error = Assert.Throws<ArgumentException>(() => new GameObject("Nothing").AddComponent<PolygonCollider2D>().FitToSprite(blank));
            Assert.Contains("'Blank'", error.Message, StringComparison.Ordinal);
        });
    }

    [Fact]
    public void PixelsTouchingOnlyAtACornerAndAnIslandInAHoleEachGetAPath()
    {
        var scene = new PhysicsScene();
        var collider = scene.Run(() =>
        {
            // Two pixels on a diagonal, and a frame around a single pixel.
            var texture = Paint(16, 8, (x, y) => (x, y) is (1, 1) or (2, 2) || (x is >= 6 and <= 10 && y is >= 1 and <= 5 && (x is 6 or 10 || y is 1 or 5)) || (x, y) == (8, 3));
            var collider = new GameObject("Bits").AddComponent<PolygonCollider2D>();
            collider.FitToSprite(Sprite.Create(texture, new Rect(0f, 0f, 16f, 8f), Vector2.Zero, 1f));
            return collider;
        });

        // One path for each diagonal pixel, two for the frame (outside and hole) and one for the
        // island: 2 + 2 + 1.
        Assert.Equal(5, collider.PathCount);
        // The middle of the island pixel (8, 3) is solid, while the middle of its neighbour (7,
        // 3), between island and frame, is open.
        Assert.NotNull(scene.Physics.OverlapPoint(new Vector2(8.5f, 3.5f)));
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(7.5f, 3.5f)));
    }

    /// <summary>
    /// Pixels are stored row by row from y = 0, so in a texture 40 wide the pixel (20, 10) is at
    /// index 10 × 40 + 20 = 420.
    /// </summary>
    private static Texture2D Paint(int width, int height, Func<int, int, bool> solid)
    {
        var texture = new Texture2D(width, height);
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                pixels[(y * width) + x] = solid(x, y) ? Color.White : Color.Clear;
        }

        texture.SetPixels(pixels);
        return texture;
    }
}
