using System.Numerics;
using Orrery.Desktop.Rendering;
using Orrery.Mathematics;
using Orrery.Rendering;

namespace Orrery.Tests.Desktop;

public sealed class MeshDrawingTests
{
    // M = a plain mesh of texture a, Ma+ = additive, Mh/Mk = two colour-adjusted materials, Ms = shadow (plain for a
    // mesh), L = lit, B = layered, S = sprite of texture a.
    [Theory]
    [InlineData("M M M", "M*3")]
    [InlineData("M Ma+ M", "M Ma+ M")]
    [InlineData("L L", "L L")]
    [InlineData("B M B", "B M B")]
    [InlineData("S M S", "S M S")]
    [InlineData("Mh Mk Mh M", "Mh*3 M")]                // adjustments travel on the vertices: schemes share a draw
    [InlineData("Ms M", "Ms*2")]
    public void PlainAndAdjustedMeshesOfOneTextureAndBlendMergeAndSpecialShadersStandAlone(string commands, string expected)
    {
        var runtime = EngineRuntime.CreateHeadless();
        using var scope = runtime.EnterScope();
        var texture = new Texture2D(1, 1);
        var mesh = new Mesh { Vertices = [default, default, default], Triangles = [0, 1, 2] };
        var materials = new Dictionary<string, Material?>
        {
            ["M"] = null,
            ["Ma+"] = new Material(Shaders.SpritesAdditive),
            ["Mh"] = new Material(Shaders.SpritesHsv),
            ["Mk"] = new Material(Shaders.SpritesHsv),
            ["Ms"] = new Material(Shaders.SpritesShadow),
            ["L"] = new Material(Shaders.MeshLit),
            ["B"] = new Material(Shaders.BackgroundLayered),
            ["S"] = null,
        };
        var queue = commands.Split(' ').Select(code => code == "S"
            ? new RenderCommand { Kind = RenderCommandKind.DrawSprite, Texture = texture }
            : new RenderCommand { Kind = RenderCommandKind.DrawMesh, Mesh = mesh, Texture = texture, Material = materials[code] }).ToList();
        var batches = new List<RenderBatch>();

        RenderBatcher.Plan(queue, batches);

        var codes = commands.Split(' ');
        Assert.Equal(expected, string.Join(' ', batches.Select(b => b.Count > 1 ? $"{codes[b.Start]}*{b.Count}" : codes[b.Start])));
    }

    // The layers are tiled, offset and scrolled in the shader; a vertex carries both UV sets, flipped for the device.
    [Theory]
    [InlineData(true, 1f, 1f)]         // the stars repeat per cell over the second set
    [InlineData(false, 0.4f, 0.8f)]    // a mesh without a second set keeps the first for every layer
    public void ALayeredMeshVertexCarriesTheUvSetOfItsSecondLayer(bool withUv2, float u, float v)
    {
        var runtime = EngineRuntime.CreateHeadless();
        using var scope = runtime.EnterScope();
        var mesh = new Mesh { Vertices = [new Vector3(3f, 4f, 0f)], Uv = [new Vector2(0.4f, 0.2f)] };
        if (withUv2)
            mesh.Uv2 = [new Vector2(1f, 0f)];

        var vertex = MeshCommands.Vertex(mesh, 0, Matrix4x4.CreateScale(10f), Color.White, Vector2.One, Vector2.Zero, Vector4.Zero, layered: true);

        Assert.Equal(new Vector2(0.4f, 0.8f), vertex.Uv);
        Assert.Equal(new Vector2(u, v), new Vector2(vertex.Region.X, vertex.Region.Y));
        Assert.Equal((30f, 40f), (vertex.Position.X, vertex.Position.Y));
    }

    [Fact]
    public void APlainMeshVertexIsTiledAndOffsetOverItsFirstSet()
    {
        var runtime = EngineRuntime.CreateHeadless();
        using var scope = runtime.EnterScope();
        var mesh = new Mesh { Vertices = [Vector3.Zero], Uv = [new Vector2(0.4f, 0.2f)], Uv2 = [Vector2.One] };

        var vertex = MeshCommands.Vertex(mesh, 0, Matrix4x4.Identity, Color.White, new Vector2(2f, 2f), new Vector2(0.25f, 0f), Vector4.Zero);

        Assert.Equal(1.05f, vertex.Uv.X, 5);
        Assert.Equal(0.6f, vertex.Uv.Y, 5);
    }
}
