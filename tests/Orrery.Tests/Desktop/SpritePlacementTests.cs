/*
 * Checks SpritePlacement against a separate calculation: an expected corner is a local point sent
 * through the model matrix by World, the actual one a pixel offset sent through the quad's Map.
 * Local space and source rectangles count y upwards, while texture rows and the quad's pixels
 * count downwards, so much of what is pinned here is that change of direction. Transforms feeds
 * the same placements to the sprite and the text test.
 */
using System.Numerics;
using Orrery.Desktop.Rendering;
using Orrery.Mathematics;
using Orrery.Rendering;

namespace Orrery.Tests.Desktop;

public sealed class SpritePlacementTests
{
    // Position, angle in degrees, scale: rotations, uneven scales and mirrors in either axis.
    public static TheoryData<float, float, float, float, float> Transforms => new()
    {
        { 0f, 0f, 0f, 1f, 1f },
        { 3f, -2f, 30f, 1f, 1f },
        { -1f, 4f, 120f, 2f, 0.5f },
        { 0f, 0f, 0f, -1f, 1f },
        { 5f, 5f, 45f, 1f, -3f },
        { 0f, 1f, 10f, -2f, -2f },
    };

    [Theory]
    [MemberData(nameof(Transforms))]
    public void SpriteCornersLandOnTheQuadTheCoreDescribes(float x, float y, float angle, float scaleX, float scaleY)
    {
        // Texels (4, 2) to (12, 6) of a 16x8 texture at 4 pixels per unit, pivot a quarter in and three quarters up.
        var local = new Rect(-0.5f, -0.75f, 2f, 1f);
        var model = Model(x, y, angle, scaleX, scaleY);
        var command = new RenderCommand { SourceRect = new Rect(4f, 2f, 8f, 4f), LocalRect = local, Model = model };

        var placement = SpritePlacement.Of(command, textureHeight: 8);

        // The first row is 8 - (2 + 4) = 2, which happens to equal the rectangle's own y;
        // SourceRowsCountFromTheTopOfTheTexture uses a case where the two differ.
        Assert.Equal((4, 2, 8, 4), (placement.SourceX, placement.SourceY, placement.SourceWidth, placement.SourceHeight));
        // Map counts pixels from the top left, so row 0 pairs with YMax and row 4 with YMin.
        AssertNear(World(model, local.XMin, local.YMax), placement.Quad.Map(0f, 0f));
        AssertNear(World(model, local.XMax, local.YMax), placement.Quad.Map(8f, 0f));
        AssertNear(World(model, local.XMin, local.YMin), placement.Quad.Map(0f, 4f));
        AssertNear(World(model, local.XMax, local.YMin), placement.Quad.Map(8f, 4f));
    }

    [Theory]
    [MemberData(nameof(Transforms))]
    public void TextGlyphsGoDownTheLineFromItsTopLeftCorner(float x, float y, float angle, float scaleX, float scaleY)
    {
        var model = Model(x, y, angle, scaleX, scaleY);
        var run = new Vector2(-50f, 20f);

        var quad = SpritePlacement.OfTextRun(model, run);

        AssertNear(World(model, run.X, run.Y), quad.Map(0f, 0f));
        // Twelve pixels down the line means 12 less in local y: (30, 12) lands on local (-20, 8).
        AssertNear(World(model, run.X + 30f, run.Y - 12f), quad.Map(30f, 12f));
    }

    [Fact]
    public void SourceRowsCountFromTheTopOfTheTexture()
    {
        var command = new RenderCommand { SourceRect = new Rect(0f, 0f, 4f, 2f), LocalRect = new Rect(0f, 0f, 1f, 1f), Model = Matrix4x4.Identity };

        var placement = SpritePlacement.Of(command, textureHeight: 8);

        // A rectangle at the bottom edge, 2 texels high, starts at row 8 - (0 + 2) = 6.
        Assert.Equal((0, 6, 4, 2), (placement.SourceX, placement.SourceY, placement.SourceWidth, placement.SourceHeight));
    }

    /// <summary>
    /// System.Numerics transforms row vectors, so the leftmost matrix acts first: scale, rotation,
    /// then translation.
    /// </summary>
    private static Matrix4x4 Model(float x, float y, float angle, float scaleX, float scaleY) =>
        Matrix4x4.CreateScale(scaleX, scaleY, 1f) * Matrix4x4.CreateRotationZ(angle * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, y, 0f);

    private static Vector2 World(Matrix4x4 model, float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), model);
        return new Vector2(p.X, p.Y);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 1e-4f);
        Assert.Equal(expected.Y, actual.Y, 1e-4f);
    }
}
