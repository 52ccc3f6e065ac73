using Voidwright.Screens.Showcase;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Gui.Skills;
using GameWindows = Voidwright.Gui.Game.WindowNames;

namespace Voidwright.Tests.Screens.Workshop;

/// <summary>The workshop's upgrade tab of its test scene, each entry picked in turn, in both languages at every size.</summary>
public sealed class WorkshopTextsTests
{
    // An entry of one copy showed "Needs a second copy" over the combine button's own caption.
    [Theory]
    [MemberData(nameof(GuiHarness.LanguagesAndScreenSizes), MemberType = typeof(GuiHarness))]
    public void NoTextOfAnEntrysWaysOfImprovingItRunsOverAnotherOrIsCut(string language, int width, int height)
    {
        using var screen = new FleetScreen(WorkshopTestScene.Register, WorkshopTestScene.Name, GameWindows.CraftDialog, (width, height), language);
        var faults = ShownTexts.Cut(screen.Host);
        var rows = screen.ListRows();
        foreach (var row in rows)
        {
            screen.Tap(row.GameObject);
            faults.UnionWith(ShownTexts.Cut(screen.Host));
            faults.UnionWith(ShownTexts.Overlapping(screen.Host));
        }

        Assert.True(rows.Count > 1, "no entries to pick");
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
