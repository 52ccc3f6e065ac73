/*
 * Binds the shared resource item to the credits balance. The base does the clamped arithmetic and,
 * as withdrawal stays allowed here, reports the whole balance as the amount that can be taken.
 */
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Items;

/// <summary>Credits.</summary>
public sealed class MoneyItem : ResourceItem
{
    public MoneyItem(PlayerResources playerResources)
        : base(playerResources, "m", "$Credits", Price.Common(1), ItemQuality.Common, ItemCategory.Money)
    {
    }

    public override Color Color => Color.Green;

    protected override int Balance
    {
        get => PlayerResources.Money;
        set => PlayerResources.Money = value;
    }

    public override Sprite? GetIcon(IResourceLocator resourceLocator) => CommonSpriteTable.CreditsIcon;
}
