using Orrery;

namespace Voidwright.Player.Economy;

/// <summary>A designer's list of commodities with their rarity.</summary>
public sealed class CommodityList : Behaviour
{
    /// <summary>The commodities in the designer's order.</summary>
    [Designer]
    internal CommodityListItem[] _list = [];

    public IReadOnlyList<CommodityListItem> List => _list;
}
