/*
 * Builds small scenes on a headless host, steps it, and reads back the render queue to check which
 * renderers are drawn and in what order. Most sprite tests start from LayeredSprites, whose
 * sprites differ in one sort key at a time, so a changed name order points at the key that broke.
 * A step must come before any read of LastRenderQueue, and tests about order kept between frames
 * step first, change something, then step again. The later tests check where text lines are placed
 * and that rebuilding a queue or laying out a changed text allocates nothing.
 */
using System.Numerics;
using Orrery.Boot;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Rendering;

public sealed class RenderQueueTests
{
    private static readonly HeadlessOptions Collect = new() { CollectRenderQueues = true };

    [Fact]
    public void RenderersDrawByLayerThenOrderThenFarthestFirstAndCulledOnesAreLeftOut()
    {
        // Masked would sort between Low (order -1) and the order 5 sprites if it were drawn.
        // Clearing bit 3 of the mask hides game object layer 3, which is separate from the sorting
        // layer named "Default".
        using var host = TestApps.Host(s =>
        {
            var sprite = LayeredSprites(s);
            AddSprite(s, "Masked", sprite, "Default", 0, 0f).GameObject.Layer = 3;
            s.Find<Camera>()!.CullingMask = ~(1 << 3);
        }, Collect);

        host.Step();

        var queue = host.LastRenderQueue!;
        // Camera commands are expected to have no source, so their kind stands in for the name and
        // both sorts of command fit in one list.
        Assert.Equal(
            ["SetCamera", "Clear", "Low", "Far5", "Near5", "Level5", "Front0"],
            queue.Commands.Select(c => c.Source?.Name ?? c.Kind.ToString()));
        Assert.False(host.Find("OutOfView")!.GetComponent<SpriteRenderer>()!.IsVisible);
        Assert.True(host.Find("Low")!.GetComponent<SpriteRenderer>()!.IsVisible);
    }

    /// <summary>The order kept from the frame before takes in every kind of change as a sort from scratch would.</summary>
    [Theory]
    [InlineData("none", "Low Far5 Near5 Level5 Front0")]
    [InlineData("order", "Far5 Near5 Level5 Low Front0")]
    [InlineData("depth", "Low Near5 Far5 Level5 Front0")]
    [InlineData("layer", "Low Far5 Front0 Near5 Level5")]
    [InlineData("enters", "Low OutOfView Far5 Near5 Level5 Front0")]
    [InlineData("leaves", "Far5 Near5 Level5 Front0")]
    [InlineData("destroyed", "Low Near5 Level5 Front0")]
    public void TheNextFrameDrawsInTheOrderOfItsChangedRenderers(string change, string expected)
    {
        // Stepping before the change leaves the camera with a kept order, so the later step has to
        // update that order rather than start from nothing.
        using var host = TestApps.Host(s => LayeredSprites(s), Collect);
        host.Step(2);
        var renderer = (string name) => host.Find(name)!.GetComponent<SpriteRenderer>()!;

        // Each case moves one sort key or the set of drawn sprites. Order 6 takes Low past the 5s
        // but not past the front layer; z = 8 puts Near5 behind Far5 at 4; Front0 moved to
        // "Default" ties with Near5 and Level5 on order and depth, and goes first because it was
        // created first.
        switch (change)
        {
            case "order": renderer("Low").SortingOrder = 6; break;
            case "depth": renderer("Near5").Transform.LocalPosition = new Vector3(0f, 0f, 8f); break;
            case "layer": renderer("Front0").SortingLayerName = "Default"; break;
            case "enters": renderer("OutOfView").Transform.LocalPosition = Vector3.Zero; break;
            case "leaves": renderer("Low").Transform.LocalPosition = new Vector3(-40f, 0f, 0f); break;
            case "destroyed": EngineObject.Destroy(host.Find("Far5")!); break;
        }

        host.Step();

        var drawn = host.LastRenderQueue!.Commands.Where(c => c.Kind == RenderCommandKind.DrawSprite).Select(c => c.Source!.Name);
        Assert.Equal(expected, string.Join(' ', drawn));
    }

