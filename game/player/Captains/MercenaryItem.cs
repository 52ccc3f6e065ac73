/*
 * Wraps one captain as an item, reading its name, price and portrait from the captain on each call
 * and leaving the decision on hiring to the headquarters.
 */
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation;
using Voidwright.Player.Items;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Captains;

/// <summary>A captain to hire; a grant hires it for nothing, and one that cannot be hired is logged and counts as granted.</summary>
public sealed class MercenaryItem : IItemType
{
    /// <summary>
    /// Must be the very instance the headquarters made or holds: it matches recruits and hired
    /// captains by reference, so a copy would match neither.
    /// </summary>
    private readonly ICaptain _captain;
    private readonly Headquarters _headquarters;

    public MercenaryItem(ICaptain captain, Headquarters headquarters)
    {
        ArgumentNullException.ThrowIfNull(captain);
        ArgumentNullException.ThrowIfNull(headquarters);
        _captain = captain;
        _headquarters = headquarters;
    }

    public ICaptain Captain => _captain;

    public string Id => "cap";

    public Color Color => Color.White;

    /// <summary>
    /// The captain's own price, while HirePrice gives 0 for a captain outside the current recruit
    /// list.
    /// </summary>
    public Price Price => _captain.GetPrice();

    public ItemQuality Quality => ItemQuality.Medium;

    public ItemCategory Category => ItemCategory.Undefined;

    /// <summary>
    /// Stays 1 after the hire; a second grant is then refused by the headquarters.
    /// </summary>
    public int MaxItemsToConsume => 1;

    public int MaxItemsToWithdraw => 0;

    public string GetName(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.Localize(_captain.Name);
    }

    public string GetDescription(ILocalization localization) => string.Empty;

    public Sprite? GetIcon(IResourceLocator resourceLocator) => _captain.GetSprite(resourceLocator);

    /// <summary>
    /// False even for this same item.
    /// </summary>
    public bool IsEqual(IItemType? other) => false;

    /// <summary>Hires the captain once, whatever the amount.</summary>
    public void Consume(int amount) => _headquarters.TryRecruitCaptain(_captain);

    /// <summary>
    /// Agrees with MaxItemsToWithdraw, which is 0.
    /// </summary>
    public void Withdraw(int amount) => throw new InvalidOperationException();
}
