/*
 * Registers, under one key, the builder of a found product's row. The builder lays out four
 * children on the root, an icon, a name, a cross and a quantity, and then adds the component that
 * fills them, passing it the references. The name and quantity start empty and get their content
 * when that component is initialised.
 */
using System.Numerics;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Style;

namespace Voidwright.Gui.Exploration;

/// <summary>The exploration screens' templates: a found product's line in the scan window. Register them once per app.</summary>
public static class ExplorationTemplates
{
    public const string ExtractedItem = "Exploration/ExtractedItem";

    /// <summary>
    /// Row height and also the side of the square icon, so the name's left inset is derived from
    /// it: 56 + 10 = 66.
    /// </summary>
    private const float Height = 56f;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Add(ExtractedItem, BuildExtractedItem);
    }

    private static void BuildExtractedItem(TemplateBuilder builder)
    {
        var gui = new GuiBuilder(builder.Runtime);
        var root = builder.Root(nameof(Exploration.ExtractedItem));
        root.AddRectTransform().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(360f, Height));

        var icon = gui.Ui.Image(root.Transform, "Icon");
        icon.RectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(Height, Height));
        icon.PreserveAspect = true;

        var name = gui.Ui.Label(root.Transform, "Name", string.Empty, GuiStyle.BodyFontSize);
        // In the 360-wide row this leaves the name 360 - 66 - 100 = 194 units; the 100 on the
        // right is room for the cross and the quantity.
        name.RectTransform.Stretch(left: Height + 10f, right: 100f);

        var cross = gui.Ui.Label(root.Transform, "Cross", "×", GuiStyle.BodyFontSize, TextAnchor.MiddleRight);
        // The shift of 70 is the quantity's width of 66 plus a gap of 4; keep it in step with that
        // width.
        cross.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(24f, Height));
        cross.Color = GuiStyle.DimTextColor;

        var quantity = gui.Ui.Label(root.Transform, "Quantity", string.Empty, GuiStyle.BodyFontSize, TextAnchor.MiddleRight);
        quantity.RectTransform.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(66f, Height));

        // All four fields must be set here, because the component's Awake throws if one is null.
        root.Add<Exploration.ExtractedItem>(item =>
        {
            item._icon = icon;
            item._name = name;
            item._quantity = quantity;
            item._cross = cross.GameObject;
        });
    }
}
