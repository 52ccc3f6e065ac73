/*
 * Assembles the views in code and wires their widgets into the fields that the row and view
 * components read. `TreeList` makes the list, the group template, the filler and the component
 * template, in that order, because the component template's toggle reports to the filler.
 * `DescriptionLayout` uses `Line` for its one pattern line, while `Icon` stands alone. No game
 * data is read here: the filler initializes rows made from the templates later.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Constructor.Widgets;
using Voidwright.Gui.Common;
using Voidwright.Gui.Components;
using Voidwright.Gui.Lists;
using Voidwright.Gui.Style;

namespace Voidwright.Screens.Components;

/// <summary>Builds the shared component views: the tree list, description lines, the centred icon and the statistics panel.</summary>
public static class ComponentViews
{
    /// <summary>
    /// Both row templates use this height, so group and component rows line up in the same list.
    /// </summary>
    public const float RowHeight = 64f;
    public const float LineHeight = 30f;

    /// <summary>
    /// A vertical list of the component tree (place it through <see cref="GuiList.List"/>): a "Group" row template
    /// (icon, caption, expand and collapse marks) and a "Component" row template (icon, name, modification, quantity,
    /// a toggle that selects it), both hidden by the filler on its own object.
    /// </summary>
    public static (GuiList List, ComponentContentFiller Filler) TreeList(GuiBuilder gui, Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var list = gui.List(parent, name, ListScrollRect.ScrollDirection.Vertical, new RectOffset(6), 4f);
        var group = GroupRow(gui, list);
        // The filler must exist before the component template, whose toggle listener captures it;
        // the group template has no such tie and is handed over at once.
        var filler = list.List.GameObject.Add<ComponentContentFiller>(f => f._groupTemplate = group);
        filler._componentTemplate = ComponentRow(gui, list, filler);
        return (list, filler);
    }

    /// <summary>A column of caption-and-figure lines with one "Line" view to copy.</summary>
    public static Transform DescriptionLayout(GuiBuilder gui, Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var column = gui.Ui.Column(parent, name, 2f);
        // The pattern has no caption key because caption and figure are both written when the
        // lines are filled, as in `ComponentViewModel.ShowLine`.
        Line(gui, column.Transform, "Line", string.Empty);
        return column.Transform;
    }

    /// <summary>A caption-and-figure line of <see cref="LineHeight"/>, the figure right-aligned.</summary>
    public static TextFieldViewModel Line(GuiBuilder gui, Transform parent, string name, string labelKey)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var row = gui.Ui.Element(parent, name);
        row.Prefer(height: LineHeight);
        var label = gui.Label(row, "Label", labelKey, GuiStyle.SmallFontSize);
        // Without a key the caption is run-time text like the figure, so it gets the same
        // treatment; with a key it stays as `Label` made it.
        if (labelKey.Length == 0)
            DialogViews.Dynamic(label);
        label.Color = GuiStyle.DimTextColor;
        var value = DialogViews.Dynamic(gui.Label(row, "Value", string.Empty, GuiStyle.SmallFontSize, TextAnchor.MiddleRight));
        return row.GameObject.Add<TextFieldViewModel>(f => (f.Label, f.Value) = (label, value));
    }

    /// <summary>A square component icon of <paramref name="size"/> over a dim cell.</summary>
    public static ComponentIconViewModel Icon(GuiBuilder gui, Transform parent, string name, float size)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var cell = gui.Ui.Panel(parent, name, GuiStyle.InsetColor);
        // The size is given as a layout preference for a parent that arranges its children, and
        // below as a size delta for one that does not.
        cell.RectTransform.Prefer(size, size);
        cell.RectTransform.SizeDelta = new Vector2(size);
        var image = gui.Ui.Element(cell.Transform, "Image").Stretch().GameObject.AddComponent<ComponentImage>();
        // The image fills the cell, so it must let the pointer through to what lies beneath.
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return cell.GameObject.Add<ComponentIconViewModel>(v => v._icon = image);
    }

    private static GroupListItem GroupRow(GuiBuilder gui, GuiList list)
    {
        var row = gui.ListRow(list, "Group", RowHeight);
        var button = row.GameObject.AddComponent<Button>();
        button.TargetGraphic = row;
        var icon = DialogViews.Icon(gui, row.Transform, 10f, 48f);
        var name = DialogViews.Dynamic(gui.Label(row.Transform, "Name", string.Empty));
        // The left inset clears the icon, which starts at 10 and is 48 wide: 10 + 48 = 58, leaving
        // a gap of 12.
        name.RectTransform.Stretch(70f, 0f, 60f, 0f);
        // Both marks take the same place, since `GroupListItem.Initialize` shows at most one:
        // expand on a closed group with items, collapse on an open one, neither on an empty closed
        // one.
        var expand = Mark(gui, row.Transform, "Expand", "+");
        var collapse = Mark(gui, row.Transform, "Collapse", "−");
        return row.GameObject.Add<GroupListItem>(g =>
            (g._icon, g._name, g._button, g._expandIcon, g._collapseIcon) = (icon, name, button, expand, collapse));
    }

    private static GameObject Mark(GuiBuilder gui, Transform row, string name, string symbol)
    {
        var mark = DialogViews.Dynamic(gui.Label(row, name, symbol, GuiStyle.TitleFontSize, TextAnchor.MiddleCenter));
        mark.Color = GuiStyle.AccentColor;
        mark.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(40f, 40f));
        return mark.GameObject;
    }

    private static ComponentListItem ComponentRow(GuiBuilder gui, GuiList list, ComponentContentFiller filler)
    {
        var row = gui.ListRow(list, "Component", RowHeight);
        var frame = gui.Ui.Image(row.Transform, "Selected", gui.Style.FrameSprite, GuiStyle.AccentColor);
        // Slicing keeps the frame's border thickness when it is stretched over the wide row.
        frame.Type = ImageType.Sliced;
        // The frame covers the whole row and would otherwise catch presses meant for the row's own
        // graphic.
        frame.RaycastTarget = false;
        frame.RectTransform.Stretch();
        var toggle = row.GameObject.AddComponent<Toggle>();
        (toggle.TargetGraphic, toggle.Graphic) = (row, frame);
        var icon = DialogViews.Icon(gui, row.Transform, 10f, 48f);
        var (name, description) = DialogViews.NameAndDescription(gui, row.Transform, 70f, 90f);
        var quantity = DialogViews.Dynamic(gui.Label(row.Transform, "Quantity", string.Empty, alignment: TextAnchor.MiddleRight));
        quantity.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(80f, 40f));
        var item = row.GameObject.Add<ComponentListItem>(r =>
            (r.Icon, r.NameText, r.DescriptionText, r.QuantityText, r.Toggle) = (icon, name, description, quantity, toggle));
        // The listener uses the row it is handed, `r`, and not `item`: list rows are made from
        // this template, and the filler must read the entry of the row that was pressed.
        toggle.OnValueChanged.AddPersistentListener(item, (r, on) =>
        {
            // Only switching on counts. When the selection moves from one row to another, the old
            // row's toggle may change too, and reporting it would select the old entry again.
            if (on)
                filler.OnItemSelected(r);
        });
        return item;
    }
}
