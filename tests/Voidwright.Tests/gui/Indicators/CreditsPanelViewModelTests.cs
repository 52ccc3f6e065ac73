/*
 * Checks that the credits position follows from the running time alone, so a panel made late lands
 * where an earlier one already is. The Credits helper builds a panel 100 high around content 300
 * high and returns the content. The test calls it once while the harness is set up and once on the
 * running host, then compares the two positions.
 */
using System.Numerics;
using Orrery.Composition;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Indicators;
using Voidwright.Gui.Style;
using Voidwright.Tests.Gui.Harness;

namespace Voidwright.Tests.Gui.Indicators;

public sealed class CreditsPanelViewModelTests
{
    [Fact]
    public void TheCreditsScrollThroughThePanelOnceEveryTwoMinutesAndAnotherPanelGoesOnWhereTheFirstIs()
    {
        using var gui = GuiHarness.Start((1280, 720), setup: s => s.Shared((b, canvas) => Credits(b, canvas, "First")));
        var first = gui.Find("SharedWindows/First/Content").GetRectTransform();
        var start = gui.Host.Runtime.Time.Time;

        // The 2000 bounds the wait, and the pace is measured from start because the clock may
        // already have run during start-up.
        gui.Host.RunUntil(() => gui.Host.Runtime.Time.Time - start >= 30f, 2000);
        var later = Credits(new GuiBuilder(gui.Host.Runtime), gui.Find("SharedWindows").GetRectTransform(), "Second");
        // Credits returns the content, so its parent is the panel holding the view model, which is
        // injected by hand because it was added after start-up.
        gui.Host.Resolve<IInstantiator>().InjectGameObject(later.Transform.Parent!.GameObject);
        gui.Host.Step();

        // A quarter of the way: a quarter of (2 × 100 + 300) above the start 100 below the panel.
        var expected = ((gui.Host.Runtime.Time.Time - start) / 120f * 500f) - 100f;
        // At 30 seconds this expects 30 / 120 × 500 − 100 = 25, give or take half a unit.
        Assert.InRange(first.AnchoredPosition.Y, expected - 0.5f, expected + 0.5f);
        Assert.Equal(first.AnchoredPosition, later.AnchoredPosition);
    }

    private static RectTransform Credits(GuiBuilder gui, RectTransform canvas, string name)
    {
        var panel = gui.Ui.Element(canvas, name).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 100f));
        var content = gui.Ui.Element(panel, "Content").Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(400f, 300f));
        panel.GameObject.Add<CreditsPanelViewModel>(c => (c.Panel, c.Content) = (panel, content));
        return content;
    }
}
