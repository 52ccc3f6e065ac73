/*
 * Assembles the constructor window's object tree in code and wires its events to one
 * ConstructorViewModel, which sits on the window's own object. Build makes the canvas and hands
 * over to Window, which creates the ship area and button row first, because
 * ConstructorViews.Editor needs both to make the grids, the drag object and the screen state. The
 * panels and bars follow, since they take that screen as the target of their events. Window then
 * stores the finished parts in the screen's fields. Parts are partly looked up by object name or
 * component, so names such as "Undo" and "RemoveAll" must stay the same where they are created and
 * where they are found.
 */
using System.Numerics;
using Orrery.Mathematics;
using Orrery;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.StarMap;
using Voidwright.Gui.Style;
using Voidwright.Gui.Windows;
using Voidwright.Screens.Components;

namespace Voidwright.Gui.Constructor;

/// <summary>
/// Builds the constructor window over the whole screen: the category tabs and the fleet button on top, the list,
/// information, satellites or fleet panel on the left, the three grids in a panned and zoomed area in the middle, the
/// statistics on the right, and undo, redo, remove-all, view mode and exit below.
/// </summary>
public static class ConstructorWindows
{
    private const float Margin = 20f;
    private const float Bar = 56f;
    private const float LeftWidth = 500f;
    private const float RightWidth = 380f;
    /// <summary>
    /// Margin, bar and margin again, 96 in all, so whatever uses this inset starts one margin clear
    /// of the bar.
    /// </summary>
    private const float Top = (2f * Margin) + Bar;
    private const float Bottom = (2f * Margin) + Bar;

    /// <summary>Adds the constructor window to its scene, on a canvas of its own.</summary>
    public static void Build(SceneBuilder scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var gui = new GuiBuilder(scene.Runtime);
        Window(gui, gui.Canvas(scene));
    }

    /// <summary>
    /// Returns the window fully bound; its opening arguments reach the screen later, when
    /// OnInitializedEvent fires. The order of the steps matters, as later ones use objects that
    /// earlier ones made.
    /// </summary>
    public static AnimatedWindow Window(GuiBuilder gui, RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(gui);
        // Escape stays with the screen (through the messenger): it leaves view mode before it saves and closes.
        var window = gui.Window(canvas, WindowNames.ConstructorWindow, WindowClass.TopLevel, GuiStyle.ReferenceResolution, EscapeKeyAction.None);
        var root = window.GameObject.GetRectTransform().Stretch();
        // Comes first among the root's children, so the bars and side panels made later draw over
        // it.
        var (viewport, gridArea) = ShipArea(gui, root);
        var buttons = gui.Ui.Row(root, "Buttons", 12f);
        buttons.ChildAlignment = TextAnchor.MiddleRight;
        AlongEdge(buttons.RectTransform, 0f);
        // Made this early because the editor puts the drag object on it, although it has to end up
        // last among its siblings.
        var dragLayer = gui.Ui.Element(root, "DragLayer").Stretch();
        var screen = ConstructorViews.Editor(gui, window.GameObject, gridArea, buttons.Transform, dragLayer);
        // The editor leaves the drag object inactive until a drag starts, so a search without
        // includeInactive would miss it and give null.
        var drag = window.GameObject.GetComponentInChildren<DraggableComponentObject>(includeInactive: true)!;
        var left = Column(gui.Ui.Element(root, "Left"), 0f, LeftWidth);
        var list = ConstructorPanels.ComponentList(gui, left, screen, drag);
        var info = ConstructorPanels.Info(gui, left, screen, dragLayer);
        var satellites = ConstructorPanels.Satellites(gui, left);
        var fleet = ConstructorPanels.Fleet(gui, left);
        var stats = StatsPanelViews.StatsPanel(gui, root, "Stats");
        Column(stats.GameObject.GetRectTransform(), 1f, RightWidth);
        var (group, viewMode) = Bars(gui, root, buttons.Transform, screen);
        // The left column, statistics and tabs were added after this layer and would cover a
        // dragged component; moving it to the end draws it above them.
        dragLayer.SetAsLastSibling();

        screen._zoom = viewport.GameObject.GetComponent<ZoomScrollArea>();
        (screen._componentList, screen.ComponentInfo, screen.SatellitesPanel, screen._fleetPanel, screen.Stats) = (list, info, satellites, fleet, stats);
        (screen.HeaderButtons, screen.ViewModeToggle, screen.ShipPanel) = (group, viewMode, gridArea.GameObject.GetComponent<CanvasGroup>());
        // The view mode toggle and the exit button are left out, so the player can still leave
        // view mode. Undo and Redo were made by the editor and RemoveAll by Bars, so this lookup
        // has to come after both.
        screen.DisabledInViewMode = [left.GameObject, buttons.Transform.Find("Undo")!.GameObject, buttons.Transform.Find("Redo")!.GameObject, buttons.Transform.Find("RemoveAll")!.GameObject];
        screen._installSound = gui.Sound("install");
        list.SatellitesGroupSelected.AddPersistentListener(screen, static s => s.ShowSatellites());
        satellites.InstallSatelliteEvent.AddPersistentListener(screen, static (s, b, id, l) => s.InstallSatellite(b, id, l));
        fleet.ShipSelected.AddPersistentListener(screen, static (s, ship) => s.OnShipSelected(ship));
        window.OnInitializedEvent.AddPersistentListener(screen, static (s, args) => s.InitializeWindow(args));
        return window;
    }

