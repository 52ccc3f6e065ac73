/*
 * Plugs tokens into ResourceItem: the constructor passes the fixed traits, and Balance forwards to
 * PlayerResources.Tokens.
 */
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Items;

/// <summary>Arena tokens.</summary>
public sealed class TokensItem : ResourceItem
{
    /// <summary>
    /// The price is in credits: at 200 a token is worth a tenth of a star, whose
    /// StarsItem.BasePrice is 2000.
    /// </summary>
    public TokensItem(PlayerResources playerResources)
        : base(playerResources, "token", "$TokenCurrency", Price.Common(200), ItemQuality.Perfect, ItemCategory.Money)
    {
    }

    public override Color Color => ColorTable.TokensColor;

    protected override int Balance
    {
        get => PlayerResources.Tokens;
        set => PlayerResources.Tokens = value;
    }

    public override Sprite? GetIcon(IResourceLocator resourceLocator) => CommonSpriteTable.TokenCurrencyIcon;
}
