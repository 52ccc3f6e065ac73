/*
 * Checks that sprites and UI images with different hue materials share one draw while each quad
 * keeps its own material's values. Each test steps a headless host that collects render queues,
 * lets RenderBatcher plan the commands into batches and picks out the batch it expects. The first
 * two then fill a LookBuffer and read the values back from its vertices, while the last reads the
 * materials through the batch's range of commands.
 */
using System.Numerics;
using Orrery.Desktop.Rendering;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Desktop;

public sealed class ColourSchemeDrawingTests
{
    [Fact]
    public void FortySchemesOfOneTextureAreOneDrawOfThatTextureWithEachSchemeOnItsQuad()
    {
        Texture2D texture = null!;
        using var host = TestApps.Host(s =>
        {
            s.MainCamera(orthographicSize: 5f);
            texture = new Texture2D(8, 8);
            var sprite = Sprite.Create(texture, new Rect(0f, 0f, 8f, 8f), new Vector2(0.5f), 8f);
            for (var i = 0; i < 40; i++)
            {
                var material = new Material(Shaders.SpritesHsv);
                // The first component identifies the sprite: i / 40f gives 40 different values
                // from 0 to 0.975.
                material.SetVector(Shaders.HsvAdjustName, new Vector4(i / 40f, 0.1f, -0.2f, 1f));
                var go = s.Root("Ship" + i);
                // Lays out eight columns and five rows by integer division: i = 39 lands at (3,
                // 2). Everything stays within the five units the camera shows above and below its
                // centre.
                go.Transform.LocalPosition = new Vector3((i % 8) - 4f, (i / 8) - 2f, 0f);
                go.Add<SpriteRenderer>(r => (r.Sprite, r.SharedMaterial) = (sprite, material));
            }
        }, new HeadlessOptions { CollectRenderQueues = true });
        host.Step();
        var queue = host.LastRenderQueue!;
        var batches = new List<RenderBatch>();

        RenderBatcher.Plan(queue.Commands, batches);

        // Exactly one sprite batch may exist, so a separate material on each sprite must not split
        // the draw.
        var sprites = Assert.Single(batches, b => b.Key.Family == BatchFamily.Sprite);
        Assert.Same(texture, sprites.Key.Resource);
        Assert.Equal((40, ShaderKind.Adjusted), (sprites.Count, sprites.Key.Style.Kind));
        var buffer = new LookBuffer();
        SpriteCommands.Fill(buffer, queue, sprites, Matrix4x4.Identity);
        var looks = buffer.Vertices[..buffer.VertexCount].Select(v => v.Look).ToList();
        Assert.Equal(40, looks.Distinct().Count());
        // Chunk(4) regroups the vertices into quads, and the inner Single fails if the four
        // corners of a quad disagree. Comparing with 0, 0.025, 0.05 and so on also requires the
        // quads to be in the order the sprites were created.
        Assert.Equal(Enumerable.Range(0, 40).Select(i => i / 40f), looks.Chunk(4).Select(quad => quad.Distinct().Single().X));
    }

    /// <summary>
    /// A picture in a window turns its hue as a sprite in the world does: through the adjusted look with its own
    /// material's values, not through a tint that darkens it. A plain picture beside it stays in the plain batch.
    /// </summary>
    [Fact]
    public void UiImagesWithHueMaterialsDrawAdjustedEachWithItsMaterialsValues()
    {
        using var host = TestApps.Host(s =>
        {
            var canvas = UI.GraphicsTests.Canvas(s, "Canvas", 0);
            for (var i = 0; i < 3; i++)
            {
                var material = new Material(Shaders.SpritesHsv);
                // Sets as a colour the property that the sprites set as a vector. The red channel
                // becomes 0.25, 0.5 and 0.75 for i = 0, 1 and 2, and must reach the vertices
                // unconverted.
                material.SetColor(Shaders.HsvAdjustName, new Color(0.25f * (i + 1), 0.5f, 0f, 1f));
                UI.GraphicsTests.Box(s, canvas, "Ship" + i, new Vector2(60f * i, 0f), new Vector2(50f)).GameObject.GetComponent<Orrery.UI.Image>()!.Material = material;
            }

            UI.GraphicsTests.Box(s, canvas, "Plain", new Vector2(0f, 80f), new Vector2(50f));
        }, new HeadlessOptions { CollectRenderQueues = true });
        host.Step();
        var queue = host.LastRenderQueue!;
        var batches = new List<RenderBatch>();

        RenderBatcher.Plan(queue.Commands, batches);

        var ships = Assert.Single(batches, b => b.Key is { Family: BatchFamily.Vertices, Style.Kind: ShaderKind.Adjusted });
        Assert.Equal(3, ships.Count);
        // The batch is recognised by the source of its first command, so the plain picture has to
        // begin a batch of its own kind.
        Assert.Single(batches, b => b.Key is { Family: BatchFamily.Vertices, Style.Kind: ShaderKind.Plain } && queue.Commands[b.Start].Source?.Name == "Plain");
        var buffer = new LookBuffer();
        VertexCommands.Fill(buffer, queue, ships, Matrix4x4.Identity);
        // Distinct yields values in the order they are first met, so this also checks that the
        // images are drawn in creation order.
        Assert.Equal([0.25f, 0.5f, 0.75f], buffer.Vertices[..buffer.VertexCount].Select(v => v.Look.X).Distinct());
        // A red of 255 shows that the material's 0.25 to 0.75 was not multiplied into the vertex
        // colour.
        Assert.All(buffer.Vertices[..buffer.VertexCount], v => Assert.Equal((0.5f, 255), (v.Look.Y, (int)v.Color.R)));
    }

    [Fact]
    public void TheLookTestSceneDrawsItsFortySchemesAsOneDraw()
    {
        using var host = HeadlessHost.Start(app =>
        {
            Boot.LookTestScene.Register(app);
            app.FirstScene = Boot.LookTestScene.Name;
        }, new HeadlessOptions { CollectRenderQueues = true });
        host.Step(2);
        var queue = host.LastRenderQueue!;
        var batches = new List<RenderBatch>();

        RenderBatcher.Plan(queue.Commands, batches);

        var schemes = Assert.Single(batches, b => queue.Commands[b.Start].Source?.Name == "Scheme0");
        Assert.Equal(40, schemes.Count);
        // A batch covers consecutive commands from Start, so these 40 indices are its members.
        // Forty different vectors show that no two schemes were merged into one.
        Assert.Equal(40, Enumerable.Range(schemes.Start, 40).Select(i => queue.Commands[i].Material!.GetVector(Shaders.HsvAdjustName)).Distinct().Count());
    }
}
