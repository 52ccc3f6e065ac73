/*
 * Assembles the shipyard window in code and wires it to its controllers. Build adds the scene's
 * installer and a canvas, then Window makes the tab row and two areas side by side, and a private
 * method for most panels creates the views, attaches the panel's component and fills its fields.
 * The order follows the references: a component exists before the buttons that call it, and the
 * grid before the upgrade controls that hold it. At the end Window hands the finished parts to
 * ShipyardWindow and binds its Initialize, after which control runs through the listeners bound
 * here.
 */
using System.Numerics;
using Orrery;
using Orrery.Composition;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Scenes;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Constructor.Ships.Modification;
using Voidwright.Gui;
using Voidwright.Gui.Constructor;
using Voidwright.Gui.Items;
using Voidwright.Gui.Ships;
using Voidwright.Gui.Style;
using Voidwright.Gui.Windows;
using Voidwright.ViewModel;

namespace Voidwright.Screens.HullSlots;

/// <summary>
/// Builds the shipyard window: the tab buttons along the top, the fleet list, the hull grid, the painting and the
/// modification slots at the left, and the upgrade controls or the offered modifications at the right.
/// </summary>
public static class ShipyardWindows
{
    /// <summary>
    /// The left and right areas are computed against this width, so a new value moves the left
    /// area's right edge, while the right area's fixed start at 808 has to be changed by hand.
    /// </summary>
    private const float Width = 1480f;
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Color CustomColor = new(0.45f, 0.5f, 0.6f, 0.45f);
    /// <summary>
    /// Partly transparent, so the glow tints the tab button and does not cover it.
    /// </summary>
    private static readonly Color OpenTabGlow = GuiStyle.AccentColor with { A = 0.45f };

    /// <summary>Adds the shipyard window to the shipyard scene, on a canvas of its own, with the services it needs there.</summary>
    public static void Build(SceneBuilder scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Installer(new ShipyardInstaller());
        var gui = new GuiBuilder(scene.Runtime);
        Window(gui, gui.Canvas(scene));
    }

    /// <summary>
    /// Build adds the installer before it comes here; a caller that uses this method directly has
    /// to see to the ModificationFactory binding itself. The returned window is the finished one,
    /// with its listeners bound.
    /// </summary>
    public static AnimatedWindow Window(GuiBuilder gui, RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var window = gui.ScreenWindow(canvas, ShipyardWindow.WindowName, Width);
        gui.Title(window.Transform, "$ShipyardTitle");
        // Added before the tabs, because each tab button binds to it. Its fields are still empty
        // here and are filled near the end of the method.
        var controller = window.GameObject.AddComponent<ShipyardWindow>();
        var tabs = gui.Ui.Row(window.Transform, "Tabs", 12f);
        tabs.ChildAlignment = TextAnchor.MiddleLeft;
        // Four tabs of 230 with three gaps of 12 take 956 of the 1000 given here; a fifth tab
        // would not fit.
        tabs.RectTransform.Place(TopLeft, new Vector2(32f, -84f), new Vector2(1000f, 52f));
        var fleetTab = Tab(gui, tabs.Transform, "FleetTab", "$ShipyardFleetTab", controller, static w => w.ShowShipList());
        var layout = Tab(gui, tabs.Transform, "UpgradeTab", "$ShipyardUpgradeTab", controller, static w => w.ShowUpgradePanel());
        var paint = Tab(gui, tabs.Transform, "PaintTab", "$ShipyardPaintTab", controller, static w => w.ShowPaintingPanel());
        var mods = Tab(gui, tabs.Transform, "ModificationsTab", "$ShipyardModificationsTab", controller, static w => w.ShowModificationsPanel());

        // Two panels side by side with a gap between, as the window's other panels stand.
        var left = gui.Ui.Element(window.Transform, "Left").Stretch(32f, 110f, Width - 792f, 150f);
        // On a width of 1480 the left area runs from 32 to 792 and this one from 808 to 1448, so
        // 760 and 640 wide with a gap of 16. The 110 below clears the close button, whose top is
        // at 28 + 56 = 84, and the 150 above clears the tabs, which end at 84 + 52 = 136.
        var right = gui.Ui.Element(window.Transform, "Right").Stretch(808f, 110f, 32f, 150f);
        var (frame, container, grid, zoom) = Grid(gui, left);
        var upgrade = Upgrade(gui, right, grid);
        // A cell picked in the grid reaches the upgrade panel as its coordinates; the grid itself
        // knows nothing of the panel.
        grid.OnBlockSelected.AddPersistentListener(upgrade, static (u, x, y) => u.OnBlockSelected(x, y));
        // Grid, painting, modifications and fleet list are all built into the left area on top of
        // each other. ShipyardWindow shows one of them at a time, so a new panel here needs a
        // place in its Show as well.
        var painting = Painting(gui, left);
        var (modifications, modificationsRight) = Modifications(gui, left, right);
        var fleet = ConstructorPanels.Fleet(gui, left, "Fleet");
        // Picking a ship does more than store it: OnShipSelected also leaves the fleet list for
        // the upgrade tab.
        fleet.ShipSelected.AddPersistentListener(controller, static (w, ship) => w.OnShipSelected(ship));
        gui.CloseButton(window, window.Transform, "Close", "$Close", WindowExitCode.Cancel).RectTransform.Place(new Vector2(1f, 0f), new Vector2(-32f, 28f), new Vector2(220f, 56f));

        (controller._fleetPanel, controller._upgradePanel, controller._paintingPanel) = (fleet, upgrade, painting);
        (controller._modificationsPanel, controller._modificationsRightPanel) = (modifications, modificationsRight);
        (controller._shipLayout, controller._shipLayoutContainer, controller._shipLayoutPanel, controller._zoom) = (grid, container, frame, zoom);
        (controller._modificationsButton, controller._layoutButton, controller._paintButton) = (mods.GameObject, layout.GameObject, paint.GameObject);
        // The order has to match the flags in ShipyardWindow.Show (fleet list, upgrade, painting,
        // modifications), or the wrong tab is marked as open.
        controller._openTabMarks = [fleetTab.Mark, layout.Mark, paint.Mark, mods.Mark];
        // Bound after the fields are filled. Initialize reaches the panels through
        // null-conditional calls, so with empty fields it would skip them without an error.
        window.OnInitializedEvent.AddPersistentListener(controller, static (w, args) => w.Initialize(args));
        return window;
    }

