/*
 * Checks the mesh, the draw order and the scrolling of the battle background. The World helper
 * builds a combat world with a background object and a layered material, and hands the material
 * back so that its offsets can be read. Tests then resize the window or move the background, step
 * the world so the component reacts, and compare the mesh or the texture offsets. The square's
 * side is the unit of scrolling, so the geometry and offset tests rest on the same 88.9.
 */
using System.Numerics;
using Orrery.Rendering;
using Voidwright.Combat.Simulation.Presentation;

namespace Voidwright.Tests.Combat.Simulation.Presentation;

public sealed class CombatBackgroundTests
{
    // 50 high at 1280 × 720: 88.9 wide, cells of 17.8.
    private const float Half = 1280f * 50f / 720f / 2f;
    /// <summary>
    /// A fifth of the side, as the square is five cells across.
    /// </summary>
    private const float Cell = 1280f * 50f / 720f / 5f;

    /// <summary>
    /// The first and last cells pin the order of all 25: from the bottom left to the top right.
    /// Corners run top left, top right, bottom right, bottom left, and cell 24 starts at vertex 24
    /// × 4 = 96.
    /// </summary>
    public static TheoryData<int, Vector3[], Vector2[], int[]> Cells => new()
    {
        {
            0,
            [new(-Half, -Half + Cell, 0f), new(-Half + Cell, -Half + Cell, 0f), new(-Half + Cell, -Half, 0f), new(-Half, -Half, 0f)],
            [new(0f, 0.2f), new(0.2f, 0.2f), new(0.2f, 0f), new(0f, 0f)],
            [0, 1, 2, 2, 3, 0]
        },
        {
            24,
            [new(Half - Cell, Half, 0f), new(Half, Half, 0f), new(Half, Half - Cell, 0f), new(Half - Cell, Half - Cell, 0f)],
            [new(0.8f, 1f), new(1f, 1f), new(1f, 0.8f), new(0.8f, 0.8f)],
            [96, 97, 98, 98, 99, 96]
        },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void TheBackgroundIsAFiveByFiveSquareWideEnoughForTheScreen(int cell, Vector3[] vertices, Vector2[] uv, int[] triangles)
    {
        using var world = World(out _);

        var mesh = world.Host.Find("Background")!.GetComponent<MeshFilter>()!.SharedMesh!;

        // 25 cells with four vertices and six indices each. Neighbours share no vertices, because
        // the second texture set restarts in each cell.
        Assert.Equal((100, 150), (mesh.VertexCount, mesh.IndexCount));
        for (var k = 0; k < 4; k++)
        {
            VectorAssert.Equal(vertices[k], mesh.Vertices[(cell * 4) + k], 1e-3f);
            VectorAssert.Equal(uv[k], mesh.Uv[(cell * 4) + k]);
        }

        // Each cell repeats the second set: the stars tile per cell.
        Assert.Equal([new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)], mesh.Uv2[(cell * 4)..((cell * 4) + 4)]);
        Assert.Equal(triangles, mesh.Triangles[(cell * 6)..((cell * 6) + 6)]);
        Assert.All(mesh.Normals, normal => Assert.Equal(-Vector3.UnitZ, normal));
    }

    /// <summary>
    /// The side is the larger of the view's height and width. At 2560 × 720 the width is 50 × 2560
    /// / 720 = 177.78; at 800 × 1000 it is only 40, so the height of 50 decides.
    /// </summary>
    [Theory]
    [InlineData(2560, 720, 177.78f)]
    [InlineData(800, 1000, 50f)]
    [InlineData(1280, 720, 88.89f)]
    public void AWindowResizedToAnotherShapeGetsASquareThatCoversItsView(int width, int height, float side)
    {
        using var world = World(out _);
        world.Host.Platform.Resize(width, height);

        world.Step();

        var mesh = world.Host.Find("Background")!.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.Equal(100, mesh.VertexCount);
        // Vertex 97 is the top right corner of the whole square, vertex 0 lies on its left edge
        // and vertex 3 on its bottom edge.
        Assert.Equal(side, mesh.Vertices[(24 * 4) + 1].X - mesh.Vertices[0].X, 2);
        Assert.Equal(side, mesh.Vertices[(24 * 4) + 1].Y - mesh.Vertices[3].Y, 2);
    }

