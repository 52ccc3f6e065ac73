/*
 * Turns products into one-line texts by matching on the item type, with the list overload keeping
 * the order of its input.
 */
using Voidwright.Player.Items;
using Voidwright.Player.Products;

namespace Voidwright.Tests.Player;

/// <summary>Products as short texts, so that loot lists compare and read as one line each.</summary>
internal static class LootText
{
    public static string Describe(IProduct product)
    {
        var quantity = " x" + product.Quantity;
        // Components carry modification, quality and upgrade level, so differing variants of one
        // part don't compare equal. An item type without its own case falls back to its id, giving
        // "<id> x2" for two.
        return product.Type switch
        {
            ComponentItem item => $"component {item.Component.Data.Id.Value} {item.Component.ModificationType} {item.Component.ModificationQuality} +{item.Component.UpgradeLevel}{quantity}",
            BlueprintItem item => $"blueprint {item.Component.Id.Value}{quantity}",
            ShipBlueprintItem item => $"ship blueprint {item.Ship.Id.Value}{quantity}",
            SatelliteItem item => $"satellite {item.Satellite.Id.Value}{quantity}",
            var type => type.Id + quantity,
        };
    }

    public static List<string> Describe(IEnumerable<IProduct> products) => [.. products.Select(Describe)];
}
