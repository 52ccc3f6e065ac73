using System.Numerics;
using Orrery;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Style;

namespace Voidwright.Gui.Constructor;

/// <summary>Builds the editing part of the constructor screen in code: the three grid editors, the screen state and its buttons, all bound.</summary>
public static class ConstructorViews
{
    /// <summary>
    /// The grids of the hull (centre), left and right satellite under <paramref name="area"/>, the screen state on
    /// <paramref name="host"/> bound to their events, and the undo and redo buttons under <paramref name="buttons"/>.
    /// </summary>
    public static ConstructorViewModel Editor(GuiBuilder gui, GameObject host, RectTransform area, Transform buttons)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(host);
        var hull = Grid(gui, area, "ShipLayout", new Vector2(0f, 0f));
        var left = Grid(gui, area, "LeftPlatformLayout", new Vector2(-360f, 0f));
        var right = Grid(gui, area, "RightPlatformLayout", new Vector2(360f, 0f));
        var undo = gui.Button(buttons, "Undo", "$Undo");
        var redo = gui.Button(buttons, "Redo", "$Redo");
        var screen = host.Add<ConstructorViewModel>(s =>
        {
            (s.ShipLayoutViewModel, s.LeftPlatformLayoutViewModel, s.RightPlatformLayoutViewModel) = (hull, left, right);
            (s._rollbackButton, s._redoButton) = (undo, redo);
        });
        foreach (var grid in new[] { hull, left, right })
        {
            grid.OnComponentInstalled.AddPersistentListener(screen, static (s, c) => s.OnComponentInstalled(c));
            grid.OnComponentRemoved.AddPersistentListener(screen, static (s, c) => s.OnComponentRemoved(c));
            grid.OnComponentUnlocked.AddPersistentListener(screen, static (s, c) => s.OnComponentUnlocked(c));
        }

        screen.CommandEvent.AddPersistentListener(screen, static (s, c) => s.OnCommandExecuted(c));
        undo.OnClick.AddPersistentListener(screen, static s => s.Undo());
        redo.OnClick.AddPersistentListener(screen, static s => s.Redo());
        return screen;
    }

    private static ShipLayoutViewModel Grid(GuiBuilder gui, RectTransform area, string name, Vector2 offset)
    {
        var rect = gui.Ui.Element(area, name);
        rect.Place(new Vector2(0.5f, 0.5f), offset, new Vector2(64f, 64f));
        return rect.GameObject.Add<ShipLayoutViewModel>();
    }
}
