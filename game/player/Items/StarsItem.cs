/*
 * Plugs stars into ResourceItem: the constructor passes the fixed traits, and Balance forwards to
 * PlayerResources.Stars, so the item holds no count itself.
 */
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Items;

/// <summary>Stars, the premium currency.</summary>
public sealed class StarsItem : ResourceItem
{
    /// <summary>What one star is worth in credits.</summary>
    public const int BasePrice = 2000;

    /// <summary>
    /// BasePrice feeds the credit price, so ten stars are worth 10 x 2000 = 20000 credits.
    /// </summary>
    public StarsItem(PlayerResources playerResources)
        : base(playerResources, "star", "$StarCurrency", Price.Common(BasePrice), ItemQuality.Perfect, ItemCategory.Money)
    {
    }

    public override Color Color => ColorTable.PremiumItemColor;

    protected override int Balance
    {
        get => PlayerResources.Stars;
        set => PlayerResources.Stars = value;
    }

    public override Sprite? GetIcon(IResourceLocator resourceLocator) => CommonSpriteTable.StarCurrencyIcon;
}