    // A switched-off camera would otherwise keep every renderer it last drew, destroyed ones too, alive.
    [Fact]
    public void ADisabledCameraForgetsWhatItDrewAndDrawsAfreshOnceEnabled()
    {
        using var host = TestApps.Host(s => LayeredSprites(s), Collect);
        host.Step();
        var camera = host.Runtime.Cameras.Main!;

        camera.Enabled = false;
        // Read before any further step: disabling the camera must itself empty the order, not the
        // next build.
        Assert.True(camera.DrawOrder.Sorted.IsEmpty);
        camera.Enabled = true;
        host.Step();

        var drawn = host.LastRenderQueue!.Commands.Where(c => c.Kind == RenderCommandKind.DrawSprite).Select(c => c.Source!.Name);
        Assert.Equal("Low Far5 Near5 Level5 Front0", string.Join(' ', drawn));
    }

    [Fact]
    public void CamerasDrawInDepthOrder()
    {
        using var host = TestApps.Host(s =>
        {
            // The overlay is created second but has the lower depth, -1 against 1, so its red
            // clear must come first; creation order alone would give the reverse.
            s.MainCamera().Depth = 1f;
            var overlay = s.Root("Overlay").AddComponent<Camera>();
            overlay.Depth = -1f;
            overlay.BackgroundColor = Color.Red;
        }, Collect);

        host.Step();

        var clears = host.LastRenderQueue!.Commands.Where(c => c.Kind == RenderCommandKind.Clear).Select(c => c.Color);
        Assert.Equal([Color.Red, host.Runtime.Cameras.Main!.BackgroundColor], clears);
    }

    [Fact]
    public void BuildingTheQueueOfAnUnchangedSceneAgainAllocatesNothing()
    {
        using var host = TestApps.Host(s =>
        {
            s.MainCamera(orthographicSize: 5f);
            s.Root("Overlay").AddComponent<Camera>().Depth = -1f;
            var sprite = Sprite.Create(new Texture2D(10, 10), new Rect(0f, 0f, 10f, 10f), new Vector2(0.5f));
            for (var i = 0; i < 20; i++)
                AddSprite(s, $"Sprite{i}", sprite, "Default", i % 3, i * 0.1f);
        }, Collect);
        // Stepping first gets one-time work, such as growing the queue's storage, out of the way
        // before allocations are counted.
        host.Step(2);
        var builder = host.Runtime.RenderQueueBuilder;

        Assert.Equal(0, Allocations.Least(() =>
        {
            for (var i = 0; i < 50; i++)
                builder.Build();
        }));
        // Shows that the builds measured did real work: two cameras draw 20 sprites each. It also
        // shows that the queue holds only the last build, since 50 builds still leave 40 sprite
        // commands.
        Assert.Equal(2 * 20, builder.Queue.Commands.Count(c => c.Kind == RenderCommandKind.DrawSprite));
    }

    [Fact]
    public void TheBootSceneShowsTheTitleCentredInFrontOfItsCamera()
    {
        using var host = HeadlessHost.Start(app => BootScene.Register(app, "Voidwright"), Collect);

        host.Step();

        var queue = host.LastRenderQueue!;
        Assert.Equal([RenderCommandKind.SetCamera, RenderCommandKind.Clear, RenderCommandKind.DrawText], queue.Commands.Select(c => c.Kind));
        var text = queue.Commands[2];
        var run = Assert.Single(queue.GetRuns(text).ToArray());
        Assert.Equal("Voidwright", run.Text);
        var width = text.Font!.MeasureWidth("Voidwright", text.FontSize);
        // A centred line starts half its width left of the text's origin. The width is measured
        // from the font at the command's own size, so the check doesn't depend on particular glyph
        // widths.
        Assert.Equal(-width / 2f, run.Position.X, 1e-3f);
        var title = host.Find("Title")!.GetComponent<TextRenderer>()!;
        Assert.Equal(Vector2.Zero, title.LocalBlock.Center);
        Assert.True(title.Bounds.Size.X is > 4f and < 17f);
    }

