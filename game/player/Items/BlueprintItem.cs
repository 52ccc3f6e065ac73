/*
 * Presents one component's blueprint as inventory goods. The display members read the component,
 * while granting, taking back and counting go to the inventory's Blueprints collection with that
 * component as the key, so the item keeps no count of its own. Callers read MaxItemsToWithdraw
 * before Withdraw, because the amount is passed on as given.
 */
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Items;

/// <summary>The blueprint that crafts a component, held in the inventory.</summary>
public sealed class BlueprintItem : IItemType
{
    public const string IconPath = "Textures/Icons/icon_blueprint";

    private readonly PlayerInventory _inventory;

    public BlueprintItem(Component component, PlayerInventory inventory)
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(inventory);
        Component = component;
        _inventory = inventory;
    }

    public Component Component { get; }

    public string Id => "b" + Component.Id;

    public Color Color => Color.White;

    /// <summary>
    /// Priced in credits from the bare component; a blueprint carries no modification or level and
    /// has no premium price.
    /// </summary>
    public Price Price => Price.Common(ComponentDefaultPricing.PriceInCredits(Component));

    public ItemQuality Quality => ItemQuality.Medium;

    public ItemCategory Category => ItemCategory.Blueprint;

    public int MaxItemsToConsume => int.MaxValue;

    public int MaxItemsToWithdraw => _inventory.Blueprints.GetQuantity(Component);

    public string GetName(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString("$Blueprint", string.Empty);
    }

    /// <summary>The name of the component it crafts.</summary>
    public string GetDescription(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString(Component.Name ?? string.Empty);
    }

    public Sprite? GetIcon(IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(resourceLocator);
        return resourceLocator.GetSprite(IconPath);
    }

    /// <summary>
    /// Compares the component by reference, so two items match only when they hold the same
    /// Component instance, not merely records with equal ids. Null fails the type pattern and gives
    /// false.
    /// </summary>
    public bool IsEqual(IItemType? other) => other is BlueprintItem item && ReferenceEquals(item.Component, Component);

    public void Consume(int amount) => _inventory.Blueprints.Add(Component, amount);

    public void Withdraw(int amount) => _inventory.Blueprints.Remove(Component, amount);
}
