using Orrery;
using Voidwright.GameDatabase.Model;
using Voidwright.Player.Items;
using Voidwright.Player.Merchants;
using Voidwright.Player.Products;

namespace Voidwright.Screens.Market;

/// <summary>
/// Sorts goods into coarse kinds (weapons, defence, modules, drones, satellites, blueprints, stars) and shows one kind,
/// or all; each kind's group shows only when the goods hold some of it. The shop wants every item.
/// </summary>
public sealed class MarketFilter : MarketFilterBase
{
    /// <summary>One per <see cref="Filter"/> value from 0 up.</summary>
    [Designer]
    internal GameObject[] _filterGroups = [];

    public enum Filter
    {
        All = -1,
        Attack = 0,
        Defense = 1,
        Module = 2,
        Drone = 3,
        Satellite = 4,
        Blueprint = 5,
        Star = 6,
    }

    public Filter CurrentFilter { get; private set; } = Filter.All;

    /// <summary>The kind of <paramref name="item"/>; <see cref="Filter.All"/> for goods of no kind, or none.</summary>
    public static Filter KindOf(IProduct? item) => item?.Type switch
    {
        ComponentItem component => component.Component.Data.DisplayCategory switch
        {
            ComponentCategory.Weapon => Filter.Attack,
            ComponentCategory.Defense => Filter.Defense,
            ComponentCategory.Drones => Filter.Drone,
            _ => Filter.Module,
        },
        SatelliteItem => Filter.Satellite,
        BlueprintItem => Filter.Blueprint,
        StarsItem => Filter.Star,
        _ => Filter.All,
    };

    public override void Initialize(IInventory inventory)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        var kinds = inventory.Items.Select(KindOf).ToHashSet();
        for (var i = 0; i < _filterGroups.Length; i++)
            _filterGroups[i].SetActive(kinds.Contains((Filter)i));
    }

    /// <summary>Bound to the radio group.</summary>
    public void OnFilterChanged(int value)
    {
        CurrentFilter = (Filter)value;
        InvokeEvent();
    }

    public override bool IsItemVisible(IProduct item) => CurrentFilter == Filter.All || KindOf(item) == CurrentFilter;

    public override bool DoWantToBuyItem(IProduct item, out string declineMessage)
    {
        declineMessage = string.Empty;
        return true;
    }

    public override void Clear()
    {
        if (CurrentFilter == Filter.All)
            return;
        CurrentFilter = Filter.All;
        InvokeEvent();
        if (FilterRadioGroup is not null)
            FilterRadioGroup.Value = -1;
    }
}
