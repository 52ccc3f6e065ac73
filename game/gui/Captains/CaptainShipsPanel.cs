using Orrery;
using Orrery.Composition;
using Voidwright.Gui.Lists;
using Voidwright.Player;
using Voidwright.Player.Captains;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Gui.Captains;

/// <summary>
/// The ship picker of the captains window: the fleet ships a captain may command (those of its class, the ones taken
/// locked), or every fleet ship for the player's own choice, the highest level first.
/// </summary>
public sealed class CaptainShipsPanel : Behaviour
{
    [Designer]
    internal ShipListContentFiller? _filler;

    [Designer]
    internal ListScrollRect? _list;

    private PlayerFleet? _playerFleet;
    private Headquarters? _headquarters;

    [Inject]
    private void Construct(PlayerFleet playerFleet, Headquarters headquarters) => (_playerFleet, _headquarters) = (playerFleet, headquarters);

    public void Initialize(ICaptain? captain)
    {
        var fleet = _playerFleet ?? throw new InvalidOperationException($"CaptainShipsPanel: '{Name}' was not injected");
        var ships = new List<(FleetShip Ship, bool Locked)>();
        for (var i = 0; i < fleet.Ships.Count; i++)
        {
            var ship = fleet.Ships[i];
            if (captain is null)
                ships.Add((ship, false));
            else if (ship.Model.SizeClass == captain.ShipSizeClass)
                ships.Add((ship, _headquarters!.IsShipAssigned(i)));
        }

        // A stable sort: ships of one level keep the fleet's order.
        _filler?.Initialize(ships.OrderByDescending(s => s.Ship.Experience.Level));
        _list?.RefreshContent();
    }
}
