using System.Globalization;
using Orrery;
using Orrery.Mathematics;
using Orrery.UI;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Shell.Assets;

namespace Voidwright.Gui.Items;

/// <summary>
/// An amount with the icon and colour of its currency, in an affordable or an unaffordable look: the
/// <see cref="HaveMoneyObjects"/> show while the player can pay, the <see cref="DontHaveMoneyObjects"/> while not, and
/// the background takes the currency's colour at half strength, or <see cref="NotEnoughMoneyColor"/>. Icons and colours
/// come from the <see cref="CommonSpriteTable"/> and the <see cref="ColorTable"/>. The <see cref="ShortageMark"/> names
/// the shortage beside the amount only where both fit; elsewhere the colour alone tells.
/// </summary>
public sealed class PricePanel : Behaviour
{
    /// <summary>Shown for a price without an amount.</summary>
    public const string UnknownAmount = "???";

    [Designer]
    internal Text? PriceText;

    [Designer]
    internal Image? CurrencyIcon;

    [Designer]
    internal Image? BackgroundImage;

    [Designer]
    internal GameObject[] HaveMoneyObjects = [];

    [Designer]
    internal GameObject[] DontHaveMoneyObjects = [];

    [Designer]
    internal Color NotEnoughMoneyColor = new(1f, 0f, 0f, 0.75f);

    /// <summary>A label over the amount's box, aligned to its other end; shown while the player cannot pay and it fits.</summary>
    [Designer]
    internal Text? ShortageMark;

    /// <summary>The least room between the amount and the mark, in canvas units.</summary>
    [Designer]
    internal float ShortageMarkGap = 10f;

    /// <summary>Shows <paramref name="price"/>; <paramref name="item"/> (the goods the price is for) may be null.</summary>
    public void Initialize(IItemType? item, Price price, bool notEnoughMoney) => Initialize(price, !notEnoughMoney);

    public void Initialize(Price price, bool haveMoney) =>
        Initialize(price.Currency, price.Amount.ToString(CultureInfo.InvariantCulture), haveMoney);

    /// <summary>Shows <paramref name="amount"/>, or <see cref="UnknownAmount"/> when it is null, in the look of <paramref name="currency"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The currency has no look.</exception>
    public void Initialize(Currency currency, string? amount, bool haveMoney)
    {
        SetCurrency(currency);
        if (PriceText is not null)
            PriceText.Value = amount ?? UnknownAmount;
        foreach (var shown in HaveMoneyObjects)
            shown.SetActive(haveMoney);
        foreach (var shown in DontHaveMoneyObjects)
            shown.SetActive(!haveMoney);
        ShortageMark?.GameObject.SetActive(!haveMoney && ShortageMarkFits());
        if (BackgroundImage is null)
            return;
        var color = CurrencyIcon?.Color ?? Color.White;
        BackgroundImage.Color = haveMoney ? color with { A = color.A / 2f } : NotEnoughMoneyColor;
    }

    // Both labels span the amount's box from opposite ends, so they stay apart exactly while their widths fit in it.
    private bool ShortageMarkFits() =>
        PriceText is null || ShortageMark is null
        || PriceText.PreferredWidth + ShortageMarkGap + ShortageMark.PreferredWidth <= PriceText.RectTransform.Rect.Width;

    /// <summary>Gives the icon the sprite and colour of <paramref name="currency"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The currency has no look (<see cref="Currency.Money"/>, or no currency at all).</exception>
    public void SetCurrency(Currency currency)
    {
        var (sprite, color) = currency switch
        {
            Currency.Credits => (CommonSpriteTable.CreditsIcon, ColorTable.CreditsColor),
            Currency.Stars => (CommonSpriteTable.StarCurrencyIcon, ColorTable.PremiumItemColor),
            Currency.Tokens => (CommonSpriteTable.TokenCurrencyIcon, ColorTable.TokensColor),
            Currency.Snowflakes => (CommonSpriteTable.SnowflakesIcon, ColorTable.SnowflakesColor),
            _ => throw new ArgumentOutOfRangeException(nameof(currency), currency, "PricePanel: no look for this currency"),
        };
        if (CurrencyIcon is null)
            return;
        CurrencyIcon.Sprite = sprite;
        CurrencyIcon.Color = color;
    }
}