    [Fact]
    public void TheBackgroundDrawsItsMaterialBelowTheUnits()
    {
        using var world = World(out var material);

        var renderer = world.Host.Find("Background")!.GetComponent<MeshRenderer>()!;

        Assert.Same(material, renderer.SharedMaterial);
        var layers = world.Host.Runtime.SortingLayers;
        // Layer ids do not tell the draw order, so they are compared by their index in the layer
        // list.
        Assert.True(layers.IndexOf(renderer.SortingLayerId) < layers.IndexOf(0));
        Assert.True(layers.IndexOf(0) < layers.IndexOf(layers.IdOf(CombatSortingLayers.Effects)));
    }

    /// <summary>
    /// For x = 100, t is 1.125: the nebula's 2.25 leaves 0.25, the stars' 3.375 leaves 0.375 and
    /// the decal's 4.5 leaves 0.5. For x = -30 the stars' -1.0125 leaves -0.0125, not 0.9875.
    /// </summary>
    [Theory]
    [InlineData(100f, -50f, 0.25f, -0.125f, 0.375f, -0.5625f, 0.5f, -0.25f)]
    [InlineData(-30f, 0f, -0.675f, 0f, -0.0125f, 0f, -0.35f, 0f)]
    public void EachLayerScrollsByTheRemainderOfItsShareOfThePosition(float x, float y, float nx, float ny, float sx, float sy, float dx, float dy)
    {
        using var world = World(out var material);
        world.Host.Find("Background")!.Transform.Position = new Vector3(x, y, 5f);

        world.Step();

        // t = position / 88.9; the nebula tiles 2 × 2, the stars 3 × 1, the decal 4 × t; signs are kept.
        VectorAssert.Equal(new Vector2(nx, ny), material.MainTextureOffset, 1e-3f);
        VectorAssert.Equal(new Vector2(sx, sy), material.GetTextureOffset(Shaders.SecondTextureName), 1e-3f);
        VectorAssert.Equal(new Vector2(dx, dy), material.GetTextureOffset(Shaders.DecalTextureName), 1e-3f);
    }

    [Fact]
    public void OneSeedPicksOneNebula()
    {
        string? Pick(int seed)
        {
            using var world = World(out var material, seed);
            return material.MainTexture?.Name;
        }

        var picks = Enumerable.Range(1, 8).Select(Pick).ToList();

        // Index 2 holds the pick of seed 3, which a second world must repeat.
        Assert.Equal(picks[2], Pick(3));
        Assert.All(picks, name => Assert.StartsWith("nebula_", name, StringComparison.Ordinal));
        // Eight seeds do not all land on one of the four nebulae.
        Assert.True(picks.Distinct().Count() > 1);
    }

    private static CombatWorld World(out Material material, int seed = 1)
    {
        // A lambda cannot capture an out parameter, so the material passes through this local. The
        // build callback has run by the time the constructor returns.
        Material? made = null;
        var world = new CombatWorld(
            seed: seed,
            build: scene =>
            {
                made = new Material(Shaders.BackgroundLayered);
                // These tilings are the factors the scrolling test expects for the nebula and the
                // stars.
                made.MainTextureScale = new Vector2(2f, 2f);
                made.SetTextureScale(Shaders.SecondTextureName, new Vector2(3f, 1f));
                scene.Root("Background").AddComponent<CombatBackground>()._material = made;
            },
            configure: PresentationServices.AddTo);
        material = made!;
        return world;
    }
}