    // A tab button with the mark the window shows on the open tab: the style's selection outline over a glow of its
    // colour, under the label. The outline alone was lost in the button's own rim.
    private static (GameObject GameObject, GameObject Mark) Tab(GuiBuilder gui, Transform parent, string name, string key, ShipyardWindow window, Action<ShipyardWindow> onClick)
    {
        var button = gui.Button(parent, name, key, window, onClick);
        button.RectTransform.Prefer(230f, 52f);
        var mark = gui.SelectionFrame(button.Transform, "Open");
        // Siblings are drawn in order, so as the first child the mark lies beneath the button's
        // label.
        mark.Transform.SetAsFirstSibling();
        gui.Overlay(mark.Transform, "Glow", gui.Style.ButtonSprite, OpenTabGlow);
        // Marks start hidden; ShipyardWindow.Show lights the one of the open tab.
        mark.GameObject.SetActive(false);
        return (button.GameObject, mark.GameObject);
    }

    /// <summary>
    /// Nests frame, viewport and grid, and returns what ShipyardWindow needs of them: the frame to
    /// show or hide, the grid's object to measure, the layout component and the zoom. FitZoom
    /// compares the grid's height with that of its direct parent, the viewport, so an element put
    /// between the two would change the fit.
    /// </summary>
    private static (GameObject Frame, GameObject Container, ShipLayoutPanel Grid, Zoom Zoom) Grid(GuiBuilder gui, Transform parent)
    {
        var frame = FleetViews.Inset(gui, parent, "ShipLayoutPanel", 0f, 0f, 0f, 0f);
        var viewport = gui.Ui.Element(frame, "Viewport").Stretch(6f, 6f, 6f, 6f);
        // Clips the grid to the viewport when it is larger than the space inside the frame.
        viewport.GameObject.AddComponent<RectMask2D>();
        // The grid is its own zoomed container: it takes the size of its cells, and the zoom fits it into the viewport.
        var root = gui.Ui.Element(viewport, "Grid").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(640f, 640f));
        var background = gui.Ui.Image(root, "Background");
        // The picture is decoration and must not take clicks. Its sprite is set later, by
        // ShipyardWindow.ShowLayout, for the ship shown.
        background.RaycastTarget = false;
        background.PreserveAspect = true;
        background.Color = new Color(1f, 1f, 1f, 0.25f);
        background.RectTransform.Stretch();
        // A clear image draws nothing visible but can still be hit by the pointer, so the gaps
        // between cells respond too, which the background above does not do.
        var hit = root.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var grid = root.GameObject.Add<ShipLayoutPanel>(p =>
        {
            p.OuterBlock = ShipsWindows.Block(gui, root, "Outer", ShipsWindows.OuterColor, withLabel: false);
            p.InnerBlock = ShipsWindows.Block(gui, root, "Inner", ShipsWindows.InnerColor, withLabel: false);
            p.IoBlock = ShipsWindows.Block(gui, root, "InnerOuter", ShipsWindows.InnerOuterColor, withLabel: false);
            p.WeaponBlock = ShipsWindows.Block(gui, root, "Weapon", ShipsWindows.WeaponColor, withLabel: false);
            p.EngineBlock = ShipsWindows.Block(gui, root, "Engine", ShipsWindows.EngineColor, withLabel: false);
            p.CustomBlock = ShipsWindows.Block(gui, root, "Slot", CustomColor, withLabel: false);
            p.Selection = ShipsWindows.Block(gui, root, "Selection", GuiStyle.AccentColor, withLabel: false);
            p.BackgroundImage = background;
            p.MinBlockSize = 64;
        });
        // The zoom sits on the frame and has the grid as its target, so the frame keeps its size.
        // Its upper limit of 1 is also where FitZoom stops.
        var zoom = frame.GameObject.Add<Zoom>(z => (z._target, z._minValue, z._maxValue) = (root.Transform, 0.2f, 1f));
        return (frame.GameObject, root.GameObject, grid, zoom);
    }

    private static UpgradePanel Upgrade(GuiBuilder gui, Transform parent, ShipLayoutPanel grid)
    {
        var rect = FleetViews.Inset(gui, parent, "Upgrade", 0f, 0f, 0f, 0f);
        var root = rect.Transform;
        var top = new Vector2(0.5f, 1f);
        var warning = FleetViews.Value(gui, root, "Warning", top, new Vector2(0f, -20f), new Vector2(600f, 40f), alignment: TextAnchor.MiddleCenter);
        warning.Color = GuiStyle.DangerColor;
        // This hint and the next one share the same place, so they must not be visible together;
        // the panel is given both objects.
        var nothing = gui.Label(root, "NothingSelected", "$SelectCellHint", GuiStyle.BodyFontSize, TextAnchor.MiddleCenter);
        nothing.Color = GuiStyle.DimTextColor;
        nothing.RectTransform.Place(top, new Vector2(0f, -70f), new Vector2(600f, 40f));
        var selectType = gui.Label(root, "SelectCellType", "$SelectCellTypeHint", GuiStyle.BodyFontSize, TextAnchor.MiddleCenter);
        selectType.RectTransform.Place(top, new Vector2(0f, -70f), new Vector2(600f, 40f));
        var toggles = gui.Ui.Element(root, "CellTypes").Place(top, new Vector2(0f, -120f), new Vector2(600f, 48f));
        // The group keeps the cell types exclusive: switching one on switches the other off.
        var group = toggles.GameObject.AddComponent<ToggleGroup>();
        var panel = rect.GameObject.AddComponent<UpgradePanel>();
        // Each name serves twice, as the object's name and as the end of its text key: "Outer"
        // gives "$CellOuter". The order is tied to made[0] to made[3] at the end of the method,
        // where each toggle goes to its own field.
        string[] names = ["Outer", "Inner", "Engine", "Weapon"];
        var made = new Toggle[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var toggle = gui.Ui.Toggle(toggles, names[i], "$Cell" + names[i], group);
            // Steps of 150 with a width of 145 leave gaps of 5, and the fourth toggle ends at 450
            // + 145 = 595 of 600.
            toggle.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(i * 150f, 0f), new Vector2(145f, 40f));
            // The handler captures this toggle, so the panel learns which of the four was switched
            // on.
            var own = toggle;
            toggle.OnValueChanged.AddPersistentListener(panel, (p, on) =>
            {
                // Going from one type to another changes two toggles. The one going off is
                // ignored, so the panel gets a single call, for the new type.
                if (on)
                    p.OnCellTypeSelected(own);
            });
            made[i] = toggle;
        }

        var price1 = Price(gui, root, "Credits", new Vector2(-160f, 200f));
        var price2 = Price(gui, root, "Stars", new Vector2(160f, 200f));
        var add = gui.Button(root, "Add", "$AddCell", panel, static p => p.OnAddButtonClicked());
        // The lower half is stacked from the bottom: the reset row up to 84, this button from 124
        // to 180, the two prices from 200 to 248.
        add.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 124f), new Vector2(300f, 56f));
        // The bottom row, left to right without overlap: caption, price of the reset, reset button.
        FleetViews.Caption(gui, root, "ResetCaption", "$ResetCellsCaption", Vector2.Zero, new Vector2(24f, 32f), new Vector2(196f, 48f));
        var price3 = ItemViews.PricePanel(gui, root, "ResetPrice", new Vector2(188f, 48f));
        // The caption ends at 24 + 196 = 220 and this price runs from 228 to 416. In a panel 640
        // wide the reset button starts at 640 - 24 - 200 = 416, so the row has no room left for a
        // wider price.
        price3.GameObject.GetRectTransform().Place(Vector2.Zero, new Vector2(228f, 32f), new Vector2(188f, 48f));
        var reset = gui.Button(root, "Reset", "$ResetCells", panel, static p => p.OnResetButtonClicked());
        reset.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-24f, 28f), new Vector2(200f, 56f));
        (panel._shipLayout, panel._cellToggleGroup, panel._price1, panel._price2, panel._price3) = (grid, toggles.GameObject, price1, price2, price3);
        (panel._warningText, panel._nothingSelectedText, panel._selectCellTypeText, panel._addButton, panel._resetButton) = (warning, nothing.GameObject, selectType.GameObject, add, reset);
        (panel._outerBlockToggle, panel._innerBlockToggle, panel._engineBlockToggle, panel._weaponBlockToggle) = (made[0], made[1], made[2], made[3]);
        panel._buySound = gui.Sound("buy");
        return panel;
    }

    /// <summary>
    /// Places a price by its offset from the bottom centre of the parent. The price of the reset is
    /// not made here, since it is narrower and stands at the left corner.
    /// </summary>
    private static PricePanel Price(GuiBuilder gui, Transform parent, string name, Vector2 position)
    {
        var price = ItemViews.PricePanel(gui, parent, name, new Vector2(240f, 48f));
        price.GameObject.GetRectTransform().Place(new Vector2(0.5f, 0f), position, new Vector2(240f, 48f));
        return price;
    }

    private static PaintingPanel Painting(GuiBuilder gui, Transform parent)
    {
        var rect = FleetViews.Inset(gui, parent, "Painting", 0f, 0f, 0f, 0f);
        var root = rect.Transform;
        var icon = FleetViews.Picture(gui, root, "Ship", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(300f, 300f));
        var name = FleetViews.Value(gui, root, "Name", TopLeft, new Vector2(24f, -20f), new Vector2(500f, 40f), GuiStyle.TitleFontSize);
        name.Color = GuiStyle.TitleColor;
        var level = FleetViews.Value(gui, root, "Level", Vector2.One, new Vector2(-24f, -20f), new Vector2(120f, 40f), alignment: TextAnchor.MiddleRight);
        FleetViews.Caption(gui, root, "ColorCaption", "$PaintHue", Vector2.Zero, new Vector2(24f, 200f), new Vector2(160f, 40f));
        // The range is that of the hue itself: PaintingPanel stores the slider's value unchanged
        // in the red channel.
        var color = gui.Ui.Slider(root, "Color", 0f, 1f, 0f);
        color.RectTransform.Place(Vector2.Zero, new Vector2(200f, 200f), new Vector2(480f, 36f));
        FleetViews.Caption(gui, root, "ContrastCaption", "$PaintSaturation", Vector2.Zero, new Vector2(24f, 150f), new Vector2(160f, 40f));
        // Runs to 2 although saturation ends at 1: PaintingPanel halves the value it gets, so 1.5
        // becomes 0.75, and doubles the ship's saturation when it sets the slider. A new range
        // needs both factors changed.
        var contrast = gui.Ui.Slider(root, "Contrast", 0f, 2f, 0f);
        contrast.RectTransform.Place(Vector2.Zero, new Vector2(200f, 150f), new Vector2(480f, 36f));
        var panel = rect.GameObject.AddComponent<PaintingPanel>();
        // PaintingPanel.Initialize sets the sliders without notifying, so loading a ship does not
        // come back through these two listeners.
        color.OnValueChanged.AddPersistentListener(panel, static (p, v) => p.OnColorValueChanged(v));
        contrast.OnValueChanged.AddPersistentListener(panel, static (p, v) => p.OnContrastValueChanged(v));
        var paintButton = gui.Button(root, "Paint", "$PaintShip", panel, static p => p.OnPaintButtonClicked());
        paintButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(300f, 56f));
        var price = gui.Label(root, "StarPrice", "$PaintPrice", GuiStyle.SmallFontSize, TextAnchor.MiddleCenter);
        price.Color = GuiStyle.PremiumItemColor;
        price.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(300f, 30f));
        // Stands in the same place as the star price above. PaintingPanel.Initialize shows the
        // price and hides this label.
        var free = gui.Label(root, "Free", "$PaintFree", GuiStyle.SmallFontSize, TextAnchor.MiddleCenter);
        free.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(300f, 30f));
        var notEnough = gui.Label(root, "NotEnoughMoney", "$NotEnoughMoney", GuiStyle.SmallFontSize, TextAnchor.MiddleCenter);
        notEnough.Color = GuiStyle.DangerColor;
        // Fits exactly under the paint button, from 10 to 40, where the button begins.
        // PaintingPanel.Refresh shows it while the player has no stars.
        notEnough.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(300f, 30f));
        (panel._paintButton, panel._paintNotEnoughMoney, panel._colorSlider, panel._contrastSlider) = (paintButton, notEnough.GameObject, color, contrast);
        (panel._shipIcon, panel._nameText, panel._levelText, panel._starIcon, panel._freeIcon) = (icon, name, level, price.GameObject, free.GameObject);
        panel._buySound = gui.Sound("buy");
        return panel;
    }

    /// <summary>
    /// Builds both halves of the tab: the ship with its slots at the left, the offered
    /// modifications or the unlocking at the right. The right half is returned on its own because
    /// it is no child of the panel, so ShipyardWindow has to switch it along with the panel.
    /// </summary>
    private static (ModificationsPanel Panel, GameObject Right) Modifications(GuiBuilder gui, Transform left, Transform right)
    {
        var rect = FleetViews.Inset(gui, left, "Modifications", 0f, 0f, 0f, 0f);
        var root = rect.Transform;
        var image = FleetViews.Picture(gui, root, "Ship", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(280f, 280f));
        var name = FleetViews.Value(gui, root, "Name", TopLeft, new Vector2(24f, -20f), new Vector2(500f, 40f), GuiStyle.TitleFontSize);
        name.Color = GuiStyle.TitleColor;
        var level = FleetViews.Value(gui, root, "Level", Vector2.One, new Vector2(-24f, -20f), new Vector2(120f, 40f), alignment: TextAnchor.MiddleRight);
        var panel = rect.GameObject.AddComponent<ModificationsPanel>();
        // Four slots of 130 each. Slot places a button of 120 with 5 free on either side, so the
        // last one runs from 395 to 515 of 520. The count here and the length of the array below
        // have to change together.
        var slots = gui.Ui.Element(root, "Slots").Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(4 * 130f, 120f));
        var group = slots.GameObject.AddComponent<ToggleGroup>();
        var made = new ShipModSlot[4];
        for (var i = 0; i < made.Length; i++)
            made[i] = Slot(gui, slots, i, group, panel);

        var rightPanel = FleetViews.Inset(gui, right, "ModificationsRight", 0f, 0f, 0f, 0f);
        var install = gui.Ui.Column(rightPanel, "Install", 8f);
        install.ChildAlignment = TextAnchor.UpperCenter;
        install.ChildControlHeight = false;
        install.RectTransform.Stretch(16f, 16f, 16f, 16f);
        var row = gui.Button(install.Transform, "Modification", string.Empty);
        row.RectTransform.Prefer(600f, 76f);
        // The column does not control the height of its children, so the preferred size alone
        // would not give the row its 76.
        row.RectTransform.SizeDelta = new Vector2(600f, 76f);
        var icon = FleetViews.Picture(gui, row.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(52f, 52f));
        // Within the row's 600 the icon takes 12 to 64, this text 76 to 406 and the price 438 to
        // 588. Longer descriptions wrap, so they do not run into the price.
        var description = FleetViews.Value(gui, row.Transform, "Description", new Vector2(0f, 0.5f), new Vector2(76f, 0f), new Vector2(330f, 70f), GuiStyle.SmallFontSize);
        description.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var price = ItemViews.PricePanel(gui, row.Transform, "Price", new Vector2(150f, 44f));
        price.GameObject.GetRectTransform().Place(new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(150f, 44f));
        var item = row.GameObject.Add<ShipModListItem>(m => (m._icon, m._description, m._pricePanel, m._selectable) = (icon, description, price, row));
        // The panel is outside the row, so each copy of the row reports to the same panel.
        row.OnClick.AddPersistentListener(item, m => panel.InstalModification(m));

        // Fills the same space as the install column, so one of the two has to be hidden; the
        // panel is given both.
        var unlock = Unlock(gui, rightPanel);
        // Unlocking happens in a panel of its own, and this event is how the modifications panel
        // hears of it.
        unlock.SlotUnlockedEvent.AddPersistentListener(panel, static p => p.OnSlotUnlocked());
        (panel._shipImage, panel._shipNameText, panel._shipLevelText, panel._modSlots) = (image, name, level, made);
        panel._defaultShipColor = Color.White;
        (panel._modsLayoutGroup, panel._unlockSlotPanel, panel._installPanel) = (install.Transform, unlock, install.GameObject);
        panel._installSound = gui.Sound("upgrade");
        return (panel, rightPanel.GameObject);
    }

    /// <summary>
    /// Makes one slot as a toggle on a button background, with the icon and the lock both centred
    /// on it. ShipModSlot.Initialize decides which is seen: the lock without a modification,
    /// otherwise the icon if a sprite is found.
    /// </summary>
    private static ShipModSlot Slot(GuiBuilder gui, Transform parent, int index, ToggleGroup group, ModificationsPanel panel)
    {
        var background = gui.Ui.Image(parent, "Slot" + index, gui.Style.ButtonSprite);
        background.Type = ImageType.Sliced;
        background.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(index * 130f + 5f, 0f), new Vector2(120f, 120f));
        var highlight = gui.SelectionFrame(background.Transform, "Highlight");
        var toggle = background.GameObject.AddComponent<Toggle>();
        (toggle.TargetGraphic, toggle.Graphic) = (background, highlight);
        // Starts off before it joins the group, and without raising the change event.
        toggle.SetIsOnWithoutNotify(false);
        toggle.Group = group;
        var icon = FleetViews.Picture(gui, background.Transform, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(80f, 80f));
        var lockIcon = gui.Ui.Image(background.Transform, "Lock", gui.Style.FrameSprite, GuiStyle.DimTextColor);
        // Lets a click on the lock through to the toggle, so that a locked slot can be selected
        // too.
        lockIcon.RaycastTarget = false;
        // Wide enough for its word whole ("Gesperrt"), within the slot.
        lockIcon.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(108f, 56f));
        gui.Label(lockIcon.Transform, "Label", "$Locked", GuiStyle.SmallFontSize, TextAnchor.MiddleCenter).Color = GuiStyle.DimTextColor;
        var slot = background.GameObject.Add<ShipModSlot>(s => (s._icon, s._lockIcon, s._toggle, s._panel) = (icon, lockIcon, toggle, panel));
        // Both directions are passed on, unlike with the cell types: ShipModSlot tells the panel
        // of a slot selected and of one deselected.
        toggle.OnValueChanged.AddPersistentListener(slot, static (s, on) => s.OnToggled(on));
        return slot;
    }

    private static UnlockSlotPanel Unlock(GuiBuilder gui, Transform parent)
    {
        var root = gui.Ui.Element(parent, "Unlock").Stretch(16f, 16f, 16f, 16f);
        var top = new Vector2(0.5f, 1f);
        // Tall enough for a wrapped text: it covers 20 to 100 from the top, and the requirements
        // follow at 110.
        var warning = FleetViews.Value(gui, root, "Warning", top, new Vector2(0f, -20f), new Vector2(600f, 80f), alignment: TextAnchor.MiddleCenter);
        warning.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var requirements = FleetViews.Value(gui, root, "Requirements", top, new Vector2(0f, -110f), new Vector2(600f, 40f), alignment: TextAnchor.MiddleCenter);
        requirements.Color = GuiStyle.DangerColor;
        // Stands above the unlock button, whose top is at 40 + 56 = 96.
        var price = Price(gui, root, "Price", new Vector2(0f, 120f));
        var panel = root.GameObject.AddComponent<UnlockSlotPanel>();
        var button = gui.Button(root, "UnlockButton", "$UnlockSlot", panel, static p => p.UnlockButtonClicked());
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(300f, 56f));
        (panel._warningText, panel._requirementsText, panel._price, panel._unlockButton) = (warning, requirements, price, button);
        return panel;
    }

    /// <summary>The hull modifications the shipyard installs are made by the scene's own factory.</summary>
    internal sealed class ShipyardInstaller : Installer
    {
        /// <summary>
        /// One factory is shared by all that ask this container for it.
        /// </summary>
        public override void InstallBindings() => Container.Bind<ModificationFactory>().AsSingle();
    }
}