    // The bars and the side panels hold their edge of the screen and their own size, whatever the screen's shape; the
    // ship area takes what lies between them.
    private static void AlongEdge(RectTransform bar, float edge)
    {
        (bar.AnchorMin, bar.AnchorMax, bar.Pivot) = (new Vector2(0f, edge), new Vector2(1f, edge), new Vector2(0.5f, edge));
        // Edge is 0 for the bottom and 1 for the top. The offset points into the screen: 20 up
        // from the bottom edge, or 20 down from the top one.
        var inward = edge == 0f ? 1f : -1f;
        // The anchors span the full width, so the negative x is an inset: the bar is 40 narrower
        // than its parent, 20 on either side.
        bar.SizeDelta = new Vector2(-2f * Margin, Bar);
        bar.AnchoredPosition = new Vector2(0f, inward * Margin);
    }

    /// <summary>
    /// Pins a column to the left (edge 0) or right (edge 1) side at a fixed width, stretching its
    /// height between the two bars, and returns the same rect for chaining.
    /// </summary>
    private static RectTransform Column(RectTransform column, float edge, float width)
    {
        (column.AnchorMin, column.AnchorMax) = (new Vector2(edge, 0f), new Vector2(edge, 1f));
        // Offsets count from the anchored side. The left column runs from 20 to 520; the right one
        // starts at -20 - 380 = -400 and ends at -20.
        var x = edge == 0f ? Margin : -Margin - width;
        (column.OffsetMin, column.OffsetMax) = (new Vector2(x, Bottom), new Vector2(x + width, -Top));
        return column;
    }

