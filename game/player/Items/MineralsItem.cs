/*
 * Binds the shared resource item to the credits balance, so the base's grant of 5 minerals at 100
 * credits asks for a balance of 105.
 */
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Items;

/// <summary>Minerals: no balance of their own, each unit pays one credit.</summary>
public sealed class MineralsItem : ResourceItem
{
    public MineralsItem(PlayerResources playerResources)
        : base(playerResources, "minerals", "$Commodity_Minerals", Price.Common(1), ItemQuality.Common, ItemCategory.Undefined)
    {
    }

    public override Color Color => Color.Gray;

    protected override int Balance
    {
        get => PlayerResources.Money;
        set => PlayerResources.Money = value;
    }

    /// <summary>
    /// Makes the base report 0 withdrawable and throw on Withdraw; otherwise the player's credits
    /// would be offered as minerals.
    /// </summary>
    protected override bool IsWithdrawable => false;

    public override Sprite? GetIcon(IResourceLocator resourceLocator) => CommonSpriteTable.MineralsIcon;
}
