/*
 * Checks what the render queue builder writes when it reuses storage and draw orders from earlier
 * frames. One test plays a series of changes over a scene of many renderer kinds and compares each
 * frame's queue with one rebuilt after the cameras' orders are cleared. The others check that a
 * reused command slot keeps nothing of its former command, and that a renderer's visibility
 * follows the last build. MixedScene and Change supply the scene and its changes, Snapshot turns a
 * queue into comparable text, and the small factory methods make single renderers.
 */
using System.Numerics;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.Tests.Fixtures;
using Orrery.Tests.UI;
using Orrery.UI;

namespace Orrery.Tests.Rendering;

/// <summary>Commands are written once, in their places in the queue, on the cameras' draw orders kept from frame to frame.</summary>
public sealed class RenderQueueWritingTests
{
    private const string FontFile = "DejaVuSans.ttf";

    /// <summary>
    /// Frame after frame of changes of every kind (moves along the camera's axis, new orders and layers, renderers
    /// leaving and entering the view, destroyed, retinted, trails and particles moving on), the queue built on the
    /// orders kept from the frame before is the one a sort from scratch builds: the same commands with the same fields,
    /// vertices and text runs, in the same order.
    /// </summary>
    [Fact]
    public void EachFramesQueueIsTheOneASortFromScratchBuilds()
    {
        using var host = UiFixture.Host((s, canvas) => MixedScene(s, canvas), render: true);
        var builder = host.Runtime.RenderQueueBuilder;
        for (var frame = 0; frame < 8; frame++)
        {
            // The change comes before the step, so the build inside the step meets it with the
            // order kept from the previous round.
            Change(host, frame);
            host.Step();
            // Copied to text now because the Build below writes into the same queue; holding on to
            // the queue itself would compare it with itself.
            var kept = Snapshot(builder.Queue);

            // With their orders cleared, the cameras have nothing to carry over, so the next build
            // must sort anew.
            foreach (var camera in host.Runtime.Cameras.All)
                camera.DrawOrder.Clear();
            // Building directly, not stepping, keeps trails and particles where they were, so the
            // two queues can differ only through the sorting. The fresh order it leaves is the one
            // the next frame starts from.
            builder.Build();

            Assert.Equal(Snapshot(builder.Queue), kept);
        }
    }

    /// <summary>
    /// A queue's storage is reused frame to frame: a command written where another kind stood the frame before carries
    /// its own fields and none of the other's (here a mesh where a camera's clear was, a text where a sliced sprite's
    /// flipped, tinted slice was).
    /// </summary>
    [Fact]
    public void ACommandWrittenWhereAnotherStoodCarriesOnlyItsOwnFields()
    {
        using var host = TestApps.Host(s =>
        {
            s.MainCamera(orthographicSize: 5f);
            // Orders 0, 1 and 2 fix the places in the queue: the panel's nine slices, then the
            // quad, then the label. The flip and the red tint give the slices values that would
            // show up if they leaked into a later command.
            var sprite = Sliced(s, "Panel", "Default", 0);
            sprite.FlipX = true;
            sprite.Color = Color.Red;
            Quad(s, "Quad", "Default", 1);
            Label(s, "Label", "Default", 2);
        }, new HeadlessOptions { CollectRenderQueues = true });
        host.Step();
        Assert.Equal(
            [RenderCommandKind.SetCamera, RenderCommandKind.Clear, .. Enumerable.Repeat(RenderCommandKind.DrawSprite, 9), RenderCommandKind.DrawMesh, RenderCommandKind.DrawText],
            host.LastRenderQueue!.Commands.Select(c => c.Kind));

        // Dropping the clear and hiding the panel moves the later commands up: the mesh goes from
        // index 11 to 1, where the clear was, and the text from 12 to 2, where the first slice
        // was.
        host.Runtime.Cameras.Main!.ClearFlags = ClearFlags.Nothing;
        host.Find("Panel")!.SetActive(false);
        host.Step();

        var mesh = host.Find("Quad")!.GetComponent<MeshRenderer>()!;
        var material = mesh.SharedMaterial!;
        var text = host.Find("Label")!.GetComponent<TextRenderer>()!;
        var commands = host.LastRenderQueue!.Commands;
        Assert.Equal(3, commands.Count);
        // The whole command is compared, so a field not set here must have its default value.
        // Anything left over from the clear makes the test fail.
        Assert.Equal(
            new RenderCommand
            {
                Kind = RenderCommandKind.DrawMesh,
                Mesh = mesh.GetComponent<MeshFilter>()!.SharedMesh,
                Model = mesh.Transform.LocalToWorld,
                Material = material,
                Texture = material.MainTexture,
                Color = material.Color,
                Source = mesh,
            },
            commands[1]);
        // The same check for the text: the slice's texture, flip and tint must be gone. The
        // one-line label gives a single run.
        Assert.Equal(
            new RenderCommand
            {
                Kind = RenderCommandKind.DrawText,
                Font = text.Font,
                FontSize = text.FontSize,
                Model = text.TextToWorld,
                Color = text.Color,
                Source = text,
                RunCount = 1,
            },
            commands[2]);
    }