    // The grids sit side by side in "ShipPanel", which the area pans and scales; a drag a grid does not take pans it.
    private static (RectTransform Viewport, RectTransform Grids) ShipArea(GuiBuilder gui, RectTransform root)
    {
        var frame = gui.Ui.Panel(root, "ShipArea", GuiStyle.InsetColor);
        // Insets of 540 on the left and 420 on the right leave one margin beside either column; a
        // canvas 1920 wide keeps 960 for the ships.
        frame.RectTransform.Stretch(Margin + LeftWidth + Margin, Bottom, Margin + RightWidth + Margin, Top);
        // Clips the grids to the frame, since panning and zooming can carry them past its edges.
        frame.GameObject.AddComponent<RectMask2D>();
        var grids = gui.Ui.Row(frame.Transform, "ShipPanel", 40f);
        grids.ChildAlignment = TextAnchor.MiddleCenter;
        grids.ChildControlWidth = grids.ChildControlHeight = true;
        grids.ChildForceExpandWidth = grids.ChildForceExpandHeight = false;
        // The 100 by 100 is only a starting size: the fitter below resizes the row to what its
        // grids prefer.
        var rect = grids.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f));
        var fitter = grids.GameObject.AddComponent<ContentSizeFitter>();
        (fitter.HorizontalFit, fitter.VerticalFit) = (ContentSizeFitter.FitMode.PreferredSize, ContentSizeFitter.FitMode.PreferredSize);
        // Window fetches this group from the grid area and gives it to the screen as ShipPanel.
        grids.GameObject.AddComponent<CanvasGroup>();
        frame.GameObject.Add<ZoomScrollArea>(z => (z._content, z._minZoomValue, z._maxZoomValue) = (rect, 0.3f, 1f));
        return (frame.RectTransform, rect);
    }

    private static (ToggleGroup Tabs, Toggle ViewMode) Bars(GuiBuilder gui, RectTransform root, Transform buttons, ConstructorViewModel screen)
    {
        var tabs = gui.Ui.Row(root, "Tabs", 8f);
        tabs.ChildAlignment = TextAnchor.MiddleLeft;
        AlongEdge(tabs.RectTransform, 1f);
        var group = tabs.GameObject.AddComponent<ToggleGroup>();
        // Lets a tap on the open tab switch it off, so having no tab selected is a valid state.
        group.AllowSwitchOff = true;
        Tab(gui, tabs.Transform, group, "Weapons", "$GroupWeapon", screen, static s => s.ShowWeapons());
        Tab(gui, tabs.Transform, group, "Energy", "$GroupEnergy", screen, static s => s.ShowEnergy());
        Tab(gui, tabs.Transform, group, "Defense", "$GroupArmor", screen, static s => s.ShowDefense());
        Tab(gui, tabs.Transform, group, "Engine", "$GroupEngines", screen, static s => s.ShowEngine());
        Tab(gui, tabs.Transform, group, "Drones", "$GroupDrones", screen, static s => s.ShowDrones());
        Tab(gui, tabs.Transform, group, "Special", "$GroupSpecial", screen, static s => s.ShowSpecial());
        // A plain button outside the toggle group, so pressing it does not by itself switch a tab
        // on or off.
        var fleet = gui.Button(tabs.Transform, "Fleet", "$ConstructorFleet", screen, static s => s.ShowShipList());
        fleet.RectTransform.Prefer(170f, Bar);

        var removeAll = gui.Button(buttons, "RemoveAll", "$ConstructorRemoveAll", screen, static s => s.RemoveAll());
        var viewMode = gui.Ui.Toggle(buttons, "ViewMode", "$ConstructorViewMode");
        viewMode.OnValueChanged.AddPersistentListener(screen, static (s, on) => s.OnViewModeSelected(on));
        var exit = gui.Button(buttons, "Exit", "$ConstructorExit", screen, static s => s.Exit());
        // The editor has already put these two in the row, ahead of the buttons added here; they
        // only get their size now. Calling this before the editor would find nothing and fail.
        foreach (var name in new[] { "Undo", "Redo" })
            ((RectTransform)buttons.Find(name)!).Prefer(170f, Bar);
        removeAll.RectTransform.Prefer(230f, Bar);
        viewMode.RectTransform.Prefer(170f, Bar);
        exit.RectTransform.Prefer(170f, Bar);
        return (group, viewMode);
    }

    private static void Tab(GuiBuilder gui, Transform parent, ToggleGroup group, string name, string key, ConstructorViewModel screen, Action<ConstructorViewModel> open)
    {
        var toggle = gui.Ui.Toggle(parent, name, key, group);
        // As wide as its caption wants in the player's language ("Triebwerke" is wider than "Engines"), and at least 150,
        // so that no caption breaks inside a word.
        toggle.Transform.Find("Background")!.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var fit = toggle.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The caption's width plus 44 and 8 gives the preferred width: a caption of 120 makes a
        // tab of 172, while one of 90 would make 142 and is held at the minimum of 150.
        fit.Padding = new RectOffset(44, 8, 0, 0);
        fit.ChildForceExpandWidth = false;
        var size = toggle.GameObject.AddComponent<LayoutElement>();
        (size.MinWidth, size.PreferredHeight) = (150f, Bar);
        // Moving from one tab to another changes two toggles, so the handler runs for both: the
        // one going off calls OnItemDeselected and the one coming on opens its category. The
        // lambda cannot be static because it captures open.
        toggle.OnValueChanged.AddPersistentListener(screen, (s, on) =>
        {
            if (on)
                open(s);
            else
                s.OnItemDeselected();
        });
    }
}
