using Orrery.UI;
using Voidwright.Gui.Constructor;
using Voidwright.Screens.Components;
using Voidwright.Screens.Showcase;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Gui.Skills;

namespace Voidwright.Tests.Screens.Constructor;

/// <summary>The four summary figures over the constructor's statistics, on the starter ship of its test scene.</summary>
public sealed class ConstructorSummaryTests
{
    // The figures once stood bare in one row, where the energy and its recharge broke onto a line that was cut off.
    [Theory]
    [MemberData(nameof(GuiHarness.LanguagesAndScreenSizes), MemberType = typeof(GuiHarness))]
    public void EveryFigureHasACaptionAndBothShowWholeInsideThePanelApartFromTheOthers(string language, int width, int height)
    {
        using var screen = new FleetScreen(ConstructorTestScene.Register, ConstructorTestScene.Name, WindowNames.ConstructorWindow, (width, height), language);
        var stats = screen.Find<StatsPanelViewModel>();
        var panel = ScreenRects.Box(stats.GameObject);
        var inks = new List<(string Text, Orrery.Mathematics.Rect Ink)>();

        foreach (var figure in new[] { stats.HitPointsSummaryText!, stats.EnergySummaryText!, stats.VelocitySummaryText!, stats.TurnRateSummaryText! })
        {
            var caption = figure.Transform.Parent!.Find("Caption")?.GameObject.GetComponent<Text>();
            Assert.True(caption is { IsActiveAndEnabled: true }, $"'{figure.Value}' has no caption");
            Assert.DoesNotContain('$', caption.Value);
            foreach (var text in new[] { caption, figure })
            {
                Assert.Equal([text.Value], text.Lines.Select(l => l.Text));
                var ink = ScreenRects.Ink(text);
                Assert.True(ScreenRects.Inside(ink, panel), $"'{text.Value}' leaves the panel");
                inks.Add((text.Value, ink));
            }
        }

        foreach (var (text, ink) in inks)
            Assert.DoesNotContain(inks, other => other.Text != text && ScreenRects.Overlap(ink, other.Ink));
    }
}
