/*
 * Compares the mesh of a ComponentImage, given a display rectangle in fractions, with the mesh of
 * a plain Image of the same size and colour. Both are built on one canvas in a headless host, and
 * small subclasses expose their OnPopulateMesh. Only the X and Y of the vertices may differ
 * between the two.
 */
using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.UI;
using Voidwright.Constructor.Widgets;

namespace Voidwright.Tests.Constructor.Widgets;

public sealed class ComponentImageTests
{
    /// <summary>
    /// A fraction f lies at -100 + 200f across and -50 + 100f up. In the last row X runs from -0.5
    /// to 0.5, giving -200 to 0, and Y from 0.5 to 1.5, giving 0 to 100, so fractions outside 0..1
    /// are not clamped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, -100f, 100f, -50f, 50f)]
    [InlineData(0.5f, 0f, 1f, 1f, 0f, 100f, -50f, 50f)]
    [InlineData(-0.5f, 0.5f, 0.5f, 1.5f, -200f, 0f, 0f, 100f)]
    public void ThePictureIsSqueezedIntoTheFractionsWithThePlainImagesMapping(
        float minX, float minY, float maxX, float maxY, float left, float right, float bottom, float top)
    {
        using var host = HeadlessHost.Start(_ => { }, new HeadlessOptions { ScreenSize = (1600, 900) });
        RenderVertex[] plain = [];
        RenderVertex[] placed = [];
        host.Run(() =>
        {
            var ui = new UiBuilder(host.Runtime);
            var canvas = ui.MakeCanvas(new GameObject("Canvas"), new Vector2(1600f, 900f));
            plain = Mesh(Add<PlainProbe>(ui, canvas).Populate);
            var image = Add<Probe>(ui, canvas);
            image.SetDisplayRect(minX, minY, maxX, maxY);
            placed = Mesh(image.Populate);
        });

        Assert.Equal(plain.Length, placed.Length);
        // Without this, two empty meshes would pass, as the loop would compare nothing.
        Assert.NotEmpty(plain);
        for (var i = 0; i < plain.Length; i++)
        {
            Assert.Equal((plain[i].Color, plain[i].Uv, plain[i].Position.Z), (placed[i].Color, placed[i].Uv, placed[i].Position.Z));
            // The sign tells which edge a plain vertex lies on, which works because the pivot is
            // in the middle and the vertices sit on the edges.
            var x = plain[i].Position.X < 0f ? left : right;
            var y = plain[i].Position.Y < 0f ? bottom : top;
            Assert.Equal(new Vector2(x, y), new Vector2(placed[i].Position.X, placed[i].Position.Y));
        }
    }

    // 200 × 100 with the pivot in the middle: the plain image spans -100..100 × -50..50.
    private static T Add<T>(UiBuilder ui, RectTransform canvas)
        where T : Image, new()
    {
        var rect = ui.Element(canvas, typeof(T).Name);
        rect.SizeDelta = new Vector2(200f, 100f);
        var image = rect.GameObject.AddComponent<T>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        return image;
    }

    private static RenderVertex[] Mesh(Action<VertexHelper> populate)
    {
        var vh = new VertexHelper();
        populate(vh);
        return [.. Enumerable.Range(0, vh.CurrentVertCount).Select(vh.GetVertex)];
    }

    private sealed class Probe : ComponentImage
    {
        public void Populate(VertexHelper vh) => OnPopulateMesh(vh);
    }

    private sealed class PlainProbe : Image
    {
        public void Populate(VertexHelper vh) => OnPopulateMesh(vh);
    }
}
