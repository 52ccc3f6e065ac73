/*
 * Checks what the assembled GUI provides to all its screens: drag threshold, colour table, canvas
 * scale, sound recording and shared dialogs. Each test starts its own harness at a given screen
 * size, adds windows through the setup callback where it needs them, and reads the result from the
 * running host. A harness is disposed at the end of its test.
 */
using System.Numerics;
using Orrery.UI;
using Voidwright.Foundation;
using Voidwright.Gui;
using Voidwright.Gui.Common;
using Voidwright.Gui.Style;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Gui.Fixtures;
using Voidwright.Tests.Gui.Harness;

namespace Voidwright.Tests.Screens;

public sealed class GuiCompositionTests
{
    [Fact]
    public void TheGuiSetsTheDragThresholdAndFillsTheColourTableFromTheStyleSheet()
    {
        using var gui = GuiHarness.Start((1280, 720));

        Assert.Equal(5, gui.Host.Runtime.EventSystem.PixelDragThreshold);
        // Compares element by element, so the style sheet's colours must stand in the order of the
        // ItemQuality values; a quality added without a colour fails here.
        Assert.Equal(GuiStyle.QualityColors, Enum.GetValues<ItemQuality>().Select(ColorTable.QualityColor));
        Assert.Equal(GuiStyle.CreditsColor, ColorTable.CreditsColor);
    }

    [Theory]
    [MemberData(nameof(GuiHarness.ScreenSizes), MemberType = typeof(GuiHarness))]
    public void TheSmallTextIsTwelvePixelsOrMoreOnEveryScreen(int width, int height)
    {
        using var gui = GuiHarness.Start((width, height));

        var scale = gui.Find("SharedWindows").GetComponent<Canvas>()!.ScaleFactor;

        // Laid out for 1600 × 900 and matched halfway between width and height: the geometric mean of the two ratios.
        Assert.Equal(MathF.Sqrt(width / 1600f * (height / 900f)), scale, 0.001f);
        // At 1280 × 720, for example, the scale is 0.8, so the small font needs a size of at least
        // 15 to reach 12 pixels.
        Assert.True(GuiStyle.SmallFontSize * scale >= 12f - 0.001f);
    }

    [Fact]
    public void AScreensSoundsReachTheHarnesssRecordingSoundPlayer()
    {
        using var gui = GuiHarness.Start((1280, 720), setup: s => s.Shared((b, canvas) =>
        {
            // The window exists just for this test; its button calls Play on the ClickSound
            // component added to the window's own object.
            var window = b.Window(canvas, "Sounding", WindowClass.Common, new Vector2(400f));
            b.Button(window.Transform, "Play", "Play", window.GameObject.AddComponent<ClickSound>(), static c => c.Play());
        }));
        gui.Open("Sounding");

        gui.Tap("SharedWindows/Sounding/Play");

        Assert.Equal(["click"], gui.Sounds.Requests);
    }

    [Fact]
    public void ASharedWindowOpensFromAnySceneAndAnswersTheGuiHelpersQuestion()
    {
        var answers = new List<string>();
        using var gui = GuiHarness.Start((1280, 720), setup: s => s.Scene(GameScene.MainMenu, RecordingWindow.Register("MainMenu", WindowClass.TopLevel)));
        gui.Load(GameScene.MainMenu);
        gui.Open("MainMenu");
        var helper = gui.Host.Resolve<GuiHelper>();

        helper.ShowConfirmation("$DeleteConfirmationText", () => answers.Add("yes"), () => answers.Add("no"));
        gui.Settle();
        // An open confirmation disables the window beneath it; the last assertion checks that an
        // answer enables it again.
        Assert.False(gui.Gui.FindWindow("MainMenu")!.Enabled);
        Assert.Equal("Start a new game? Your current game will be lost.", gui.Find($"SharedWindows/{WindowNames.ConfirmationDialog}/Body/Text").GetComponent<Text>()!.Value);
        gui.Tap($"SharedWindows/{WindowNames.ConfirmationDialog}/Buttons/Cancel");
        // Cancel closed the first dialog, so the question is put again for the other answer. The
        // list then proves that each tap ran its own callback once and not the other.
        helper.ShowConfirmation("$DeleteConfirmationText", () => answers.Add("yes"), () => answers.Add("no"));
        gui.Settle();
        gui.Tap($"SharedWindows/{WindowNames.ConfirmationDialog}/Buttons/Confirm");

        Assert.Equal(["no", "yes"], answers);
        Assert.True(gui.Gui.FindWindow("MainMenu")!.Enabled);
    }
}