    /// <summary>Visible means drawn by the last build: not by an earlier one, and not while switched off.</summary>
    [Fact]
    public void ARendererIsVisibleWhileTheLastBuildDrewIt()
    {
        using var host = TestApps.Host(s =>
        {
            s.MainCamera(orthographicSize: 5f);
            Quad(s, "Quad", "Default", 0);
        }, new HeadlessOptions { CollectRenderQueues = true });
        var quad = host.Find("Quad")!;
        var renderer = quad.GetComponent<MeshRenderer>()!;
        var seen = new List<bool>();
        // In view, out of view at x = 40, then back again, with a build after each move. This
        // gives the first three results: true, false, true.
        foreach (var x in (ReadOnlySpan<float>)[0f, 40f, 0f])
        {
            quad.Transform.Position = new Vector3(x, 0f, 0f);
            host.Step();
            seen.Add(renderer.IsVisible);
        }

        // No step separates these reads. Disabling hides the renderer at once, and enabling it
        // again doesn't bring visibility back until the next build has drawn it, hence false,
        // false, then true.
        renderer.Enabled = false;
        seen.Add(renderer.IsVisible);
        renderer.Enabled = true;
        seen.Add(renderer.IsVisible);
        host.Step();
        seen.Add(renderer.IsVisible);

        Assert.Equal([true, false, true, false, false, true], seen);
    }

