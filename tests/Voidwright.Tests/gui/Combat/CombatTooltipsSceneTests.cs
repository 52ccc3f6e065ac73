using Orrery.Composition;
using Voidwright.Gui;
using Voidwright.Gui.Combat;
using Voidwright.Gui.Showcase;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Gui.Harness;

namespace Voidwright.Tests.Gui.Combat;

public sealed class CombatTooltipsSceneTests
{
    [Theory]
    [MemberData(nameof(GuiHarness.ScreenSizes), MemberType = typeof(GuiHarness))]
    public void HelpDialogExplainsTheBattleAndClosesWithOk(int width, int height)
    {
        using var gui = GuiHarness.Start((width, height), setup: s => s.Register(app => app.Scenes.Add(GameScene.CombatTooltips.ToSceneName(), scene =>
        {
            scene.Installer(new OwnContextInstaller());
            CombatTooltipsScene.Build(scene);
        })));
        gui.Load(GameScene.CombatTooltips);
        WindowExitCode? exit = null;
        gui.Open(CombatTooltipsScene.TooltipPanel, onClose: code => exit = code);

        Assert.Contains("Hold the stick at the bottom left and drag: your ship turns that way and flies when it points there.", GuiHarness.Texts(gui.Find("Canvas/TooltipPanel")));
        gui.Escape();
        Assert.Equal(WindowExitCode.Cancel, exit);
        gui.Open(CombatTooltipsScene.TooltipPanel, onClose: code => exit = code);
        gui.Tap("Canvas/TooltipPanel/Buttons/Ok");

        Assert.Equal(WindowExitCode.Ok, exit);
    }
}
