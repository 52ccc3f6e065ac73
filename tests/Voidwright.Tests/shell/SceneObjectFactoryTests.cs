/*
 * Checks that a UI element copied by the factory comes out without a parent yet keeps its anchored
 * position and size, so that it lands exactly on the template once put under the same panel.
 */
using System.Numerics;
using Orrery;
using Orrery.UI;
using Voidwright.Shell.Pooling;

namespace Voidwright.Tests.Shell;

public sealed class SceneObjectFactoryTests
{
    [Fact]
    public void ACopyOfAnElementInsideACanvasKeepsItsOwnPlacement()
    {
        using var host = PlatformHost.Start(_ => { });
        host.Step();
        var ui = new UiBuilder(host.Runtime);
        var canvas = ui.MakeCanvas(new GameObject("Canvas"), new Vector2(1600f, 900f));
        var panel = ui.Element(canvas, "Panel").Place(new Vector2(0.5f), new Vector2(300f, -200f), new Vector2(400f, 300f));
        var template = ui.Element(panel, "Row");
        // The row stretches along the panel's top edge, so its width is the panel's less 20 and
        // depends on the parent, which the copy lacks at first.
        template.AnchorMin = new Vector2(0f, 1f);
        template.AnchorMax = Vector2.One;
        template.SizeDelta = new Vector2(-20f, 60f);
        template.AnchoredPosition = new Vector2(5f, -30f);

        var copy = host.Resolve<SceneObjectFactory>().Create(template.GameObject).GetRectTransform();

        Assert.Null(copy.Parent);
        Assert.Equal(template.AnchoredPosition, copy.AnchoredPosition);
        Assert.Equal(template.SizeDelta, copy.SizeDelta);
        // Passing true would recompute the placement to keep the world position, and the
        // comparison would no longer test the copied values.
        copy.SetParent(panel, worldPositionStays: false);
        Assert.Equal(template.GetScreenRect(), copy.GetScreenRect());
    }
}
