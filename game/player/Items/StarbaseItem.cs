using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation;
using Voidwright.GameDatabase.Model;
using Voidwright.Ships;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Items;

/// <summary>
/// A starbase hull; a grant replaces the starbase with a bare one of this hull, and the old starbase's components go
/// back to the inventory. Never the same goods as another item.
/// </summary>
public sealed class StarbaseItem : IItemType
{
    private readonly DataModel.Ship _ship;
    private readonly PlayerFleet _playerFleet;

    public StarbaseItem(DataModel.Ship ship, PlayerFleet playerFleet)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(playerFleet);
        _ship = ship;
        _playerFleet = playerFleet;
    }

    public DataModel.Ship Ship => _ship;

    public string Id => "sb" + _ship.Id;

    public Color Color => Color.White;

    public Price Price => Price.Common(0);

    public ItemQuality Quality => ItemQuality.Perfect;

    public ItemCategory Category => ItemCategory.Ship;

    /// <summary>0 for a hull that is not a starbase, which the fleet would refuse: a sale of it would take the price for nothing.</summary>
    public int MaxItemsToConsume => _ship.ShipCategory == ShipCategory.Starbase ? 1 : 0;

    public int MaxItemsToWithdraw => 0;

    public string GetName(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString(_ship.Name ?? string.Empty);
    }

    public string GetDescription(ILocalization localization) => string.Empty;

    public Sprite? GetIcon(IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(resourceLocator);
        return resourceLocator.GetSprite(_ship.ModelImage);
    }

    public bool IsEqual(IItemType? other) => false;

    /// <summary>One starbase whatever the amount; an error of the fleet is logged and the grant counts as made.</summary>
    public void Consume(int amount)
    {
        try
        {
            _playerFleet.Starbase = new CommonShip(_ship, []);
        }
        catch (Exception e)
        {
            // Loot hands out what it was given; a bad hull must not stop the rest of the loot.
            Log.Exception(e);
        }
    }

    public void Withdraw(int amount) => throw new InvalidOperationException();
}
