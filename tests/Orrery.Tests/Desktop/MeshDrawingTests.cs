using System.Numerics;
using Orrery.Desktop.Rendering;
using Orrery.Mathematics;
using Orrery.Rendering;

namespace Orrery.Tests.Desktop;

public sealed class MeshDrawingTests
{
    // M = a plain mesh of texture a, Ma+ = additive, Mh = hue-shifted, L = lit, B = layered, S = sprite of texture a.
    [Theory]
    [InlineData("M M M", "M*3")]
    [InlineData("M Ma+ M", "M Ma+ M")]
    [InlineData("L L", "L L")]
    [InlineData("B M B", "B M B")]
    [InlineData("S M S", "S M S")]
    [InlineData("Mh Mh M", "Mh*2 M")]
    public void PlainMeshesOfOneTextureAndBlendMergeAndSpecialShadersStandAlone(string commands, string expected)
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

    [Theory]
    [InlineData("_MainTex", true, 0.4f, 0.8f)]        // the nebula spans the whole mesh over the first set
    [InlineData("_MainTex2", true, 2.25f, 1f)]        // the stars repeat per cell over the second set, tiled and offset
    [InlineData("_MainTex2", false, 1.05f, 0.6f)]     // a mesh without a second set keeps the first for every layer
    [InlineData("_DecalTex", true, 1.6f, 0.2f)]
    public void ALayeredMeshSamplesItsSecondLayerOverTheSecondUvSet(string layer, bool withUv2, float u, float v)
    {
        var runtime = EngineRuntime.CreateHeadless();
        using var scope = runtime.EnterScope();
        var mesh = new Mesh { Vertices = [new Vector3(3f, 4f, 0f)], Uv = [new Vector2(0.4f, 0.2f)] };
        if (withUv2)
            mesh.Uv2 = [new Vector2(1f, 0f)];
        var material = new Material(Shaders.BackgroundLayered);
        material.SetTextureScale(Shaders.SecondTextureName, new Vector2(2f, 2f));
        material.SetTextureOffset(Shaders.SecondTextureName, new Vector2(0.25f, 0f));
        material.SetTextureScale(Shaders.DecalTextureName, new Vector2(4f, 4f));
        var (scale, offset) = (material.GetTextureScale(layer), material.GetTextureOffset(layer));

        var vertex = MeshCommands.Vertex(mesh, 0, Matrix4x4.CreateScale(10f), Color.White, MeshCommands.LayerUvs(mesh, layer), scale, offset);

        // Device rows run down from the top: v is flipped.
        Assert.Equal(u, vertex.TextureCoordinate.X, 5);
        Assert.Equal(v, vertex.TextureCoordinate.Y, 5);
        Assert.Equal((30f, 40f), (vertex.Position.X, vertex.Position.Y));
    }

    [Theory]
    [InlineData(255, 0, 0, 255, 1f / 3f, 0f, 0, 255, 0)]     // red turned a third of the way round is green
    [InlineData(255, 0, 0, 255, 1f, 0f, 255, 0, 0)]          // a whole turn changes nothing
    [InlineData(255, 0, 0, 255, 0f, -1f, 255, 255, 255)]     // no saturation left: the value stays, as white
    [InlineData(0, 0, 255, 128, 0f, 0f, 0, 0, 128)]          // alpha is premultiplied
    public void TheHueVariantShiftsHueAndSaturationAndPremultiplies(byte r, byte g, byte b, byte a, float hue, float saturation, byte er, byte eg, byte eb)
    {
        var shifted = HsvVariants.Shift([r, g, b, a], hue, saturation);

        Assert.Equal([er, eg, eb, a], shifted);
    }
}
