/*
 * Checks what UI graphics hand to the renderer, at two levels. The tests that need a scene build
 * it in a headless host with Canvas and Box, step a frame so that the render queue is filled, and
 * then read commands or vertices from LastRenderQueue. The fill and slicing tests bypass the
 * queue: ProbeImage writes its mesh straight into a VertexHelper, which is measured afterwards in
 * units from the rectangle's centre.
 */
using System.Numerics;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Tests.Fixtures;
using Orrery.UI;

namespace Orrery.Tests.UI;

public sealed class GraphicsTests
{
    /// <summary>
    /// Front is created before Back but has the higher sorting order, so the expected sequence
    /// shows that the order decides, not creation. Commands without a source are listed by their
    /// kind, which lets one list show camera, scissor and drawing steps together.
    /// </summary>
    [Fact]
    public void CanvasesDrawAfterTheCamerasByOrderAndTheirGraphicsByHierarchyWithMasksAround()
    {
        using var host = TestApps.Host(
            s =>
            {
                s.MainCamera();
                var front = Canvas(s, "Front", 5);
                var back = Canvas(s, "Back", 0);
                Box(s, back, "BackPanel", Vector2.Zero, new Vector2(200f));
                var list = Box(s, front, "List", Vector2.Zero, new Vector2(100f));
                // The mask clips List's children, not List itself: List is drawn before
                // PushScissor, and its sibling Overlay after PopScissor.
                list.GameObject.AddComponent<RectMask2D>();
                Box(s, list, "RowInside", Vector2.Zero, new Vector2(50f));
                // Centred 300 up, this row spans 275 to 325, while the mask reaches only 50 up, so
                // no command is expected for it.
                Box(s, list, "RowOutside", new Vector2(0f, 300f), new Vector2(50f));
                Box(s, front, "Overlay", Vector2.Zero, new Vector2(20f));
            },
            new HeadlessOptions { CollectRenderQueues = true, ScreenSize = (800, 600) });
        host.Step();

        var commands = host.LastRenderQueue!.Commands;
        Assert.Equal(
            ["SetCamera", "Clear", "SetCamera", "BackPanel", "List", "PushScissor", "RowInside", "PopScissor", "Overlay"],
            commands.Select(c => c.Source?.Name ?? c.Kind.ToString()));
        // A 100 unit square centred on the 800 by 600 screen starts at 400 - 50 = 350 and 300 - 50
        // = 250.
        Assert.Equal(new Rect(350f, 250f, 100f, 100f), commands.Single(c => c.Kind == RenderCommandKind.PushScissor).PixelRect);
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesTheDrawnColour()
    {
        using var host = TestApps.Host(
            s =>
            {
                var canvas = Canvas(s, "Canvas", 0);
                var panel = Box(s, canvas, "Panel", Vector2.Zero, new Vector2(100f));
                panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
                panel.GameObject.GetComponent<Image>()!.Color = new Color(1f, 0f, 0f, 0.8f);
            },
            new HeadlessOptions { CollectRenderQueues = true });
        host.Step();

        var queue = host.LastRenderQueue!;
        var mesh = queue.Commands.Single(c => c.Kind == RenderCommandKind.DrawVertices);
        // The group's alpha scales the alpha channel alone: 0.8 * 0.5 = 0.4, with red still 1.
        Assert.All(queue.GetVertices(mesh).ToArray(), v => Assert.Equal(new Color(1f, 0f, 0f, 0.4f), v.Color));
    }

    /// <summary>
    /// A graphic's drawn mesh, which the queue takes by reference, is kept while nothing changes and drawn anew when its
    /// colour, its canvas group's alpha, its place or its shape changes.
    /// </summary>
    [Theory]
    [InlineData("none", 1f, 0f, 100f)]
    [InlineData("colour", 0.5f, 0f, 100f)]
    [InlineData("alpha", 0.25f, 0f, 100f)]
    [InlineData("moved", 1f, 30f, 100f)]
    [InlineData("resized", 1f, 0f, 60f)]
    public void AnUnchangedMeshIsPassedOnAndAChangedOneDrawnAnew(string change, float alpha, float x, float width)
    {
        using var host = TestApps.Host(
            s =>
            {
                var canvas = Canvas(s, "Canvas", 0);
                Box(s, canvas, "Panel", Vector2.Zero, new Vector2(100f)).GameObject.AddComponent<CanvasGroup>();
            },
            new HeadlessOptions { CollectRenderQueues = true, ScreenSize = (800, 600) });
        host.Step();
        var first = Vertices(host);
        var panel = host.Find("Canvas/Panel")!;

        // The alpha, x and width in the test data repeat the values set here, so a case and its
        // data row must change together. "none" matches no case and leaves the panel alone.
        switch (change)
        {
            case "colour": panel.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0.5f); break;
            case "alpha": panel.GetComponent<CanvasGroup>()!.Alpha = 0.25f; break;
            case "moved": panel.GetRectTransform().AnchoredPosition = new Vector2(30f, 0f); break;
            case "resized": panel.GetRectTransform().SizeDelta = new Vector2(60f, 100f); break;
        }

        host.Step();

        var second = Vertices(host);
        Assert.Equal(change == "none", second.SequenceEqual(first));
        Assert.All(second, v => Assert.Equal(alpha, v.Color.A));
        Assert.Equal(width, second.Max(v => v.Position.X) - second.Min(v => v.Position.X), 1e-3f);
        // The average X stands for the mesh's centre: moving shifts it by 30, while narrowing from
        // 100 to 60 takes 20 off both sides and leaves it in place.
        Assert.Equal(x, second.Average(v => v.Position.X) - first.Average(v => v.Position.X), 1e-3f);
    }

