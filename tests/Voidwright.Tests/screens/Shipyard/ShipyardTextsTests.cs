using Voidwright.Gui.Shipyard;
using Voidwright.Screens.HullSlots;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Gui.Skills;

namespace Voidwright.Tests.Screens.Shipyard;

/// <summary>The shipyard of its test scene, each tab opened in turn, in both languages at every size.</summary>
public sealed class ShipyardTextsTests
{
    private static readonly string[] Tabs = ["FleetTab", "UpgradeTab", "PaintTab", "ModificationsTab"];

    // The locked slots of the modifications tab broke "Locked" into "Locke | d" (German "Gespe | rrt").
    [Theory]
    [MemberData(nameof(GuiHarness.LanguagesAndScreenSizes), MemberType = typeof(GuiHarness))]
    public void NoTextOfATabRunsOverAnotherOrIsCut(string language, int width, int height)
    {
        using var screen = new FleetScreen(ShipyardTestScene.Register, ShipyardTestScene.Name, ShipyardWindow.WindowName, (width, height), language);
        var faults = new HashSet<string>();
        foreach (var tab in Tabs)
        {
            screen.Tap($"Canvas/{ShipyardWindow.WindowName}/Tabs/{tab}");
            faults.UnionWith(ShownTexts.Cut(screen.Host).Select(f => $"{tab}: {f}"));
            faults.UnionWith(ShownTexts.Overlapping(screen.Host).Select(f => $"{tab}: {f}"));
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
