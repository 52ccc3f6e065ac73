/*
 * Checks when ButtonBehaviour plays its press and click sounds, on a button and on a toggle.
 * Harness starts a GUI whose main menu scene is made by Build, and each test taps by path and
 * compares the names of the requested sounds in order.
 */
using Orrery.Audio;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Panels;
using Voidwright.Gui.Style;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Gui.Harness;

namespace Voidwright.Tests.Gui.Panels;

public sealed class ButtonBehaviourTests
{
    private const string Root = "Canvas/Sounds/";

    [Fact]
    public void AButtonPlaysItsPressAndClickSoundsAndANonInteractableOneStaysSilent()
    {
        using var gui = Harness();

        gui.Tap(Root + "Button");
        // The second tap hits a button that is switched off, so the list below must hold the
        // sounds of the first tap alone.
        gui.Find(Root + "Button").GetComponent<Button>()!.Interactable = false;
        gui.Tap(Root + "Button");

        Assert.Equal(["press", "click"], gui.Sounds.Requests);
    }

    [Fact]
    public void AToggleClicksOnlyWhenSwitchedOn()
    {
        using var gui = Harness();

        gui.Tap(Root + "Toggle");
        gui.Tap(Root + "Toggle");

        // The first tap switches the toggle on and gives both sounds; the second switches it off
        // and gives the press alone.
        Assert.Equal(["press", "click", "press"], gui.Sounds.Requests);
    }

    private static GuiHarness Harness()
    {
        var gui = GuiHarness.Start((1280, 720), setup: s => s.Scene(GameScene.MainMenu, Build));
        // Build runs as part of the scene, so the paths under Root can be found only after this
        // load.
        gui.Load(GameScene.MainMenu);
        return gui;
    }

    private static void Build(GuiBuilder gui, RectTransform canvas)
    {
        var root = gui.Ui.Element(canvas, "Sounds");
        var press = AudioClip.Create("press", 1, 8000, new float[8]);
        var click = AudioClip.Create("click", 1, 8000, new float[8]);
        var button = gui.Button(root, "Button", "B");
        button.RectTransform.Place(new(0.5f), new(-200f, 0f), new(160f, 60f));
        button.GameObject.Add<ButtonBehaviour>(b => (b._pressedSound, b._clickedSound) = (press, click));
        var toggle = gui.Ui.Toggle(root, "Toggle", "T");
        toggle.RectTransform.Place(new(0.5f), new(200f, 0f), new(160f, 60f));
        toggle.GameObject.Add<ButtonBehaviour>(b => (b._pressedSound, b._clickedSound) = (press, click));
    }
}
