using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Common;
using Voidwright.Gui.Style;

namespace Voidwright.Gui.Captains;

/// <summary>
/// Builds the ship row (<see cref="ShipItem"/>) that the captains' ship picker and the constructor's fleet panel list:
/// the whole row is its button, with the picture at the left, the name over the size class, and the level badge at the
/// right. Pictures are drawn in white unless the ship has a colour scheme of its own.
/// </summary>
public static class ShipRows
{
    public const float Height = 96f;

    /// <summary>
    /// A row under <paramref name="parent"/> whose button calls <paramref name="onClick"/> with the row, or with its
    /// counterpart in a copy; place it afterwards (it stretches across its parent, <see cref="Height"/> high).
    /// </summary>
    public static ShipItem Row(GuiBuilder gui, Transform parent, string name, Action<ShipItem> onClick)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(onClick);
        var background = gui.Ui.Image(parent, name, gui.Style.ButtonSprite);
        background.Type = ImageType.Sliced;
        var rect = background.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, Height);
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        var icon = DialogViews.Icon(gui, background.Transform, 12f, Height - 16f);
        var shipName = DialogViews.Dynamic(gui.Label(background.Transform, "Name", string.Empty));
        shipName.RectTransform.Stretch(Height + 8f, Height / 2f, 96f, 8f);
        var sizeClass = DialogViews.Dynamic(gui.Label(background.Transform, "Class", string.Empty, GuiStyle.SmallFontSize));
        sizeClass.Color = GuiStyle.DimTextColor;
        sizeClass.RectTransform.Stretch(Height + 8f, 8f, 96f, Height / 2f);
        var badge = gui.Ui.Panel(background.Transform, "Level", GuiStyle.InsetColor);
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(64f, 64f));
        var level = DialogViews.Dynamic(gui.Label(badge.Transform, "Value", string.Empty, GuiStyle.TitleFontSize, TextAnchor.MiddleCenter));
        level.Color = GuiStyle.TitleColor;
        var item = background.GameObject.Add<ShipItem>(i =>
        {
            (i._icon, i._name, i._class, i._levelPanel, i._level, i._button) = (icon, shipName, sizeClass, badge.GameObject, level, button);
            i._defaultColor = Color.White;
        });
        button.OnClick.AddPersistentListener(item, onClick);
        return item;
    }
}
