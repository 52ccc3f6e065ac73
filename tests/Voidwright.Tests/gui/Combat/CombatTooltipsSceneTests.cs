using Orrery.Composition;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Combat;
using Voidwright.Gui.Showcase;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Gui.Harness;

namespace Voidwright.Tests.Gui.Combat;

public sealed class CombatTooltipsSceneTests
{
    // Beside the stick and buttons on the screen, the desktop's keys and gamepad, in each language and each topic
    // whole in its place at the usual and the smallest size.
    [Theory]
    [InlineData(1280, 720, "en", "Mouse or touch: hold the stick", "Keys: Up or W thrusts", "Gamepad: the left stick or the d-pad")]
    [InlineData(960, 540, "en", "Mouse or touch: hold the stick", "Keys: Up or W thrusts", "Gamepad: the left stick or the d-pad")]
    [InlineData(960, 540, "de", "Maus oder Finger: Halte den Knüppel", "Tastatur: Pfeil nach oben oder W", "Gamepad: Der linke Stick oder das Steuerkreuz")]
    public void HelpDialogExplainsTheStickTheKeysAndTheGamepadAndClosesWithOk(int width, int height, string language, string stick, string keys, string gamepad)
    {
        using var gui = GuiHarness.Start((width, height), setup: s =>
        {
            s.SystemLanguage = language;
            s.Register(app => app.Scenes.Add(GameScene.CombatTooltips.ToSceneName(), scene =>
            {
                scene.Installer(new OwnContextInstaller());
                CombatTooltipsScene.Build(scene);
            }));
        });
        gui.Load(GameScene.CombatTooltips);
        WindowExitCode? exit = null;
        gui.Open(CombatTooltipsScene.TooltipPanel, onClose: code => exit = code);
        gui.Settle();

        var topics = new List<Text>();
        gui.Find("Canvas/TooltipPanel/Body/Topics").GetComponentsInChildren(topics);
        foreach (var start in new[] { stick, keys, gamepad })
            Assert.Contains(topics, t => t.Value.StartsWith(start, StringComparison.Ordinal));
        Assert.Contains(topics, t => t.Value.Contains("Esc", StringComparison.Ordinal));
        Assert.All(topics, t => Assert.True(t.PreferredHeight <= t.RectTransform.Rect.Height, $"'{t.Value}' wants {t.PreferredHeight} of {t.RectTransform.Rect.Height}"));
        // No slot of a fixed height: a topic of one line is followed by the same gap as one of three.
        Assert.All(topics, t => Assert.True(t.RectTransform.Rect.Height - t.PreferredHeight < 1f, $"'{t.Value}' has {t.RectTransform.Rect.Height} for {t.PreferredHeight}"));
        // The dialog ends under the last topic, with no empty band between it and the button (the body keeps 16 for
        // the button's row, which reaches into it).
        var body = gui.Find("Canvas/TooltipPanel/Body").GetRectTransform();
        var column = gui.Find("Canvas/TooltipPanel/Body/Topics").GetRectTransform();
        Assert.True(body.Rect.Height - column.Rect.Height - 16f < 1f, $"the body is {body.Rect.Height} high for topics of {column.Rect.Height}");
        var last = topics[^1].RectTransform.GetScreenRect();
        var ok = gui.Find("Canvas/TooltipPanel/Buttons/Ok").GetRectTransform().GetScreenRect();
        Assert.True(last.YMin - ok.YMax is > 0f and < 30f, $"{last.YMin - ok.YMax} between the last topic and the button");
        gui.Escape();
        Assert.Equal(WindowExitCode.Cancel, exit);
        gui.Open(CombatTooltipsScene.TooltipPanel, onClose: code => exit = code);
        gui.Tap("Canvas/TooltipPanel/Buttons/Ok");

        Assert.Equal(WindowExitCode.Ok, exit);
    }
}
