using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Common;
using Voidwright.Gui.Skills;

namespace Voidwright.Gui.Style;

/// <summary>Parts that the fleet screens (captains, skills, ship selection, shipyard) build alike.</summary>
public static class FleetViews
{
    /// <summary>A label whose text the code sets, placed at <paramref name="anchor"/>.</summary>
    public static Text Value(GuiBuilder gui, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize = GuiStyle.BodyFontSize, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var label = DialogViews.Dynamic(gui.Label(parent, name, string.Empty, fontSize, alignment));
        label.RectTransform.Place(anchor, position, size);
        return label;
    }

    /// <summary>A caption (a "$" key) placed at <paramref name="anchor"/>.</summary>
    public static Text Caption(GuiBuilder gui, Transform parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size, int fontSize = GuiStyle.SmallFontSize, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var label = gui.Label(parent, name, key, fontSize, alignment);
        label.Color = GuiStyle.DimTextColor;
        label.RectTransform.Place(anchor, position, size);
        return label;
    }

    /// <summary>An image that takes no pointer hits, placed at <paramref name="anchor"/>.</summary>
    public static Image Picture(GuiBuilder gui, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var image = gui.Ui.Image(parent, name);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.Place(anchor, position, size);
        return image;
    }

    /// <summary>An inset panel placed by its insets within <paramref name="parent"/>.</summary>
    public static RectTransform Inset(GuiBuilder gui, Transform parent, string name, float left, float bottom, float right, float top)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var panel = gui.Ui.Panel(parent, name, GuiStyle.InsetColor);
        return panel.RectTransform.Stretch(left, bottom, right, top);
    }

    /// <summary>
    /// A list row template that is a toggle of <paramref name="group"/>: a highlight frame shows while it is on. Build
    /// the row's content under the returned toggle's object.
    /// </summary>
    public static Toggle ToggleRow(GuiBuilder gui, GuiList list, string name, float size, ToggleGroup? group)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var row = gui.ListRow(list, name, size);
        row.Sprite = gui.Style.ButtonSprite;
        row.Type = ImageType.Sliced;
        row.Color = Color.White;
        var highlight = gui.SelectionFrame(row.Transform, "Highlight");
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = row;
        toggle.Graphic = highlight;
        toggle.SetIsOnWithoutNotify(false);
        toggle.Group = group;
        return toggle;
    }

    /// <summary>
    /// An experience panel of <paramref name="size"/> (place it afterwards): the level and the bonus over a bar with
    /// the experience gained and the step to the next level.
    /// </summary>
    public static ExperiencePanel Experience(GuiBuilder gui, Transform parent, string name, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var root = gui.Ui.Element(parent, name);
        root.SizeDelta = size;
        var half = new Vector2(size.X / 2f, 32f);
        var level = Value(gui, root, "Level", new Vector2(0f, 1f), Vector2.Zero, half);
        var bonus = Value(gui, root, "Bonus", new Vector2(1f, 1f), Vector2.Zero, half, GuiStyle.SmallFontSize, TextAnchor.MiddleRight);
        bonus.Color = GuiStyle.GoodColor;
        var progress = gui.Ui.Element(root, "Progress").Stretch(0f, 0f, 0f, 36f);
        var bar = gui.Bar(progress, "Bar", GuiStyle.AccentColor);
        bar.RectTransform.Parent!.GetComponent<RectTransform>()!.Stretch(0f, 28f, 0f, 0f);
        var current = Value(gui, progress, "Current", Vector2.Zero, Vector2.Zero, new Vector2(half.X, 24f), GuiStyle.SmallFontSize);
        var total = Value(gui, progress, "Total", new Vector2(1f, 0f), Vector2.Zero, new Vector2(half.X, 24f), GuiStyle.SmallFontSize, TextAnchor.MiddleRight);
        return root.GameObject.Add<ExperiencePanel>(p =>
        {
            (p._levelText, p._bonusText, p._currentText, p._totalText) = (level, bonus, current, total);
            (p._bar, p._progressBar) = (bar, progress.GameObject);
        });
    }
}
