using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using Voidwright.Player.Items;
using Voidwright.Player.Products;

namespace Voidwright.GameServices.Economy;

/// <summary>The loot tables' lazy filters over content components; each keeps the order of its input.</summary>
public static class ComponentListExtensions
{
    /// <summary>Components that upgrades leave unchanged, drone parts apart.</summary>
    public static IEnumerable<Component> OtherComponents(this IEnumerable<Component> components) =>
        components.Where(c => !c.IsUpgradeable() && c.DisplayCategory != ComponentCategory.Drones);

    /// <summary>Drone parts that are not drone bays.</summary>
    public static IEnumerable<Component> DronePowerUps(this IEnumerable<Component> components) =>
        components.Where(c => c.DisplayCategory == ComponentCategory.Drones && c.DroneBay == null);

    public static IEnumerable<Component> DroneBays(this IEnumerable<Component> components) =>
        components.Where(c => c.DroneBay != null);

    public static IEnumerable<Component> Weapons(this IEnumerable<Component> components) =>
        components.Where(c => c.Weapon != null);

    /// <summary>Defence components that upgrades improve.</summary>
    public static IEnumerable<Component> UpgradeableArmor(this IEnumerable<Component> components) =>
        components.Where(c => c.DisplayCategory == ComponentCategory.Defense && c.IsUpgradeable());

    /// <summary>One product of a single ordinary (not premium) component item per entry, in order.</summary>
    public static IEnumerable<IProduct> ToProducts(this IEnumerable<ComponentInfo> components, ItemTypeFactory factory)
    {
        ArgumentNullException.ThrowIfNull(components);
        ArgumentNullException.ThrowIfNull(factory);
        return components.Select(info => (IProduct)new Product(factory.CreateComponentItem(info, false), 1));
    }
}
