/*
 * Checks the vertices and indices that SpriteQuads.Append writes into a LookBuffer for one sprite
 * command: plain corners and texels, flips, the adjustment carried per vertex, and the enlarged
 * shadow quad. Expected corners come from Transform, which sends local points through the matrices
 * without using the code under test. Vertices run bottom left, bottom right, top right, top left,
 * so the tests that look at just 0 and 2 compare opposite corners. The text test at the end
 * exercises QuadPlacement and needs no buffer.
 */
using System.Numerics;
using Orrery.Desktop.Rendering;
using Orrery.Mathematics;
using Orrery.Rendering;

namespace Orrery.Tests.Desktop;

public sealed class SpriteQuadsTests
{
    // Texels (4, 2) to (12, 6) of a 16x8 texture at 4 pixels per unit, pivot a quarter in and three quarters up.
    private static readonly Rect Local = new(-0.5f, -0.75f, 2f, 1f);
    /// <summary>
    /// As fractions of the 16x8 texture, u runs from 4/16 to 12/16. Counted from the top, v runs
    /// from (8 - 6)/8 to (8 - 2)/8, so both axes span 0.25 to 0.75.
    /// </summary>
    private static readonly Rect Source = new(4f, 2f, 8f, 4f);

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
    public void SpriteCornersLandOnTheQuadTheCoreDescribesWithTheirTexels(float x, float y, float angle, float scaleX, float scaleY)
    {
        var runtime = EngineRuntime.CreateHeadless();
        using var scope = runtime.EnterScope();
        var model = Model(x, y, angle, scaleX, scaleY);
        // Ten pixels per unit, y turned downwards and the world origin at pixel (400, 300): the
        // world point (1, 1) lands on (410, 290).
        var toPixels = Matrix4x4.CreateScale(10f, -10f, 1f) * Matrix4x4.CreateTranslation(400f, 300f, 0f);
        var buffer = new LookBuffer();

        SpriteQuads.Append(buffer, Command(model), ShaderKind.Plain, toPixels);

        // Bottom left, bottom right, top right, top left; v counts down from the top row of the texture.
        Vector2[] uvs = [new(0.25f, 0.75f), new(0.75f, 0.75f), new(0.75f, 0.25f), new(0.25f, 0.25f)];
        Vector2[] corners = [new(Local.XMin, Local.YMin), new(Local.XMax, Local.YMin), new(Local.XMax, Local.YMax), new(Local.XMin, Local.YMax)];
        Assert.Equal((4, 6), (buffer.VertexCount, buffer.IndexCount));
        for (var i = 0; i < 4; i++)
        {
            // The model acts first and the pixel matrix second; swapped, the model's offsets would
            // count as pixels instead of units.
            AssertNear(Transform(corners[i], model * toPixels), Flat(buffer.Vertices[i].Position));
            AssertNear(uvs[i], buffer.Vertices[i].Uv);
        }

        // Two triangles share the diagonal from bottom left to top right. The slice keeps the
        // comparison to the six indices that IndexCount reports.
        Assert.Equal([0, 1, 2, 0, 2, 3], buffer.Indices[..6]);
    }

