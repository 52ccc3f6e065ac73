using System.Numerics;
using Orrery;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.UI;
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
    /// Makes <paramref name="row"/> a product row: an "Icon" at the left, the "Name" above the "Description", and the
    /// "Quantity" at the right. Its labels keep the texts the row gives them.
    /// </summary>
    public static LootPanelItem ProductRow(GuiBuilder gui, Transform row)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(row);
        var icon = gui.Ui.Image(row, "Icon");
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(48f, 48f));
        var name = Dynamic(gui.Label(row, "Name", string.Empty, GuiStyle.BodyFontSize));
        name.RectTransform.Stretch(70f, 28f, 110f, 4f);
        var description = Dynamic(gui.Label(row, "Description", string.Empty, GuiStyle.SmallFontSize));
        description.Color = GuiStyle.DimTextColor;
        description.RectTransform.Stretch(70f, 4f, 110f, 34f);
        var quantity = Dynamic(gui.Label(row, "Quantity", string.Empty, GuiStyle.BodyFontSize, TextAnchor.MiddleRight));
        quantity.Color = GuiStyle.TitleColor;
        quantity.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(100f, 40f));
        return row.GameObject.Add<LootPanelItem>(r => (r._icon, r._name, r._description, r._quantity) = (icon, name, description, quantity));
    }

    /// <summary>Keeps <paramref name="label"/> out of the window's localisation: code gives it its text.</summary>
    public static Text Dynamic(Text label)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.GameObject.Tag = CanvasLocalizer.NoLocalizationTag;
        return label;
    }
}
