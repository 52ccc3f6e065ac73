using System.Numerics;
using Orrery;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Components;
using Voidwright.Gui.Common;
using Voidwright.Gui.Panels;
using Voidwright.Gui.Style;
using NotificationWindows = Voidwright.Gui.Notifications.WindowNames;

namespace Voidwright.Gui.Items;

/// <summary>Builds the shared item views: the price panel, the item description panel and the item information window.</summary>
public static class ItemViews
{
    /// <summary>
    /// A price panel of <paramref name="size"/> (place it afterwards): a tinted "Background", the currency "Icon" and
    /// the "Amount", with a "NotEnough" mark at the right that shows only while the player cannot pay and the badge
    /// has room for it beside the amount.
    /// </summary>
    public static PricePanel PricePanel(GuiBuilder gui, Transform parent, string name, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var background = gui.Ui.Panel(parent, name);
        background.RectTransform.SizeDelta = size;
        background.RaycastTarget = false;
        var iconSize = size.Y - 12f;
        var icon = DialogViews.Icon(gui, background.Transform, 8f, iconSize);
        var amount = DialogViews.Dynamic(gui.Label(background.Transform, "Amount", string.Empty, alignment: TextAnchor.MiddleLeft));
        amount.RectTransform.Stretch(iconSize + 16f, 0f, 8f, 0f);
        var notEnough = gui.Label(background.Transform, "NotEnough", "$NotEnoughMoney", GuiStyle.SmallFontSize, TextAnchor.MiddleRight);
        notEnough.Color = GuiStyle.TextColor;
        notEnough.RectTransform.Stretch(iconSize + 16f, 0f, 8f, 0f);
        notEnough.GameObject.SetActive(false);
        return background.GameObject.Add<PricePanel>(p =>
        {
            p.PriceText = amount;
            p.CurrencyIcon = icon;
            p.BackgroundImage = background;
            p.ShortageMark = notEnough;
        });
    }

    /// <summary>The statistic rows' height.</summary>
    public const float StatRowHeight = 30f;

    /// <summary>The sprite the description panel shows for no item.</summary>
    public const string EmptyIconPath = "Textures/Icons/icon_cargo";

    /// <summary>
    /// Adds "ItemInfoWindow" to the shared canvas: a dialog with a description panel with its own icon and name, closed
    /// by its button or the escape key.
    /// </summary>
    public static void Windows(GuiBuilder gui, RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(canvas);
        var frame = gui.Dialog(canvas, NotificationWindows.ItemInfoWindow, new Vector2(760f, 760f), "$ItemInfoTitle");
        // The shared windows let what lies below show through; the details read better on an inset.
        gui.Ui.Panel(frame.Body, "Background", GuiStyle.InsetColor).RectTransform.Stretch(-12f, -12f, -12f, -12f);
        var panel = DescriptionPanel(gui, frame.Body, "Description", withHeader: true);
        panel.GameObject.GetRectTransform().Stretch(8f, 8f, 8f, 8f);
        panel._emptyIcon = canvas.GameObject.Runtime.Resources.Load<Sprite>(EmptyIconPath);
        var window = frame.Window.GameObject.Add<ItemDescriptionWindow>(w => w.Description = panel);
        frame.Window.OnInitializedEvent.AddPersistentListener(window, static (w, args) => w.Initialize(args));
        gui.CloseButton(frame.Window, frame.Buttons.Transform, "Close", "$Close", WindowExitCode.Cancel).RectTransform.Prefer(240f, 60f);
    }

    /// <summary>
    /// A column (place it afterwards) with, <paramref name="withHeader"/>, a "Header" of the item's "Icon" and "Name",
    /// then the "Modification" and "Description" texts, the "Stats" rows (one "Stat" row with its "Label" and "Value"
    /// that further rows copy) and the "WeaponSlots" blocks (one "Slot" with its "Label").
    /// </summary>
    public static ItemDescriptionPanel DescriptionPanel(GuiBuilder gui, Transform parent, string name, bool withHeader)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var column = gui.Ui.Column(parent, name, 10f);
        column.ChildAlignment = TextAnchor.UpperLeft;
        Image? icon = null;
        Text? title = null;
        if (withHeader)
            (icon, title) = Header(gui, column.Transform);
        var modification = Wrapped(gui.Label(column.Transform, "Modification", string.Empty, GuiStyle.SmallFontSize));
        var description = Wrapped(gui.Label(column.Transform, "Description", string.Empty, GuiStyle.SmallFontSize));
        description.Color = GuiStyle.DimTextColor;
        var stats = gui.Ui.Column(column.Transform, "Stats", 2f);
        StatRow(gui, stats.Transform);
        var slots = gui.Ui.Row(column.Transform, "WeaponSlots", 8f);
        slots.ChildControlWidth = false;
        slots.ChildControlHeight = false;
        slots.RectTransform.Prefer(height: 44f);
        SlotBlock(gui, slots.Transform);
        return column.GameObject.Add<ItemDescriptionPanel>(p =>
        {
            (p._icon, p._name, p._modification, p._description) = (icon, title, modification, description);
            (p._stats, p._weaponSlots) = (stats.Transform, slots.Transform);
        });
    }

    private static (Image Icon, Text Name) Header(GuiBuilder gui, Transform column)
    {
        var header = gui.Ui.Row(column, "Header", 20f);
        header.ChildAlignment = TextAnchor.MiddleLeft;
        header.RectTransform.Prefer(height: 120f);
        var icon = gui.Ui.Image(header.Transform, "Icon");
        (icon.PreserveAspect, icon.RaycastTarget) = (true, false);
        icon.RectTransform.Prefer(112f, 112f);
        var name = DialogViews.Dynamic(gui.Label(header.Transform, "Name", string.Empty, GuiStyle.TitleFontSize));
        name.Font = gui.Style.TitleFont;
        return (icon, name);
    }

    // One statistic: its caption at the left, its figure at the right.
    private static void StatRow(GuiBuilder gui, Transform stats)
    {
        var row = gui.Ui.Element(stats, "Stat");
        row.Prefer(height: StatRowHeight);
        var label = DialogViews.Dynamic(gui.Label(row, "Label", string.Empty, GuiStyle.SmallFontSize));
        label.Color = GuiStyle.DimTextColor;
        var value = DialogViews.Dynamic(gui.Label(row, "Value", string.Empty, GuiStyle.SmallFontSize, TextAnchor.MiddleRight));
        row.GameObject.Add<TextFieldViewModel>(t => (t.Label, t.Value) = (label, value));
    }

    // One weapon slot: a framed square with the slot's letter.
    private static void SlotBlock(GuiBuilder gui, Transform slots)
    {
        var block = gui.Ui.Image(slots, "Slot", gui.Style.FrameSprite, GuiStyle.AccentColor);
        block.Type = ImageType.Sliced;
        block.RaycastTarget = false;
        block.RectTransform.SizeDelta = new Vector2(44f, 44f);
        var label = DialogViews.Dynamic(gui.Label(block.Transform, "Label", string.Empty, GuiStyle.BodyFontSize, TextAnchor.MiddleCenter));
        block.GameObject.Add<BlockViewModel>(b => (b._label, b._background, b._rectTransform) = (label, block, block.RectTransform));
    }

    private static Text Wrapped(Text label)
    {
        DialogViews.Dynamic(label).HorizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }
}
