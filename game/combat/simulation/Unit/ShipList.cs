using System.Collections.ObjectModel;

namespace Voidwright.Combat.Simulation.Unit;

/// <summary>The scene's units that are ships, changed by the scene under <see cref="LockObject"/> (main thread).</summary>
public sealed class ShipList : IUnitList<Ship.IShip>
{
    private readonly object _lockObject = new();
    private readonly List<Ship.IShip> _ships = [];
    private readonly ReadOnlyCollection<Ship.IShip> _shipsReadOnly;

    public ShipList() => _shipsReadOnly = _ships.AsReadOnly();

    public IReadOnlyList<Ship.IShip> Items => _shipsReadOnly;

    public object LockObject => _lockObject;

    public void Add(Ship.IShip ship)
    {
        lock (_lockObject)
            _ships.Add(ship);
    }

    /// <summary>Removes the first entry equal to <paramref name="ship"/>.</summary>
    public void Remove(Ship.IShip ship)
    {
        lock (_lockObject)
            _ships.Remove(ship);
    }

    public void Clear()
    {
        lock (_lockObject)
            _ships.Clear();
    }
}
