/*
 * Assembles the fleet, component list, satellites and information panels as object trees and
 * returns the behaviour that drives each one. Each builder creates the widgets first, then adds
 * the behaviour and hands it their references, and then attaches the listeners that need it as
 * their target. Rows that serve as templates find their panel through their parents at the moment
 * of a click. The component list and the information panel are also tied to a
 * ConstructorViewModel, which has to hold its grid layouts before they are built, because those
 * references are read once, during the build.
 */
using System.Numerics;
using Orrery;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Captains;
using Voidwright.Gui.Common;
using Voidwright.Constructor.Widgets;
using Voidwright.Gui.Components;
using Voidwright.Gui.Style;
using Voidwright.Screens.Components;

namespace Voidwright.Gui.Constructor;

/// <summary>Builds the side panels of the ship editors in code with the style sheet.</summary>
public static class ConstructorPanels
{
    /// <summary>
    /// Used as anchor and as pivot: centred across the parent, on its top edge, so that negative y
    /// offsets go down from there.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// A scrolling fleet panel stretched over <paramref name="parent"/>, with one ship row as the template of the rest;
    /// bind <see cref="FleetPanel.ShipSelected"/> to the screen.
    /// </summary>
    public static FleetPanel Fleet(GuiBuilder gui, Transform parent, string name = "FleetPanel")
    {
        ArgumentNullException.ThrowIfNull(gui);
        var scroll = gui.Ui.ScrollView(parent, name);
        ((RectTransform)scroll.Transform).Stretch(0f, 0f, 0f, 0f);
        var content = scroll.Content!;
        // With height control off, the layout group leaves the height of its children alone, so
        // each ship row keeps the height it was built with. The content must already carry a
        // VerticalLayoutGroup, or this line fails.
        content.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildControlHeight = false;
        var panel = scroll.GameObject.Add<FleetPanel>(p => p._layoutGroup = content);
        // The panel is looked up from the clicked row, not captured, so the handler depends only
        // on where the row sits; a row with no FleetPanel above it ignores the click.
        ShipRows.Row(gui, content, "Ship", row => row.GetComponentInParent<FleetPanel>()?.OnShipClicked(row));
        return panel;
    }

