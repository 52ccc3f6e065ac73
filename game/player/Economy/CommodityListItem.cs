namespace Voidwright.Player.Economy;

/// <summary>One entry of a designer's list of commodities.</summary>
/// <param name="Rarity">How often the commodity turns up.</param>
/// <param name="Commodity">The commodity's template component.</param>
public readonly record struct CommodityListItem(Rarity Rarity, CommodityWrapper? Commodity);
