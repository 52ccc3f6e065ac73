/*
 * Checks the vertices, triangles and texture coordinates that `Primitives` writes into a mesh for
 * rectangles, lines, rings and roughened spheres. A headless host runs for the length of each test
 * case, and the tests call the builders directly and compare the arrays without stepping a frame.
 */
using System.Numerics;
using Orrery.Headless;
using Orrery.Rendering;
using Voidwright.Foundation;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Tests.Foundation.EngineHelpers;

public sealed class PrimitivesTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(_ => { });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AUnitRectangleIsTwoTrianglesOverFourCornersWithTheWholeTexture()
    {
        // The mesh starts with other content, so the exact counts below also show that the builder
        // replaces old data instead of adding to it.
        var mesh = new Mesh { Vertices = [Vector3.One], Triangles = [0, 0, 0] };

        Primitives.CreateRectangle(mesh, 1f, 1f, 1f);

        Assert.Equal([new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f), new(-0.5f, -0.5f, 0f)], mesh.Vertices);
        Assert.Equal(6, mesh.Triangles.Length);
        Assert.All(mesh.Triangles, i => Assert.InRange(i, 0, 3));
        Assert.Equal(4, mesh.Triangles.Distinct().Count());
        Assert.Equal([new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)], mesh.Uv);
    }

    /// <summary>
    /// The range is 0.5 plus and minus 0.5 / scale: a scale of 2 gives 0.25 to 0.75, and 0.5 gives
    /// -0.5 to 1.5, which goes past the texture's edges.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.25f, 0.75f)]
    [InlineData(0.5f, -0.5f, 1.5f)]
    [InlineData(4f, 0.375f, 0.625f)]
    public void TheTextureScaleNarrowsOrWidensTheUvsAboutTheMiddle(float scale, float low, float high)
    {
        var mesh = new Mesh();

        Primitives.CreateRectangle(mesh, 3f, 2f, scale);

        // Half of 3 by 2: the texture scale leaves the corner positions alone.
        Assert.Equal(new Vector3(-1.5f, 1f, 0f), mesh.Vertices[0]);
        Assert.Equal(new Vector2(low, high), mesh.Uv[0]);
        Assert.Equal(new Vector2(high, low), mesh.Uv[2]);
    }

    /// <summary>
    /// Length 1 with a border of 0.2 gives three quads, so 18 indices. Length 0.3 has no room for
    /// two such borders, so each shrinks to 0.15, the middle quad vanishes and 12 indices remain.
    /// All eight vertices stay in both cases.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 0f, 0f, 0.2f, 0.2f, 0.8f, 0.8f, 1f, 1f }, 18)]
    [InlineData(0.3f, new[] { 0f, 0f, 0.15f, 0.15f, 0.15f, 0.15f, 0.3f, 0.3f }, 12)]
    public void ALineHasSoftEndsOfTheBorderOrMeetsInItsMiddleWhenShort(float length, float[] xs, int indices)
    {
        var mesh = new Mesh();

        Primitives.CreateLine(mesh, length, 0.4f, 0.2f);

        Assert.Equal(xs, mesh.Vertices.Select(v => MathF.Round(v.X, 5)));
        Assert.All(mesh.Vertices, v => Assert.Equal(0.2f, MathF.Abs(v.Y)));
        Assert.Equal(indices, mesh.Triangles.Length);
        Assert.All(mesh.Triangles, i => Assert.InRange(i, 0, 7));
        Assert.Equal(new Vector2(MathF.Min(0.2f, length / 2f), 1f), mesh.Uv[2]);
    }

    /// <summary>
    /// 32 segments need 33 pairs of vertices, so 66, and 6 indices each, so 192. The last pair
    /// repeats the first position because the seam needs a second texture coordinate. Vertices lie
    /// on a unit circle, so the inner radius is (5 - 1) / 5 = 0.8.
    /// </summary>
    [Fact]
    public void ARingOfRadiusFiveAndThicknessOneHasInnerRadiusPointEightAndWrapsItsTexture()
    {
        var mesh = new Mesh();

        Primitives.CreateCircle(mesh, 5f, 1f, 32, 1f);

        Assert.Equal(66, mesh.Vertices.Length);
        Assert.Equal(192, mesh.Triangles.Length);
        Assert.All(mesh.Vertices.Where((_, i) => i % 2 == 0), v => Assert.Equal(1f, v.Length(), 4));
        Assert.All(mesh.Vertices.Where((_, i) => i % 2 == 1), v => Assert.Equal(0.8f, v.Length(), 4));
        Assert.Equal(mesh.Vertices[0].X, mesh.Vertices[64].X, 4);
        // 2π × 5 / 1 = 31.4: the texture goes round 31 times.
        Assert.Equal(31f, mesh.Uv[64].X, 4);
    }

    [Fact]
    public void ASphereOfSixIsSixUnweldedFacesRoughenedDifferentlyPerCall()
    {
        // Both calls draw from one generator, so the second sphere gets later numbers and a
        // different surface.
        var random = new SeededRandom(3);
        var first = new Mesh();
        var second = new Mesh();

        Primitives.CreateSphere(first, 1f, 6, 5f, 0.2f, random);
        Primitives.CreateSphere(second, 1f, 6, 5f, 0.2f, random);

        // Six faces of 7 by 7 vertices make 294, as edges are not shared between faces. Six faces
        // of 6 by 6 cells with two triangles each make 432.
        Assert.Equal(294, first.Vertices.Length);
        Assert.Equal(432 * 3, first.Triangles.Length);
        Assert.All(first.Triangles, i => Assert.InRange(i, 0, 293));
        Assert.All(first.Vertices, v => Assert.InRange(v.Length(), 0.4f, 1.6f));
        for (var i = 0; i < first.Vertices.Length; i++)
        {
            Assert.Equal(1f, first.Normals[i].Length(), 4);
            // A positive product means the normal points away from the centre, even where the
            // surface is rough.
            Assert.True(Vector3.Dot(first.Normals[i], first.Vertices[i]) > 0f);
        }

        Assert.NotEqual(first.Vertices, second.Vertices);
    }
}