    /// <summary>
    /// The component tree list stretched over <paramref name="parent"/>: group rows that open and close, and component
    /// rows that show the component on <paramref name="screen"/> when tapped and start a drag when pulled sideways.
    /// </summary>
    public static ComponentList ComponentList(GuiBuilder gui, Transform parent, ConstructorViewModel screen, DraggableComponentObject drag)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(screen);
        // The tree list brings its own group row template, while the component row template is
        // made below, because it needs the screen and the drag object.
        var (list, filler) = ComponentViews.TreeList(gui, parent, "ComponentList");
        list.List.RectTransform.Stretch();
        // The open group is listed too: its row closes it.
        filler._showSelected = true;
        // The message is a child of the list's own object, inset by 20 on each side, and is handed
        // to the ComponentList behaviour below as its text for an empty list.
        var noItems = gui.Label(list.List.Transform, "NoItems", "$ConstructorNoItems", GuiStyle.BodyFontSize, TextAnchor.MiddleCenter);
        noItems.Color = GuiStyle.DimTextColor;
        noItems.RectTransform.Stretch(20f, 20f, 20f, 20f);
        filler._componentTemplate = Row(gui, list, screen, drag);
        var component = list.List.GameObject.Add<ComponentList>(c =>
            (c._contentFiller, c._componentList, c._noItemsText) = (filler, list.List, noItems.GameObject));
        // Relies on TreeList having set the group template and its button. The lambda captures
        // nothing: it receives the group row and finds the ComponentList above it, which is why
        // that behaviour sits on the list object, an ancestor of the rows.
        filler._groupTemplate!._button!.OnClick.AddPersistentListener(filler._groupTemplate, static g => g.GetComponentInParent<ComponentList>()?.OnGroupSelected(g));
        return component;
    }

    /// <summary>The satellites panel stretched over <paramref name="parent"/>: one row of the template and the remove row.</summary>
    public static SatellitesPanel Satellites(GuiBuilder gui, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var scroll = gui.Ui.ScrollView(parent, "SatellitesPanel");
        ((RectTransform)scroll.Transform).Stretch();
        var content = scroll.Content!;
        // The heights of the children are left to their own rectangles, which is why the remove
        // row below sets its SizeDelta as well as a preferred height.
        content.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildControlHeight = false;
        var remove = gui.Ui.Panel(content, "Remove", GuiStyle.InsetColor);
        remove.RectTransform.Prefer(height: 72f);
        remove.RectTransform.SizeDelta = new Vector2(0f, 72f);
        // Satellite rows get a column of their own beside the remove row, and the panel receives
        // the two separately, so the items can be handled without touching the remove row.
        var rows = gui.Ui.Column(content, "Items", 6f);
        rows.ChildControlHeight = false;
        rows.RectTransform.Prefer(height: 600f);
        var panel = scroll.GameObject.Add<SatellitesPanel>(p => (p._itemsLayoutGroup, p._removeSatelliteItem) = (rows.Transform, remove.GameObject));
        // The two buttons sit at one quarter and three quarters of the width, so their distance is
        // half the row: at 480 wide that is 240, which leaves a gap of 30 between buttons of 210.
        // Below 420 they would overlap.
        var removeLeft = gui.Button(remove.Transform, "RemoveLeft", "$SatelliteRemoveLeft", panel, static p => p.RemoveFromLeft());
        removeLeft.RectTransform.Place(new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(210f, 52f));
        var removeRight = gui.Button(remove.Transform, "RemoveRight", "$SatelliteRemoveRight", panel, static p => p.RemoveFromRight());
        removeRight.RectTransform.Place(new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(210f, 52f));
        SatelliteRow(gui, rows.Transform);
        return panel;
    }

    /// <summary>The information panel stretched over <paramref name="parent"/>; the drag source may leave it over <paramref name="dragLayer"/>.</summary>
    public static ComponentInfoViewModel Info(GuiBuilder gui, Transform parent, ConstructorViewModel screen, RectTransform dragLayer)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(screen);
        var root = FleetViews.Inset(gui, parent, "ComponentInfo", 0f, 0f, 0f, 0f);
        var view = InfoHeader(gui, root, screen);
        var size = FleetViews.Value(gui, root, "Size", TopLeft(), new Vector2(300f, -20f), new Vector2(170f, 36f), GuiStyle.SmallFontSize, TextAnchor.MiddleRight);
        var cell = gui.Ui.Image(root, "RequiredCell", gui.Style.FrameSprite);
        cell.Type = ImageType.Sliced;
        // The frame is only a marker, so it must not catch pointer events meant for what lies
        // under it.
        cell.RaycastTarget = false;
        cell.RectTransform.Place(TopLeft(), new Vector2(300f, -62f), new Vector2(36f, 36f));
        var cellText = FleetViews.Value(gui, cell.Transform, "Text", new Vector2(0.5f), Vector2.Zero, new Vector2(36f, 36f), GuiStyle.SmallFontSize, TextAnchor.MiddleCenter);

        var install = gui.Ui.Element(root, "InstallPanel").Place(Top, new Vector2(0f, -310f), new Vector2(460f, 150f));
        var home = gui.Ui.Panel(install, "DragSource", GuiStyle.InsetColor);
        home.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(130f, 130f));
        home.RectTransform.Pivot = new Vector2(0f, 0.5f);
        // The draggable icon is a child of the inset and not the inset itself. The inset therefore
        // stays where it is during a drag and can serve as the start position, while the icon may
        // move to the drag layer.
        var source = gui.Ui.Element(home.Transform, "Component").Stretch();
        var sourceImage = source.GameObject.AddComponent<ComponentImage>();
        source.GameObject.Add<ComponentIconViewModel>(v => v._icon = sourceImage);
        var dragSource = source.GameObject.AddComponent<DragAndDropComponent>();
        (dragSource.Container, dragSource.StartPosition) = (dragLayer, home.RectTransform);
        var labels = new GameObject[4];
        // The order is a contract: the labels are assigned to the panel's fields by index further
        // down, and it matches ComponentCheckStatus from Ok (0) to NotEnoughMoney (3). Error (4)
        // has no label here.
        string[] keys = ["$ConstructorInstallLabel", "$ConstructorAlreadyInstalled", "$ConstructorNotSuitable", "$ConstructorNotEnoughMoney"];
        for (var i = 0; i < keys.Length; i++)
        {
            var label = gui.Label(install, "Label" + i, keys[i], GuiStyle.SmallFontSize);
            label.HorizontalOverflow = HorizontalWrapMode.Wrap;
            label.Color = i == 0 ? GuiStyle.GoodColor : GuiStyle.DangerColor;
            // All four labels take the same rectangle, so no more than one can be readable at a
            // time. In the 460 wide install panel the inset covers 10 to 140 and a label, measured
            // from its right edge, 150 to 450, which leaves a gap of 10.
            label.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(300f, 120f));
            label.RectTransform.Pivot = new Vector2(1f, 0.5f);
            labels[i] = label.GameObject;
        }

        var controls = ControlsViews(gui, root);
        // Added once the header, drag source, labels and controls exist, since it takes references
        // to all of them. The three grid layouts are copied from the screen at this moment;
        // assigning other layouts to the screen later does not reach this panel.
        var panel = root.GameObject.Add<ComponentInfoViewModel>(p =>
        {
            (p.ComponentViewModel, p.ComponentPanel, p.ConstructorViewModel, p.Controls) = (view, dragSource, screen, controls);
            (p.ShipLayout, p.LeftPlatformLayout, p.RightPlatformLayout) = (screen.ShipLayoutViewModel, screen.LeftPlatformLayoutViewModel, screen.RightPlatformLayoutViewModel);
            (p.InstallPanel, p.InstallLabel, p.AlreadyInstalledLabel, p.NotSuitableLabel, p.NotEnoughMoneyLabel) = (install.GameObject, labels[0], labels[1], labels[2], labels[3]);
            (p.SizeText, p.RequiredCellIcon, p.RequiredCellText) = (size, cell, cellText);
            var colors = GuiStyle.LayoutCellColors;
            p.ColorList = [colors.Default, colors.Weapon, colors.Outer, colors.Inner, colors.Mixed, colors.Engine];
            // The install panel and the delete button are not in this list; the panel gets them
            // through fields of their own.
            p.ActiveOnlyObjects = [view.GameObject, size.GameObject, cell.GameObject, controls.GameObject];
        });
        // The button needs the panel as its click target and the panel needs the button's object,
        // so the button is made second and its reference is filled in afterwards.
        var delete = gui.Button(root, "Delete", "$ConstructorDelete", panel, static p => p.DeleteButtonPressed());
        delete.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(260f, 56f));
        panel.DeleteButton = delete.GameObject;
        // These listeners close the loop: the drag source reports movement and release to the
        // panel, and the controls report a changed binding.
        dragSource.OnPositionChanged.AddPersistentListener(panel, static (p, v) => p.OnComponentPositionChanged(v));
        dragSource.OnComponentReleased.AddPersistentListener(panel, static (p, v) => p.OnComponentReleased(v));
        controls.OnControlsChanged.AddPersistentListener(panel, static p => p.OnKeyBindingChanged());
        // Passes each command the panel reports to the screen, which pushes it on the undo stack
        // and refreshes the undo and redo buttons. Without this link an edit made here would not
        // reach that stack through the panel's event.
        panel.OnCommandExecutedEvent.AddPersistentListener(screen, static (s, c) => s.OnCommandExecuted(c));
        return panel;
    }

    /// <summary>
    /// As anchor and pivot together this makes offsets read like page coordinates, with x growing
    /// to the right and y negative going down.
    /// </summary>
    private static Vector2 TopLeft() => new(0f, 1f);

    /// <summary>
    /// Reuses the view model of the list rows for the large header: it gets a description layout,
    /// which the list rows lack, and no quantity label. The screen is its owner, as it is for the
    /// rows.
    /// </summary>
    private static ComponentViewModel InfoHeader(GuiBuilder gui, RectTransform root, ConstructorViewModel screen)
    {
        var header = gui.Ui.Element(root, "Component").Place(Top, new Vector2(0f, -16f), new Vector2(470f, 220f));
        header.Pivot = Top;
        var icon = DialogViews.Icon(gui, header, 0f, 72f);
        // Replaces the placement made by the icon helper. With a top left pivot the icon spans 8
        // to 80 across, so the texts at 92 start 12 to its right.
        icon.RectTransform.Place(TopLeft(), new Vector2(8f, -4f), new Vector2(72f, 72f));
        icon.RectTransform.Pivot = TopLeft();
        var name = DialogViews.Dynamic(gui.Label(header, "Name", string.Empty, GuiStyle.BodyFontSize));
        name.RectTransform.Place(TopLeft(), new Vector2(92f, -4f), new Vector2(200f, 36f));
        name.RectTransform.Pivot = TopLeft();
        name.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var modification = DialogViews.Dynamic(gui.Label(header, "Modification", string.Empty, GuiStyle.SmallFontSize));
        modification.RectTransform.Place(TopLeft(), new Vector2(92f, -44f), new Vector2(200f, 30f));
        modification.RectTransform.Pivot = TopLeft();
        var lines = ComponentViews.DescriptionLayout(gui, header, "Lines");
        ((RectTransform)lines).Place(TopLeft(), new Vector2(8f, -86f), new Vector2(454f, 130f));
        ((RectTransform)lines).Pivot = TopLeft();
        return header.GameObject.Add<ComponentViewModel>(v =>
            (v.Owner, v.Icon, v.NameText, v.Modification, v.DescriptionLayout) = (screen, icon, name, modification, lines));
    }

    // The key chooser: six button toggles, or for a component that may fire by itself the automatic switch and the
    // energy level; and the drone behaviour.
    private static Screens.Controls.ControlsPanel ControlsViews(GuiBuilder gui, RectTransform root)
    {
        // Pivoted at its top edge, so the block spans 410 to 610 below the top of the information
        // panel.
        var rect = gui.Ui.Element(root, "Controls").Place(Top, new Vector2(0f, -410f), new Vector2(470f, 200f));
        rect.Pivot = Top;
        var keyLabel = FleetViews.Caption(gui, rect, "KeyLabel", "$ConstructorKeyBinding", TopLeft(), new Vector2(8f, 0f), new Vector2(300f, 30f));
        keyLabel.RectTransform.Pivot = TopLeft();
        // Shares its top left corner with the key label, just as the energy level below shares one
        // with the key row. These are alternatives for the same space and would be drawn over each
        // other if shown together.
        var automaticPanel = gui.Ui.Element(rect, "AutomaticPanel").Place(TopLeft(), new Vector2(8f, 0f), new Vector2(454f, 36f));
        automaticPanel.Pivot = TopLeft();
        var automatic = gui.Ui.Toggle(automaticPanel, "Automatic", "$ConstructorAutomatic");
        automatic.RectTransform.Stretch();
        // Labels count from one while the options count from zero, so Option0 reads "1" and
        // Option5 reads "6". They are finished text and not localization keys, hence localized is
        // false.
        var keys = Radio(gui, rect, "Keys", new Vector2(8f, -40f), 6, i => (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), localized: false);
        var level = FleetViews.Value(gui, rect, "EnergyLevel", TopLeft(), new Vector2(8f, -40f), new Vector2(454f, 30f), GuiStyle.SmallFontSize);
        level.RectTransform.Pivot = TopLeft();
        // Whole numbers from 1 to 11 give eleven stops.
        var slider = gui.Ui.Slider(rect, "EnergySlider", 1f, 11f, 1f, wholeNumbers: true);
        slider.RectTransform.Place(TopLeft(), new Vector2(8f, -76f), new Vector2(454f, 30f));
        slider.RectTransform.Pivot = TopLeft();
        string[] behaviours = ["$ConstructorDronesAttack", "$ConstructorDronesDefend"];
        var drones = Radio(gui, rect, "DroneBehaviour", new Vector2(8f, -130f), behaviours.Length, i => behaviours[i], localized: true);
        var panel = rect.GameObject.Add<Screens.Controls.ControlsPanel>(p =>
        {
            (p.AutomaticPanel, p.KeyBindingLabel, p.AutomaticButton) = (automaticPanel.GameObject, keyLabel.GameObject, automatic);
            (p.KeyGroup, p.DroneBehaviourGroup, p.EnergyLevelText, p.EnergyLevelSlider) = (keys, drones, level, slider);
        });
        // Attached only now because the panel, built from these same widgets, is the target of all
        // four listeners.
        keys.OnValueChanged.AddPersistentListener(panel, static (p, v) => p.OnKeyBindingChanged(v));
        drones.OnValueChanged.AddPersistentListener(panel, static (p, v) => p.OnComponentModeChanged(v));
        automatic.OnValueChanged.AddPersistentListener(panel, static (p, v) => p.OnActivationModeChanged(v));
        slider.OnValueChanged.AddPersistentListener(panel, static (p, v) => p.OnSliderValueChanged(v));
        return panel;
    }

    /// <summary>
    /// Builds one row of toggles and the group behaviour over it. The label function is called once
    /// per option with its zero-based index, and count must be above zero for a row to have any
    /// options.
    /// </summary>
    private static Panels.RadioGroupViewModel Radio(GuiBuilder gui, RectTransform parent, string name, Vector2 position, int count, Func<int, string> label, bool localized)
    {
        var row = gui.Ui.Row(parent, name, 6f);
        row.RectTransform.Place(TopLeft(), position, new Vector2(454f, 44f));
        row.RectTransform.Pivot = TopLeft();
        for (var i = 0; i < count; i++)
        {
            var toggle = gui.Ui.Toggle(row.Transform, "Option" + i, label(i));
            // Each option gives up 6 for the spacing of the row: six options are about 69.7 wide
            // and two are 221, and in both cases the toggles and their gaps add up to 448 of the
            // 454 available.
            toggle.RectTransform.Prefer(454f / count - 6f, 44f);
            if (!localized)
                toggle.Transform.Find("Label")!.GameObject.Tag = Indicators.CanvasLocalizer.NoLocalizationTag;
        }

        // The toggles are not passed to the group; they are only children of the same object. The
        // group starts at value 0.
        return row.GameObject.Add<Panels.RadioGroupViewModel>(r => r._value = 0);
    }

    /// <summary>
    /// Makes the component row template of the tree list. Its view model has the screen as owner,
    /// and the drag handler on the same object refers to that view model, so a tap and a drag act
    /// on the same component.
    /// </summary>
    private static ComponentViewModel Row(GuiBuilder gui, GuiList list, ConstructorViewModel screen, DraggableComponentObject drag)
    {
        var row = gui.ListRow(list, "ConstructorComponent", ComponentViews.RowHeight);
        var icon = DialogViews.Icon(gui, row.Transform, 10f, 48f);
        // The helper's second, smaller line of text is used here for the modification.
        var (name, modification) = DialogViews.NameAndDescription(gui, row.Transform, 70f, 90f);
        var count = DialogViews.Dynamic(gui.Label(row.Transform, "Quantity", string.Empty, alignment: TextAnchor.MiddleRight));
        count.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(80f, 40f));
        var item = row.GameObject.Add<ComponentViewModel>(v =>
            (v.Owner, v.Icon, v.NameText, v.Modification, v.Count) = (screen, icon, name, modification, count));
        // The ship layout is read from the screen now, so it must be set before the list is built.
        var handler = row.GameObject.Add<ComponentDragHandler>(h =>
            (h._component, h._shipLayout, h._draggableComponent, h._constructor) = (item, screen.ShipLayoutViewModel, drag, screen));
        // Taps come from the drag handler's own event and not from a separate button listener.
        handler.ClickedEvent.AddPersistentListener(item, static v => v.OnClicked());
        return item;
    }

    /// <summary>
    /// Builds the one satellite row under the items column. The row behaviour is added before the
    /// install buttons, as it is their click target, and receives the buttons and hint texts at the
    /// end.
    /// </summary>
    private static void SatelliteRow(GuiBuilder gui, Transform parent)
    {
        var row = gui.Ui.Panel(parent, "Satellite", GuiStyle.InsetColor);
        row.RectTransform.Prefer(height: 120f);
        // The items column does not control heights either, so the row carries its 120 itself.
        row.RectTransform.SizeDelta = new Vector2(0f, 120f);
        var icon = FleetViews.Picture(gui, row.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(96f, 96f));
        var name = FleetViews.Value(gui, row.Transform, "Name", TopLeft(), new Vector2(215f, -22f), new Vector2(260f, 34f));
        var quantity = FleetViews.Value(gui, row.Transform, "Quantity", Vector2.One, new Vector2(-40f, -22f), new Vector2(60f, 34f), alignment: TextAnchor.MiddleRight);
        var size = FleetViews.Value(gui, row.Transform, "Size", TopLeft(), new Vector2(145f, -60f), new Vector2(50f, 30f), GuiStyle.SmallFontSize);
        var weapon = FleetViews.Value(gui, row.Transform, "Weapon", TopLeft(), new Vector2(195f, -60f), new Vector2(50f, 30f), GuiStyle.SmallFontSize);
        var buttons = gui.Ui.Element(row.Transform, "Buttons").Place(new Vector2(1f, 0f), new Vector2(-150f, 30f), new Vector2(280f, 48f));
        var item = row.GameObject.Add<SatelliteListItem>(s => (s.Icon, s.NameText, s.QuantityText, s.SizeText, s.WeaponText) = (icon, name, quantity, size, weapon));
        // The row passes itself to the panel found above it, so the panel learns which satellite
        // to install from the row that was clicked; without a panel above, the click does nothing.
        var installLeft = gui.Button(buttons, "InstallLeft", "$SatelliteInstallLeft", item, static s => s.GetComponentInParent<SatellitesPanel>()?.InstallOnLeft(s));
        installLeft.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(68f, 0f), new Vector2(134f, 44f));
        var installRight = gui.Button(buttons, "InstallRight", "$SatelliteInstallRight", item, static s => s.GetComponentInParent<SatellitesPanel>()?.InstallOnRight(s));
        // Mirrors the left button. With centred pivots the pair covers 1 to 135 and 145 to 279 of
        // the 280 wide holder.
        installRight.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-68f, 0f), new Vector2(134f, 44f));
        var click = gui.Label(row.Transform, "ClickToInstall", "$SatelliteClickToInstall", GuiStyle.SmallFontSize);
        click.Color = GuiStyle.DimTextColor;
        click.RectTransform.Place(TopLeft(), new Vector2(335f, -60f), new Vector2(160f, 30f));
        var cannot = gui.Label(row.Transform, "CantBeInstalled", "$SatelliteCannotBeInstalled", GuiStyle.SmallFontSize);
        cannot.Color = GuiStyle.DangerColor;
        // Uses exactly the anchor, offset and size of the button holder, so the refusal stands in
        // the place of the buttons and the two should not be visible together.
        cannot.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-150f, 30f), new Vector2(280f, 48f));
        (item.ButtonsPanel, item.ClickToInstallText, item.CantBeInstalledText) = (buttons.GameObject, click, cannot);
        (item.InstallOnTheLeftButton, item.InstallOnTheRightButton) = (installLeft, installRight);
    }
}
