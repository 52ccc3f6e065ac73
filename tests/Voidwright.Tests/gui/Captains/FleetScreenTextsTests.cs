using Voidwright.Gui.Captains;
using Voidwright.Gui.Skills;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Gui.Skills;
using CaptainWindows = Voidwright.Gui.Captains.WindowNames;
using SkillWindows = Voidwright.Gui.SkillList.WindowNames;

namespace Voidwright.Tests.Gui.Captains;

/// <summary>The captains, recruits and skills windows of their test scenes, in both languages at every size.</summary>
public sealed class FleetScreenTextsTests
{
    /// <summary>
    /// Crosses the three scenes with the harness's rows of language, width and height, so a size or
    /// language added there is covered here too.
    /// </summary>
    public static TheoryData<string, string, int, int> Screens()
    {
        var data = new TheoryData<string, string, int, int>();
        foreach (var screen in (string[])[CaptainsTestScene.Name, CaptainsTestScene.RecruitName, SkillsTestScene.Name])
        {
            foreach (var row in GuiHarness.LanguagesAndScreenSizes)
                data.Add(screen, (string)row[0], (int)row[1], (int)row[2]);
        }

        return data;
    }

    // German "Verteidigung" once broke inside the word in the player's row, and the rest of it was cut off.
    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryTextShowsWholeWithNoWordBrokenOrCutOff(string scene, string language, int width, int height)
    {
        using var screen = Open(scene, (width, height), language);
        var cut = ShownTexts.Cut(screen.Host);
        // Each row picked in turn shows its details.
        var rows = screen.ListRows();
        foreach (var row in rows)
        {
            screen.Tap(row.GameObject);
            cut.UnionWith(ShownTexts.Cut(screen.Host));
        }

        Assert.True(rows.Count > 0, "no rows to pick");
        Assert.True(cut.Count == 0, string.Join(Environment.NewLine, cut));
    }

    private static FleetScreen Open(string scene, (int, int) size, string language) => scene switch
    {
        CaptainsTestScene.Name => new FleetScreen(CaptainsTestScene.Register, scene, CaptainWindows.CaptainsWindow, size, language),
        CaptainsTestScene.RecruitName => new FleetScreen(CaptainsTestScene.Register, scene, CaptainWindows.RecruitWindow, size, language),
        _ => new FleetScreen(SkillsTestScene.Register, scene, SkillWindows.SkillsWindow, size, language),
    };
}
