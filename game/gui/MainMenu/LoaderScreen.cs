using Orrery.Rendering;
using System.Numerics;
using Orrery.Scenes;
using Orrery.UI;
using Voidwright.Gui.Style;

namespace Voidwright.Gui.MainMenu;

/// <summary>
/// Builds the loading screen of the start-up scene: the game's name and a loading line over the background, on a
/// canvas above every other, until the game has initialised (<see cref="LoadingScreen"/>).
/// </summary>
public static class LoaderScreen
{
    /// <summary>Above the shared windows' canvas.</summary>
    public const int SortingOrder = SharedWindows.SortingOrder + 100;

    public static void Build(SceneBuilder scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var gui = new GuiBuilder(scene.Runtime);
        var canvas = gui.Canvas(scene, "LoaderCanvas", SortingOrder);
        var screen = gui.Ui.Panel(canvas, "LoadingScreen", GuiStyle.BackgroundColor);
        screen.Sprite = null;
        screen.RectTransform.Stretch();
        screen.GameObject.AddComponent<LoadingScreen>();
        screen.GameObject.AddComponent<Indicators.CanvasLocalizer>();
        var title = gui.Label(screen.Transform, "Title", GameInfo.Name, 72, TextAnchor.MiddleCenter);
        title.Font = gui.Style.TitleFont;
        title.Color = GuiStyle.TitleColor;
        title.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(900f, 110f));
        gui.Label(screen.Transform, "Loading", "$Loading", alignment: TextAnchor.MiddleCenter)
            .RectTransform.Place(new Vector2(0.5f), new Vector2(0f, -60f), new Vector2(600f, 50f));
    }
}
