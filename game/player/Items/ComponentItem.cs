/*
 * Presents a component, together with its modification and upgrade level, as inventory goods.
 * Icon, tint and category come from the component's data record, while name, quality, price and id
 * come from the whole ComponentInfo. Grants, withdrawals and counts go to the inventory's
 * Components collection under that same ComponentInfo, so the item keeps no count of its own.
 */
using System.Globalization;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Constructor;
using Voidwright.Foundation;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Items;

/// <summary>A component with its modification and upgrade level, held in the inventory; priced in stars when premium.</summary>
public sealed class ComponentItem : IItemType
{
    private readonly PlayerInventory _inventory;
    private readonly bool _premium;

    public ComponentItem(ComponentInfo component, PlayerInventory inventory, bool premium)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        Component = component;
        _inventory = inventory;
        _premium = premium;
    }

    public ComponentInfo Component { get; }

    /// <summary>
    /// Built from the serialized ComponentInfo rather than the record's id; the invariant culture
    /// keeps the text the same on every device.
    /// </summary>
    public string Id => "c" + Component.SerializeToInt64().ToString(CultureInfo.InvariantCulture);

    public Color Color => Component.Data.Color.ToColor();

    /// <summary>
    /// The flag only selects the price list; it does not reach the inventory, so a granted premium
    /// component is stored like any other.
    /// </summary>
    public Price Price => _premium ? ComponentPremiumPricing.PremiumPrice(Component) : ComponentDefaultPricing.DefaultPrice(Component);

    public ItemQuality Quality => Component.ItemQuality;

    /// <summary>
    /// A category not named here falls to ComponentSpecial without an error, so a new one needs its
    /// own arm to get its own group.
    /// </summary>
    public ItemCategory Category => Component.Data.DisplayCategory switch
    {
        ComponentCategory.Weapon => ItemCategory.ComponentWeapon,
        ComponentCategory.Defense => ItemCategory.ComponentArmor,
        ComponentCategory.Energy => ItemCategory.ComponentEnergy,
        ComponentCategory.Engine => ItemCategory.ComponentEngine,
        ComponentCategory.Drones => ItemCategory.ComponentDrone,
        _ => ItemCategory.ComponentSpecial,
    };

    public int MaxItemsToConsume => int.MaxValue;

    public int MaxItemsToWithdraw => _inventory.Components.GetQuantity(Component);

    public string GetName(ILocalization localization) => Component.GetName(localization);

    public string GetDescription(ILocalization localization) => Component.CreateModification().GetDescription(localization);

    public Sprite? GetIcon(IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(resourceLocator);
        return resourceLocator.GetSprite(Component.Data.Icon);
    }

    /// <summary>
    /// Matches by the equality of ComponentInfo. The premium flag takes no part, so items with
    /// different prices can still be equal.
    /// </summary>
    public bool IsEqual(IItemType? other) => other is ComponentItem item && item.Component == Component;

    public void Consume(int amount) => _inventory.Components.Add(Component, amount);

    public void Withdraw(int amount) => _inventory.Components.Remove(Component, amount);
}
