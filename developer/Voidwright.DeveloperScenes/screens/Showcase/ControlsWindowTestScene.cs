using System.Collections;
using Orrery;
using Orrery.Composition;
using Orrery.Scenes;
using Voidwright.Gui;
using Voidwright.Gui.Combat;
using Voidwright.Gui.Style;
using Voidwright.Gui.Showcase;
using Voidwright.Screens.Controls;
using ControlWindows = Voidwright.Gui.Controls.WindowNames;

namespace Voidwright.Screens.Showcase;

/// <summary>
/// The controls layout editor opened over the HUD canvas with the layout the settings hold (preset 0 when empty), the
/// joystick selected, for checking by eye (<c>--first-scene ControlsWindowTest</c>) and in tests.
/// </summary>
public static class ControlsWindowTestScene
{
    public const string Name = "ControlsWindowTest";

    public static void Register(AppBuilder app) => DirectedScene.Register<Director>(app, Name, Build);

    private static void Build(SceneBuilder scene, Director director)
    {
        var gui = new GuiBuilder(scene.Runtime);
        director._view = ControlSetupViews.Window(gui, HudCanvas.Make(gui, scene, "Canvas"));
    }

    /// <summary>Opens the editor and selects the joystick.</summary>
    internal sealed class Director : Behaviour
    {
        [Designer]
        internal ControlSetupViewModel? _view;

        private IGuiManager? _gui;

        [Inject]
        private void Construct(IGuiManager gui) => _gui = gui;

        protected override void Start() => StartCoroutine(Show());

        private IEnumerator Show()
        {
            yield return null;
            _gui!.OpenWindow(ControlWindows.ControlsWindow);
            yield return null;
            var view = _view;
            var joystick = view?.ControlsArea?.Find("Joystick")?.GameObject.GetComponent<ButtonLayoutViewModel>();
            if (view is not null && joystick is not null)
                view.OnSelected(joystick);
        }
    }
}