    /// <summary>Two cameras on three sorting layers over every kind of renderer, and a masked canvas of an image and a text.</summary>
    private static void MixedScene(SceneBuilder s, RectTransform canvas)
    {
        s.MainCamera(orthographicSize: 5f);
        var second = s.Root("Second").AddComponent<Camera>();
        // The second camera has its own depth, mask and position, so the two cameras keep
        // different orders over the same renderers. It clears nothing, so its commands carry no
        // clear of their own.
        second.Depth = 1f;
        second.ClearFlags = ClearFlags.Nothing;
        second.CullingMask = ~(1 << 3);
        second.Transform.Position = new Vector3(2f, 0f, -10f);
        s.Runtime.SortingLayers.Add("Front");
        // Gives the layer order Back, Default, Front. Both layers must exist before renderers
        // below are assigned to them by name.
        s.Runtime.SortingLayers.AddBelow("Back", "Default");
        var sprite = Sprite.Create(new Texture2D(10, 10) { Name = "Plain" }, new Rect(0f, 0f, 10f, 10f), new Vector2(0.5f), 10f);
        // The remainders mix the sort keys: even sprites go on Default and odd ones on Back,
        // orders run 0, 1, 2 and repeat, and depths run 0 to 3. Sprite4, for example, gets
        // Default, order 1, x = 1 and z = 0.
        for (var i = 0; i < 6; i++)
        {
            var renderer = s.Root($"Sprite{i}").AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayerName = i % 2 == 0 ? "Default" : "Back";
            renderer.SortingOrder = i % 3;
            renderer.Transform.LocalPosition = new Vector3(i - 3f, 0f, i % 4);
        }

        Sliced(s, "Sliced", "Front", 0).Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        var tiled = Sliced(s, "Tiled", "Default", 1);
        tiled.DrawMode = SpriteDrawMode.Tiled;
        tiled.Size = new Vector2(1.5f, 0.5f);
        // Layer 3 is the one the second camera's mask leaves out, so the main camera alone may
        // draw this sprite.
        tiled.GameObject.Layer = 3;
        var twoMaterials = Quad(s, "TwoMaterials", "Back", 2);
        // Covers the unusual material counts: two materials on one mesh here, and none at all on
        // the next quad.
        twoMaterials.SharedMaterials = [twoMaterials.SharedMaterial!, new Material(s.Runtime, Shaders.SpritesDefault) { Color = Color.Green }];
        Quad(s, "NoMaterial", "Front", 1).SharedMaterial = null;
        Label(s, "Label", "Front", 3).Text = "two\nlines";
        var line = s.Root("Line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(-2f, -2f, 0f), new Vector3(0f, -1f, 0f), new Vector3(2f, -2f, 0f)]);
        line.SortingLayerName = "Default";
        line.SortingOrder = 1;
        var trail = s.Root("Trail").AddComponent<TrailRenderer>();
        // The trail needs movement to have anything to draw; Change moves it before every step.
        trail.Time = 1f;
        trail.SortingLayerName = "Back";
        var particles = s.Root("Particles").AddComponent<ParticleSystem>();
        particles.GameObject.AddComponent<ParticleSystemRenderer>().SortingLayerName = "Front";
        // Emitted up front so that particles are there from the first frame.
        particles.Emit(5);

        var panel = UiFixture.Element(s, canvas.Transform, "Panel", new Vector2(400f, 200f));
        panel.GameObject.AddComponent<RectMask2D>();
        // At 600 wide in a 400 wide masked panel, the image sticks out on the sides, so the mask
        // has something to clip.
        UiFixture.Element(s, panel.Transform, "Image", new Vector2(600f, 100f)).GameObject.AddComponent<Image>().Color = Color.Blue;
        var text = UiFixture.Element(s, panel.Transform, "Caption", new Vector2(300f, 50f)).GameObject.AddComponent<Text>();
        text.Font = TestFont(s);
        text.Value = "caption";
    }

    /// <summary>
    /// Changes add up over the frames. Frame 0 only places the trail, frame 4 brings back the
    /// sprite that frame 3 moved out of view, and nothing after frame 5 may look up Sprite4, which
    /// is destroyed there.
    /// </summary>
    private static void Change(HeadlessHost host, int frame)
    {
        // Looks the sprite up when called, so a destroyed one is not searched for in frames that
        // don't use it.
        SpriteRenderer Sprite(int i) => host.Find($"Sprite{i}")!.GetComponent<SpriteRenderer>()!;
        host.Find("Trail")!.Transform.Position = new Vector3(frame * 0.3f, 1f, 0f);
        switch (frame)
        {
            case 1: Sprite(0).Transform.LocalPosition = new Vector3(-3f, 0f, 9f); break;
            case 2: Sprite(1).SortingOrder = -4; break;
            case 3: Sprite(2).Transform.LocalPosition = new Vector3(40f, 0f, 0f); break;
            case 4: (Sprite(2).Transform.LocalPosition, Sprite(3).SortingLayerName) = (Vector3.Zero, "Front"); break;
            case 5: EngineObject.Destroy(host.Find("Sprite4")!); break;
            // Changes colour and flip but no sort key: the order stays, yet the command's fields
            // must be written anew.
            case 6: (Sprite(5).Color, Sprite(5).FlipY) = (Color.Red, true); break;
            case 7: host.Find("TwoMaterials")!.Transform.LocalPosition = new Vector3(0f, 0f, -3f); break;
        }
    }

    /// <summary>
    /// A border of 3 on each side of a 12 by 12 texture leaves a centre of 6, which cuts the sprite
    /// into three columns by three rows: the nine sprite commands counted above.
    /// </summary>
    private static SpriteRenderer Sliced(SceneBuilder s, string name, string layer, int order)
    {
        var texture = new Texture2D(12, 12) { Name = name };
        var renderer = s.Root(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(texture, new Rect(0f, 0f, 12f, 12f), new Vector2(0.5f), 10f, new Vector4(3f));
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(2f, 1f);
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// Each quad gets its own mesh and material, so changing one doesn't affect another. The two
    /// triangles share the edge between vertices 1 and 2.
    /// </summary>
    private static MeshRenderer Quad(SceneBuilder s, string name, string layer, int order)
    {
        var go = s.Root(name);
        var mesh = go.AddComponent<MeshFilter>().Mesh;
        mesh.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One];
        mesh.Triangles = [0, 1, 2, 2, 1, 3];
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(s.Runtime, Shaders.SpritesDefault) { Name = name, Color = Color.Yellow };
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    private static TextRenderer Label(SceneBuilder s, string name, string layer, int order)
    {
        var text = s.Root(name).AddComponent<TextRenderer>();
        text.Font = TestFont(s);
        text.Text = "label";
        text.SortingLayerName = layer;
        text.SortingOrder = order;
        return text;
    }

    /// <summary>
    /// Reads the font from the content folder beside the test binaries and throws if it isn't
    /// there. Each call makes a new Font for the scene's runtime.
    /// </summary>
    private static Font TestFont(SceneBuilder s) =>
        new(s.Runtime, "f", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "Fonts", FontFile)));

    /// <summary>Every command's public fields, with its vertices, indices and text runs.</summary>
    private static List<string> Snapshot(RenderQueue queue)
    {
        var lines = new List<string>();
        foreach (var command in queue.Commands)
        {
            lines.Add(command.ToString());
            // A command only refers to its vertices and indices, which the queue stores, so they
            // are written out too; otherwise two queues with equal commands but different geometry
            // would pass as the same.
            if (command.Kind == RenderCommandKind.DrawVertices)
                lines.Add($"{string.Join(' ', queue.GetVertices(command).ToArray())} / {string.Join(' ', queue.GetIndices(command).ToArray())}");
            if (command.Kind == RenderCommandKind.DrawText)
                lines.Add(string.Join(' ', queue.GetRuns(command).ToArray()));
        }

        return lines;
    }
}
