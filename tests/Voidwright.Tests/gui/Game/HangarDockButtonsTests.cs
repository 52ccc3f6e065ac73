using Voidwright.Gui.Game;
using Voidwright.Tests.Galaxy;
using Voidwright.Tests.Gui.Harness;

namespace Voidwright.Tests.Gui.Game;

/// <summary>The hangar developer scene's row of dock buttons, in both languages at every size.</summary>
public sealed class HangarDockButtonsTests
{
    // At 960 × 540 the German captions broke inside their words ("Sternenbasi | s", "Schrotthänd | ler").
    [Theory]
    [MemberData(nameof(GuiHarness.LanguagesAndScreenSizes), MemberType = typeof(GuiHarness))]
    public void EveryCaptionShowsWhole(string language, int width, int height)
    {
        using var galaxy = new GalaxyHost(configure: HangarTestScene.Register, firstScene: HangarTestScene.Name, screenSize: (width, height), language: language);
        galaxy.Host.Step(5);

        var cut = ShownTexts.Cut(galaxy.Host).Where(f => f.StartsWith("DockingCanvas/", StringComparison.Ordinal)).ToList();

        Assert.True(cut.Count == 0, string.Join(Environment.NewLine, cut));
    }
}
