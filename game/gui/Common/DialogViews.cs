using System.Numerics;
using Orrery;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Constructor.Widgets;
using Voidwright.Gui.Indicators;
using Voidwright.Gui.Style;

namespace Voidwright.Gui.Common;

/// <summary>Builds the parts the common dialogs share: product rows and short product lists.</summary>
public static class DialogViews
{
    /// <summary>The height of a product row.</summary>
    public const float ProductRowHeight = 64f;

    /// <summary>
    /// A column of product rows over <paramref name="parent"/> (place it afterwards), starting with one row that further
    /// rows are copied from.
    /// </summary>
    public static ProductList ProductList(GuiBuilder gui, Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var column = gui.Ui.Column(parent, name, 6f);
        column.ChildAlignment = TextAnchor.UpperCenter;
        var row = gui.Ui.Panel(column.Transform, "Item", GuiStyle.InsetColor);
        row.RectTransform.Prefer(height: ProductRowHeight);
        ProductRow(gui, row.Transform);
        return column.GameObject.Add<ProductList>(l => l._layoutGroup = column.Transform);
    }

    /// <summary>
    /// Makes <paramref name="row"/> a product row: an "Icon" at the left, the "Texts" (<see cref="NameAndDescription"/>)
    /// and the "Quantity" at the right. Its labels keep the texts the row gives them.
    /// </summary>
    public static LootPanelItem ProductRow(GuiBuilder gui, Transform row)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(row);
        var icon = Icon(gui, row, 10f, 48f);
        var (name, description) = NameAndDescription(gui, row, 70f, 110f);
        var quantity = Dynamic(gui.Label(row, "Quantity", string.Empty, GuiStyle.BodyFontSize, TextAnchor.MiddleRight));
        quantity.Color = GuiStyle.TitleColor;
        quantity.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(100f, 40f));
        return row.GameObject.Add<LootPanelItem>(r => (r._icon, r._name, r._description, r._quantity) = (icon, name, description, quantity));
    }

    /// <summary>
    /// A "Texts" column across <paramref name="row"/> between the insets: the "Name" over a smaller "Description",
    /// centred together, so a name without description sits in the middle.
    /// </summary>
    public static (Text Name, Text Description) NameAndDescription(GuiBuilder gui, Transform row, float left, float right, float bottom = 2f)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var column = gui.Ui.Column(row, "Texts", 2f);
        column.ChildAlignment = TextAnchor.MiddleLeft;
        column.RectTransform.Stretch(left, bottom, right, 2f);
        var name = Dynamic(gui.Label(column.Transform, "Name", string.Empty));
        var description = Dynamic(gui.Label(column.Transform, "Description", string.Empty, GuiStyle.SmallFontSize));
        description.Color = GuiStyle.DimTextColor;
        return (name, description);
    }

    /// <summary>
    /// A square "Icon" of <paramref name="size"/> at the middle of <paramref name="parent"/>'s left edge, inset by
    /// <paramref name="left"/>; it takes no pointer hits. A component's picture covers the component's whole cell square,
    /// so the icon can draw it with the occupied cells in the middle (<see cref="ItemLabels.ShowIcon"/>).
    /// </summary>
    public static ComponentImage Icon(GuiBuilder gui, Transform parent, float left, float size)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var icon = gui.Ui.Element(parent, "Icon").GameObject.AddComponent<ComponentImage>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(size, size));
        return icon;
    }

    /// <summary>Keeps <paramref name="label"/> out of the window's localisation: code gives it its text.</summary>
    public static Text Dynamic(Text label)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.GameObject.Tag = CanvasLocalizer.NoLocalizationTag;
        return label;
    }
}
