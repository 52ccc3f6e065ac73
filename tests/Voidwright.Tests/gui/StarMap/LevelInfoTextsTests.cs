using Orrery.UI;
using Voidwright.GameDatabase;
using Voidwright.Gui.StarMap;
using Voidwright.Gui.Style;
using Voidwright.Shell;
using Voidwright.Tests.Galaxy;
using Voidwright.Tests.Gui.Harness;

namespace Voidwright.Tests.Gui.StarMap;

/// <summary>The mission window's title over the developer map, in both languages at every size.</summary>
public sealed class LevelInfoTextsTests
{
    // German "Duell: Drummond-Hauptbuch" showed as "Duell:", the hull's name wrapped out of the title's one line.
    [Theory]
    [MemberData(nameof(GuiHarness.LanguagesAndScreenSizes), MemberType = typeof(GuiHarness))]
    public void EveryDuelsNameShowsWholeInTheTitle(string language, int width, int height)
    {
        using var galaxy = new GalaxyHost(configure: StarMapScreenTestScene.Register, firstScene: StarMapScreenTestScene.Name, screenSize: (width, height), language: language);
        var host = galaxy.Host;
        var localization = host.Resolve<ILocalization>();
        var window = host.FindAll<LevelInfoWindow>().Single();
        var title = host.Find("StarMapCanvas/LevelInfoWindow/LevelName")!.GetComponent<Text>()!;
        var cut = new HashSet<string>();

        foreach (var hull in host.Resolve<IDatabase>().ShipList)
        {
            window.InitializeLevel(new FakeLevel(localization.GetString("$DuelLevelName", localization.GetString(hull.Name ?? string.Empty)), []));
            host.Step();
            cut.UnionWith(ShownTexts.Cut(host));
        }

        // A short name after them has the title's own size again.
        window.InitializeLevel(new FakeLevel(localization.GetString("$GameLevel", "60-1"), []));
        host.Step();
        Assert.True(cut.Count == 0, string.Join(Environment.NewLine, cut));
        Assert.Equal(GuiStyle.TitleFontSize, title.FontSize);
    }
}
