using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Constructor.Widgets;
using Voidwright.Gui.Components;
using Voidwright.Gui.Ships;
using Voidwright.Gui.Style;

namespace Voidwright.Gui.Constructor;

/// <summary>Builds the editing part of the constructor screen in code: the grid editors with their templates, the drag object, the screen state and its buttons, all bound.</summary>
public static class ConstructorViews
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Color AllowedColor = new(0.35f, 0.85f, 0.45f, 0.55f);
    private static readonly Color DeniedColor = new(0.95f, 0.35f, 0.3f, 0.55f);
    private static readonly Color LockColor = new(0f, 0f, 0f, 0.45f);

    /// <summary>
    /// The grids of the hull, left and right satellite side by side under <paramref name="area"/>, the drag object on
    /// <paramref name="dragLayer"/>, the screen state on <paramref name="host"/> bound to their events, and the undo
    /// and redo buttons under <paramref name="buttons"/>.
    /// </summary>
    public static ConstructorViewModel Editor(GuiBuilder gui, GameObject host, RectTransform area, Transform buttons, RectTransform? dragLayer = null)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(host);
        var left = Grid(gui, area, "LeftPlatformLayout");
        var hull = Grid(gui, area, "ShipLayout");
        var right = Grid(gui, area, "RightPlatformLayout");
        var undo = gui.Button(buttons, "Undo", "$Undo");
        var redo = gui.Button(buttons, "Redo", "$Redo");
        var screen = host.Add<ConstructorViewModel>(s =>
        {
            (s.ShipLayoutViewModel, s.LeftPlatformLayoutViewModel, s.RightPlatformLayoutViewModel) = (hull, left, right);
            (s._rollbackButton, s._redoButton) = (undo, redo);
        });
        var drag = Draggable(gui, dragLayer ?? area, screen);
        foreach (var grid in new[] { hull, left, right })
        {
            grid._draggableComponent = drag;
            grid.OnComponentInstalled.AddPersistentListener(screen, static (s, c) => s.OnComponentInstalled(c));
            grid.OnComponentRemoved.AddPersistentListener(screen, static (s, c) => s.OnComponentRemoved(c));
            grid.OnComponentUnlocked.AddPersistentListener(screen, static (s, c) => s.OnComponentUnlocked(c));
            grid.OnComponentSelected.AddPersistentListener(screen, static (s, g, id) => s.ShowComponent(g, id));
        }

        screen.CommandEvent.AddPersistentListener(screen, static (s, c) => s.OnCommandExecuted(c));
        drag.OnCommandExecutedEvent.AddPersistentListener(screen, static (s, c) => s.OnCommandExecuted(c));
        undo.OnClick.AddPersistentListener(screen, static s => s.Undo());
        redo.OnClick.AddPersistentListener(screen, static s => s.Redo());
        return screen;
    }

    /// <summary>A grid editor centred in its place, with its cell, preview, lock and icon templates and a picture behind.</summary>
    public static ShipLayoutViewModel Grid(GuiBuilder gui, Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var rect = gui.Ui.Element(parent, name);
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f));
        rect.GameObject.AddComponent<LayoutElement>();
        // The grid takes the pointer over its whole square; blocks, icons and marks take none.
        rect.GameObject.AddComponent<Image>().Color = Color.Clear;
        var background = gui.Ui.Image(rect, "Background");
        background.RaycastTarget = false;
        background.PreserveAspect = true;
        background.Color = new Color(1f, 1f, 1f, 0.3f);
        background.RectTransform.Stretch();
        return rect.GameObject.Add<ShipLayoutViewModel>(g =>
        {
            g.OuterBlock = ShipsWindows.Block(gui, rect, "Outer", ShipsWindows.OuterColor, withLabel: false);
            g.InnerBlock = ShipsWindows.Block(gui, rect, "Inner", ShipsWindows.InnerColor, withLabel: false);
            g.IoBlock = ShipsWindows.Block(gui, rect, "InnerOuter", ShipsWindows.InnerOuterColor, withLabel: false);
            g.WeaponBlock = ShipsWindows.Block(gui, rect, "Weapon", ShipsWindows.WeaponColor, withLabel: true);
            g.EngineBlock = ShipsWindows.Block(gui, rect, "Engine", ShipsWindows.EngineColor, withLabel: false);
            g.AllowedBlock = Mark(gui, rect, "Allowed", AllowedColor);
            g.DeniedBlock = Mark(gui, rect, "Denied", DeniedColor);
            g.LockIcon = Mark(gui, rect, "Lock", LockColor);
            g.ComponentIcon = Icon(gui, rect, "ComponentIcon");
            g.BackgroundImage = background;
        });
    }

    /// <summary>A component icon anchored at its parent's top left, taking no pointer hits.</summary>
    public static ComponentIconViewModel Icon(GuiBuilder gui, Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var rect = gui.Ui.Element(parent, name);
        TopLeftCell(rect);
        var image = rect.GameObject.AddComponent<ComponentImage>();
        image.RaycastTarget = false;
        return rect.GameObject.Add<ComponentIconViewModel>(v => v._icon = image);
    }

    private static RectTransform Mark(GuiBuilder gui, Transform parent, string name, Color color)
    {
        var image = gui.Ui.Image(parent, name, gui.Style.FrameSprite, color);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        TopLeftCell(image.RectTransform);
        return image.RectTransform;
    }

    private static void TopLeftCell(RectTransform rect)
    {
        rect.AnchorMin = rect.AnchorMax = TopLeft;
        rect.Pivot = TopLeft;
        rect.SizeDelta = new Vector2(64f, 64f);
    }

    // Hidden until a drag hands it the pointer; it sits above everything on its layer and takes no hits itself.
    private static DraggableComponentObject Draggable(GuiBuilder gui, RectTransform layer, ConstructorViewModel screen)
    {
        var rect = gui.Ui.Element(layer, "DraggableComponent");
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        var image = rect.GameObject.AddComponent<ComponentImage>();
        image.RaycastTarget = false;
        var icon = rect.GameObject.Add<ComponentIconViewModel>(v => v._icon = image);
        var drag = rect.GameObject.Add<DraggableComponentObject>(d =>
        {
            (d._icon, d._constructor) = (icon, screen);
            (d._shipLayout, d._leftPlatformLayout, d._rightPlatformLayout) =
                (screen.ShipLayoutViewModel, screen.LeftPlatformLayoutViewModel, screen.RightPlatformLayoutViewModel);
        });
        rect.GameObject.SetActive(false);
        return drag;
    }
}
