using Orrery.Desktop.Rendering;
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
}
