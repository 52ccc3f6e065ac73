using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation;
using Voidwright.Ships;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Items;

/// <summary>A ready-made ship; a grant adds a player copy of it to the fleet. Never the same goods as another item.</summary>
public sealed class ShipItem : IItemType
{
    private readonly IShip _ship;
    private readonly PlayerFleet _playerFleet;

    public ShipItem(IShip ship, PlayerFleet playerFleet)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(playerFleet);
        _ship = ship;
        _playerFleet = playerFleet;
    }

    public IShip Ship => _ship;

    public string Id => "sh" + _ship.Id;

    public Color Color => Color.White;

    public Price Price => Price.Common(0);

    public ItemQuality Quality => ItemQuality.Common;

    public ItemCategory Category => ItemCategory.Ship;

    public int MaxItemsToConsume => 1;

    public int MaxItemsToWithdraw => 0;

    public string GetName(ILocalization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetString(_ship.Name);
    }

    public string GetDescription(ILocalization localization) => string.Empty;

    public Sprite? GetIcon(IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(resourceLocator);
        return resourceLocator.GetSprite(_ship.Model.ModelImage);
    }

    public bool IsEqual(IItemType? other) => false;

    /// <summary>Adds a copy per item; errors of the fleet pass to the caller.</summary>
    public void Consume(int amount)
    {
        for (var i = 0; i < amount; i++)
            _playerFleet.AddSpecialShip(_ship);
    }

    public void Withdraw(int amount) => throw new InvalidOperationException();
}
