/*
 * Plugs scraps into ResourceItem: the constructor passes the fixed traits, and Balance reads and
 * writes PlayerResources.Money directly.
 */
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Items;

/// <summary>Scrap metal: no balance of its own, each piece pays one credit.</summary>
public sealed class ScrapsItem : ResourceItem
{
    public ScrapsItem(PlayerResources playerResources)
        : base(playerResources, "scraps", "$Commodity_Scraps", Price.Common(1), ItemQuality.Common, ItemCategory.Undefined)
    {
    }

    public override Color Color => Color.Gray;

    protected override int Balance
    {
        get => PlayerResources.Money;
        set => PlayerResources.Money = value;
    }

    /// <summary>
    /// Balance is the player's whole money, so a withdrawal here would take credits, whether or not
    /// they came from scraps.
    /// </summary>
    protected override bool IsWithdrawable => false;

    public override Sprite? GetIcon(IResourceLocator resourceLocator) => CommonSpriteTable.ScrapsIcon;
}