    [Theory]
    [InlineData("Voidwright", TextAnchor.UpperLeft)]
    [InlineData("Void\nwright", TextAnchor.MiddleCenter)]
    [InlineData("Void\nwr\n", TextAnchor.LowerRight)]   // a closing line break leaves an empty last line
    public void ATextsLinesAlignToItsAnchorsSideOneLineHeightApart(string text, TextAnchor anchor)
    {
        using var host = HeadlessHost.Start(app => BootScene.Register(app, "Voidwright"), Collect);
        var title = host.Find("Title")!.GetComponent<TextRenderer>()!;
        host.Runtime.Run(() => (title.Text, title.Anchor) = (text, anchor));

        host.Step();

        var command = host.LastRenderQueue!.Commands.Single(c => c.Kind == RenderCommandKind.DrawText);
        var runs = host.LastRenderQueue.GetRuns(command).ToArray();
        var lines = text.Split('\n');
        var lineHeight = command.Font!.GetMetrics(command.FontSize).LineHeight;
        var widths = lines.Select(l => command.Font.MeasureWidth(l, command.FontSize)).ToArray();
        // The anchor's number splits into a column (0 left, 1 centre, 2 right) and a row (0 upper,
        // 1 middle, 2 lower). A value of 4, for instance, gives column 1 and row 1.
        var (column, row) = ((int)anchor % 3, (int)anchor / 3);
        // Height of the block's top edge above the origin. With two lines in the middle row it is
        // 1 / 2 * 2 = 1 line height, so the lines start at 1 and 0; with three lines in the lower
        // row it is 3, which puts the block's bottom on the origin.
        var top = row / 2f * lineHeight * lines.Length;
        Assert.Equal(lines, runs.Select(r => r.Text));
        for (var i = 0; i < lines.Length; i++)
        {
            // Lines are shifted by their own width, not the widest one's, so short lines stay
            // aligned to the anchor's side.
            Assert.Equal(-column / 2f * widths[i], runs[i].Position.X, 1e-3f);
            Assert.Equal(top - (i * lineHeight), runs[i].Position.Y, 1e-3f);
        }

        // The block is as wide as its widest line, and its Y is the bottom edge: the top less the
        // height of all lines, an empty last one included.
        Assert.Equal(new Rect(-column / 2f * widths.Max(), top - (lineHeight * lines.Length), widths.Max(), lineHeight * lines.Length), title.LocalBlock);
    }

    [Fact]
    public void ChangingAOneLineTextLaysItOutWithoutAllocating()
    {
        using var host = HeadlessHost.Start(app => BootScene.Register(app, "Voidwright"), Collect);
        var title = host.Find("Title")!.GetComponent<TextRenderer>()!;
        string[] texts = ["Score 100", "Score 200"];
        var widths = 0f;
        // Starts at -1 so that the test fails if the action is never run.
        var allocated = -1L;

        host.Runtime.Run(() =>
        {
            // A first round, so that the font has met every glyph and the runtime its code before the count.
            LayOut(100);
            allocated = Allocations.Least(() => LayOut(1000));
        });

        Assert.Equal(0, allocated);
        Assert.True(widths > 0f);

        // Alternating between two texts makes each assignment a real change, and reading the
        // block's width right after it asks for the new layout. The array is made outside the
        // measured code so that it isn't counted.
        void LayOut(int times)
        {
            for (var i = 0; i < times; i++)
            {
                title.Text = texts[i % 2];
                widths += title.LocalBlock.Width;
            }
        }
    }

    /// <summary>
    /// A camera and six sprites: Front0 on the front layer (order 5), then on the default layer Near5, Far5 (farther),
    /// Level5 (level with Near5 in all but creation), Low (order -1) and OutOfView; returns their sprite.
    /// </summary>
    private static Sprite LayeredSprites(SceneBuilder s)
    {
        s.MainCamera(orthographicSize: 5f);
        // The layer has to exist before Front0 is given its name.
        s.Runtime.SortingLayers.Add("Front");
        var sprite = Sprite.Create(new Texture2D(10, 10), new Rect(0f, 0f, 10f, 10f), new Vector2(0.5f));
        // Creation order is part of the fixture: it settles ties, so Near5 must come before
        // Level5, and Front0 before both for when it joins their layer.
        AddSprite(s, "Front0", sprite, "Front", 5, 0f);
        AddSprite(s, "Near5", sprite, "Default", 5, 0f);
        AddSprite(s, "Far5", sprite, "Default", 5, 4f);
        AddSprite(s, "Level5", sprite, "Default", 5, 0f);
        AddSprite(s, "Low", sprite, "Default", -1, 0f);
        AddSprite(s, "OutOfView", sprite, "Default", 0, 0f).Transform.LocalPosition = new Vector3(40f, 0f, 0f);
        return sprite;
    }

    /// <summary>
    /// The object is a root, so its local z is also its world depth. The renderer is returned so
    /// that callers can adjust it further.
    /// </summary>
    private static SpriteRenderer AddSprite(SceneBuilder s, string name, Sprite sprite, string layer, int order, float z)
    {
        var renderer = s.Root(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        renderer.Transform.LocalPosition = new Vector3(0f, 0f, z);
        return renderer;
    }
}
