using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Items;

/// <summary>
/// An amount on one of the player's balances: the currencies, and scraps and minerals, which pay out in credits and
/// cannot be taken back. Two items are the same goods when they are of the same kind. A grant past the int range
/// counts as the largest int, so it never wraps into a loss; the balance then applies its own limits.
/// </summary>
public abstract class ResourceItem : IItemType
{
    private readonly string _nameKey;

    protected ResourceItem(PlayerResources playerResources, string id, string nameKey, Price price, ItemQuality quality, ItemCategory category)
    {
        ArgumentNullException.ThrowIfNull(playerResources);
        PlayerResources = playerResources;
        Id = id;
        _nameKey = nameKey;
        Price = price;
        Quality = quality;
        Category = category;
    }

    public string Id { get; }

    public abstract Color Color { get; }

    public Price Price { get; }

    public ItemQuality Quality { get; }

    public ItemCategory Category { get; }

    public int MaxItemsToConsume => int.MaxValue;

    public int MaxItemsToWithdraw => IsWithdrawable ? Balance : 0;

    protected PlayerResources PlayerResources { get; }

    /// <summary>The balance a grant goes to (and a withdrawal comes from).</summary>
    protected abstract int Balance { get; set; }

    protected virtual bool IsWithdrawable => true;

    public string GetName(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString(_nameKey);
    }

    public string GetDescription(ILocalization localization) => string.Empty;

    /// <summary>The icon of the shared sprite table.</summary>
    public abstract Sprite? GetIcon(IResourceLocator resourceLocator);

    public bool IsEqual(IItemType? other) => other is not null && other.GetType() == GetType();

    public void Consume(int amount) => Balance = (int)Math.Clamp((long)Balance + amount, int.MinValue, int.MaxValue);

    /// <exception cref="InvalidOperationException">Scraps and minerals cannot be taken back.</exception>
    public void Withdraw(int amount)
    {
        if (!IsWithdrawable)
            throw new InvalidOperationException();
        Balance = (int)Math.Clamp((long)Balance - amount, int.MinValue, int.MaxValue);
    }
}
