using Orrery;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Items;

/// <summary>
/// The blueprint of a hull: a grant unlocks the hull, or with <c>createShip</c> adds a ship of it to the fleet. Never
/// the same goods as another item.
/// </summary>
public sealed class ShipBlueprintItem : IItemType
{
    private readonly DataModel.Ship _ship;
    private readonly bool _createShip;
    private readonly PlayerFleet _playerFleet;

    public ShipBlueprintItem(DataModel.Ship ship, bool createShip, PlayerFleet playerFleet)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(playerFleet);
        _ship = ship;
        _createShip = createShip;
        _playerFleet = playerFleet;
    }

    public DataModel.Ship Ship => _ship;

    public string Id => "shb" + _ship.Id;

    public Color Color => Color.White;

    public Price Price => Price.Common(0);

    public ItemQuality Quality => ItemQuality.Perfect;

    public ItemCategory Category => ItemCategory.Ship;

    /// <summary>
    /// With <c>createShip</c>, 0 while the fleet would refuse the ship (no default build of the hull, or a ship of it
    /// in the fleet already), so that nobody pays for a ship that never comes.
    /// </summary>
    public int MaxItemsToConsume => !_createShip || _playerFleet.CanAddShip(_ship.Id) ? 1 : 0;

    public int MaxItemsToWithdraw => 0;

    public string GetName(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString("$Blueprint", string.Empty);
    }

    /// <summary>The name of the hull.</summary>
    public string GetDescription(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString(_ship.Name ?? string.Empty);
    }

    public Sprite? GetIcon(IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(resourceLocator);
        return resourceLocator.GetSprite(_ship.ModelImage);
    }

    public bool IsEqual(IItemType? other) => false;

    /// <summary>One hull whatever the amount; an error of the fleet is logged and the grant counts as made.</summary>
    public void Consume(int amount)
    {
        try
        {
            if (_createShip)
                _playerFleet.AddShip(_ship.Id);
            else
                _playerFleet.UnlockShip(_ship.Id);
        }
        catch (Exception e)
        {
            // Loot hands out what it was given; a hull the fleet refuses must not stop the rest of the loot.
            Log.Exception(e);
        }
    }

    public void Withdraw(int amount) => throw new InvalidOperationException();
}
