using Voidwright.Gui.Multiplayer;
using Voidwright.Screens.Showcase;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Gui.Skills;

namespace Voidwright.Tests.Gui.Multiplayer;

/// <summary>The arena lobby of its test scene, in both languages at every size.</summary>
public sealed class ArenaLobbyTextsTests
{
    // German "Verteidigung" under each fleet ship was cut to "Verteidigun".
    [Theory]
    [MemberData(nameof(GuiHarness.LanguagesAndScreenSizes), MemberType = typeof(GuiHarness))]
    public void EveryTextOfTheLobbyAndItsFleetShowsWhole(string language, int width, int height)
    {
        using var screen = new FleetScreen(StoreTestScenes.Register, StoreTestScenes.ArenaLobbyName, WindowNames.MultiplayerWindow, (width, height), language);

        Assert.Contains(screen.Host.FindAll<ShipItem>(), i => i.GameObject.ActiveInHierarchy);
        var cut = ShownTexts.Cut(screen.Host);
        Assert.True(cut.Count == 0, string.Join(Environment.NewLine, cut));
    }
}
