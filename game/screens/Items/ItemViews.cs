using System.Numerics;
using Orrery;
using Orrery.Rendering;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui.Common;
using Voidwright.Gui.Style;

namespace Voidwright.Screens.Items;

/// <summary>Builds the shared item views: the price panel.</summary>
public static class ItemViews
{
    /// <summary>
    /// A price panel of <paramref name="size"/> (place it afterwards): a tinted "Background", the currency "Icon" and
    /// the "Amount", with a "NotEnough" mark that shows only while the player cannot pay.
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
        notEnough.RectTransform.Stretch(iconSize + 16f, 0f, 10f, 0f);
        notEnough.GameObject.SetActive(false);
        return background.GameObject.Add<PricePanel>(p =>
        {
            p.PriceText = amount;
            p.CurrencyIcon = icon;
            p.BackgroundImage = background;
            p.DontHaveMoneyObjects = [notEnough.GameObject];
        });
    }
}