    /// <summary>
    /// sideX and sideY are the expected signs of the covered area's centroid, 0 meaning centred on
    /// that axis. The first row sweeps 45 degrees clockwise from the middle of the bottom edge to
    /// the lower left corner: the triangle (0, 0), (0, -50), (-50, -50) has area 1250, or 0.125 of
    /// 10000, and its centroid is near (-16.7, -33.3).
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, 0, true, 0.125f, 0.125f, -1f, -1f)]
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, 0.25f, -1f, -1f)]
    [InlineData(FillMethod.Radial360, 0, false, 0.25f, 0.25f, 1f, -1f)]
    [InlineData(FillMethod.Radial360, 2, true, 0.5f, 0.5f, 1f, 0f)]
    [InlineData(FillMethod.Radial360, 1, true, 0.625f, 0.625f, -1f, -1f)]
    [InlineData(FillMethod.Radial360, 0, true, 1f, 1f, 0f, 0f)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.3f, 0.3f, 1f, 0f)]
    [InlineData(FillMethod.Vertical, 0, true, 0.6f, 0.6f, 0f, -1f)]
    public void AFilledImageCoversItsShareOfTheRectangleOnTheOriginSide(
        FillMethod method, int origin, bool clockwise, float amount, float area, float sideX, float sideY)
    {
        var rt = EngineRuntime.CreateHeadless();
        var vh = new VertexHelper();
        rt.Run(() =>
        {
            var image = new GameObject("Fill").AddRectTransform().GameObject.AddComponent<ProbeImage>();
            image.RectTransform.SizeDelta = new Vector2(100f);
            image.Type = ImageType.Filled;
            image.FillMethod = method;
            image.FillOrigin = origin;
            image.FillClockwise = clockwise;
            image.FillAmount = amount;
            image.Populate(vh);
        });

        var (covered, centroid) = AreaAndCentroid(vh);
        Assert.Equal(area * 10000f, covered, 1);
        // Rounding first turns float noise around zero into a sign of 0; without it a centred fill
        // could seem to lean to one side.
        Assert.True(MathF.Sign(MathF.Round(centroid.X, 3)) == sideX && MathF.Sign(MathF.Round(centroid.Y, 3)) == sideY, $"centroid {centroid}");
    }

    [Fact]
    public void ASlicedImageKeepsItsCornersAndTakesThemFromTheSpriteBorders()
    {
        var rt = EngineRuntime.CreateHeadless();
        var vh = new VertexHelper();
        rt.Run(() =>
        {
            var texture = new Texture2D(64, 32);
            // The sprite is the right half of the texture, with a border of 8 on all four sides,
            // so its U coordinates start at 32 / 64 = 0.5.
            var sprite = Sprite.Create(texture, new Rect(32f, 0f, 32f, 32f), new Vector2(0.5f), 100f, new Vector4(8f));
            var image = new GameObject("Panel").AddRectTransform().GameObject.AddComponent<ProbeImage>();
            image.RectTransform.SizeDelta = new Vector2(200f, 60f);
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
            image.Populate(vh);
        });

        // Nine patches of four vertices give 36.
        Assert.Equal(36, vh.CurrentVertCount);
        // Relies on the lower left patch being written first, with vertex 0 as its outer corner
        // and vertex 2 diagonally opposite.
        var lowerLeft = Enumerable.Range(0, 4).Select(vh.GetVertex).ToArray();
        Assert.Equal(new Vector3(-100f, -30f, 0f), lowerLeft[0].Position);
        Assert.Equal(new Vector3(-92f, -22f, 0f), lowerLeft[2].Position);
        Assert.Equal(new Vector2(0.5f, 0f), lowerLeft[0].Uv);
        // The inner corner lies 8 texels in from the sprite's edge: (32 + 8) / 64 across and 8 /
        // 32 = 0.25 up.
        Assert.Equal(new Vector2(40f / 64f, 0.25f), lowerLeft[2].Uv);
    }

    /// <summary>
    /// Weights each triangle's centroid by its area and divides by the total. Overlapping triangles
    /// would be counted twice, and an empty mesh gives zero for both results instead of dividing by
    /// zero.
    /// </summary>
    private static (float Area, Vector2 Centroid) AreaAndCentroid(VertexHelper vh)
    {
        var indices = vh.Indices.ToArray();
        var area = 0f;
        var weighted = Vector2.Zero;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = Flat(vh.GetVertex(indices[i]).Position);
            var b = Flat(vh.GetVertex(indices[i + 1]).Position);
            var c = Flat(vh.GetVertex(indices[i + 2]).Position);
            // Half the cross product of two edges; the absolute value makes the winding order
            // irrelevant.
            var triangle = MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2f;
            area += triangle;
            weighted += (a + b + c) / 3f * triangle;
        }

        return (area, area > 0f ? weighted / area : Vector2.Zero);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Single throws unless exactly one DrawVertices command is queued, so use this only for scenes
    /// that draw one mesh. ToArray copies the vertices, so a result from one frame can be compared
    /// with the next.
    /// </summary>
    private static RenderVertex[] Vertices(HeadlessHost host)
    {
        var queue = host.LastRenderQueue!;
        return queue.GetVertices(queue.Commands.Single(c => c.Kind == RenderCommandKind.DrawVertices)).ToArray();
    }

    internal static RectTransform Canvas(Orrery.Scenes.SceneBuilder s, string name, int order)
    {
        var go = s.Root(name);
        var rect = go.AddRectTransform();
        go.AddComponent<Canvas>().SortingOrder = order;
        return rect;
    }

    /// <summary>
    /// The Image is what gives the element something to draw, under the element's own name in the
    /// queue.
    /// </summary>
    internal static RectTransform Box(Orrery.Scenes.SceneBuilder s, Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = UiFixture.Element(s, parent, name, size);
        rect.AnchoredPosition = position;
        rect.GameObject.AddComponent<Image>();
        return rect;
    }

    /// <summary>
    /// Opens OnPopulateMesh to the tests, so a mesh can be built on demand without a canvas or a
    /// frame.
    /// </summary>
    private sealed class ProbeImage : Image
    {
        public void Populate(VertexHelper vh) => OnPopulateMesh(vh);
    }
}