    [Fact]
    public void FlipsSwapTheTexelsAndKeepTheCorners()
    {
        var runtime = EngineRuntime.CreateHeadless();
        using var scope = runtime.EnterScope();
        var buffer = new LookBuffer();

        // Flipping both axes swaps opposite corners' texels: the bottom left vertex gets (0.75,
        // 0.25), which belongs to the top right without flips.
        SpriteQuads.Append(buffer, Command(Matrix4x4.Identity) with { FlipX = true, FlipY = true }, ShaderKind.Plain, Matrix4x4.Identity);

        AssertNear(new Vector2(Local.XMin, Local.YMin), Flat(buffer.Vertices[0].Position));
        AssertNear(new Vector2(0.75f, 0.25f), buffer.Vertices[0].Uv);
        AssertNear(new Vector2(0.25f, 0.75f), buffer.Vertices[2].Uv);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 0f, 1f)]                // no value set: the adjustment that changes nothing
    [InlineData(true, 0.25f, -0.5f, 0f, 1f)]           // a colour, as the ship views set it
    [InlineData(false, 0.5f, 0.1f, -0.5f, 0.3f)]       // a vector
    public void AdjustedQuadsCarryTheirMaterialsAdjustmentOnEveryVertex(bool asColour, float hue, float saturation, float value, float alpha)
    {
        var runtime = EngineRuntime.CreateHeadless();
        using var scope = runtime.EnterScope();
        var material = new Material(Shaders.SpritesHsv);
        var adjust = new Vector4(hue, saturation, value, alpha);
        // A row equal to MaterialLook.Unadjusted takes neither branch, so the material holds no
        // value and Append has to supply the neutral one itself.
        if (asColour)
            material.SetColor(Shaders.HsvAdjustName, new Color(hue, saturation, value, alpha));
        else if (adjust != MaterialLook.Unadjusted)
            material.SetVector(Shaders.HsvAdjustName, adjust);
        var buffer = new LookBuffer();

        SpriteQuads.Append(buffer, Command(Matrix4x4.Identity) with { Material = material }, ShaderKind.Adjusted, Matrix4x4.Identity);

        // The adjustment has to sit on the vertices, since quads with different adjustments can
        // share one draw and so can't rely on a setting per draw.
        Assert.All(buffer.Vertices[..4], v => Assert.Equal(adjust, v.Look));
    }

    [Fact]
    public void AShadowQuadGrowsByItsRadiusAndSamplesOnlyTheSpritesOwnTexels()
    {
        var runtime = EngineRuntime.CreateHeadless();
        using var scope = runtime.EnterScope();
        var material = new Material(Shaders.SpritesShadow);
        // The size is given in local units, not in texels or texture fractions.
        material.SetFloat(Shaders.ShadowSizeName, 0.25f);
        var buffer = new LookBuffer();

        SpriteQuads.Append(buffer, Command(Matrix4x4.Identity) with { Material = material }, ShaderKind.Shadow, Matrix4x4.Identity);

        // A quarter unit is one texel at 4 pixels per unit: 1/16 of the width, 1/8 of the height.
        var radius = new Vector2(1f / 16f, 1f / 8f);
        // Each side moves out by 0.25, so the quad grows from 2 by 1 units to 2.5 by 1.5.
        AssertNear(new Vector2(Local.XMin - 0.25f, Local.YMin - 0.25f), Flat(buffer.Vertices[0].Position));
        AssertNear(new Vector2(Local.XMax + 0.25f, Local.YMax + 0.25f), Flat(buffer.Vertices[2].Position));
        // The texture coordinates move out by the same distance, which keeps the picture at its
        // scale: bottom left goes from (0.25, 0.75) to (0.1875, 0.875), with v growing downwards.
        AssertNear(new Vector2(0.25f, 0.75f) + (radius * new Vector2(-1f, 1f)), buffer.Vertices[0].Uv);
        AssertNear(new Vector2(0.75f, 0.25f) + (radius * new Vector2(1f, -1f)), buffer.Vertices[2].Uv);
        // Look holds the radius as texture fractions. Region holds the sprite's own texels as
        // minimum and maximum, unchanged by the growth, so samples in the added margin can be told
        // from the sprite.
        Assert.All(buffer.Vertices[..4], v => Assert.Equal((new Vector4(radius, 0f, 0f), new Vector4(0.25f, 0.25f, 0.75f, 0.75f)), (v.Look, v.Region)));
    }

    [Theory]
    [MemberData(nameof(Transforms))]
    public void TextGlyphsGoDownTheLineFromItsTopLeftCorner(float x, float y, float angle, float scaleX, float scaleY)
    {
        var model = Model(x, y, angle, scaleX, scaleY);
        var run = new Vector2(-50f, 20f);

        var quad = QuadPlacement.OfTextRun(model, run);

        AssertNear(Transform(run, model), quad.Map(0f, 0f));
        // The run starts at local (-50, 20), so 30 pixels right and 12 down is local (-20, 8).
        AssertNear(Transform(run + new Vector2(30f, -12f), model), quad.Map(30f, 12f));
    }

    /// <summary>
    /// Eight by four texels over two by one units give the 4 pixels per unit that the shadow test's
    /// radius depends on. Tests vary this command through "with".
    /// </summary>
    private static RenderCommand Command(Matrix4x4 model) => new()
    {
        Kind = RenderCommandKind.DrawSprite,
        Texture = new Texture2D(16, 8),
        SourceRect = Source,
        LocalRect = Local,
        Model = model,
        Color = Color.White,
    };

    /// <summary>
    /// Scale acts first, then rotation, then translation, as row vectors meet the leftmost matrix
    /// first.
    /// </summary>
    private static Matrix4x4 Model(float x, float y, float angle, float scaleX, float scaleY) =>
        Matrix4x4.CreateScale(scaleX, scaleY, 1f) * Matrix4x4.CreateRotationZ(angle * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, y, 0f);

    private static Vector2 Transform(Vector2 point, Matrix4x4 model)
    {
        var p = Vector3.Transform(new Vector3(point, 0f), model);
        return new Vector2(p.X, p.Y);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // The tolerance leaves room for rounding in pixel coordinates: near 400 neighbouring
        // floats are about 0.00003 apart, and several products add up.
        Assert.Equal(expected.X, actual.X, 1e-3f);
        Assert.Equal(expected.Y, actual.Y, 1e-3f);
    }
}
