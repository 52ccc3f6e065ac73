using Voidwright.Constructor;
using Voidwright.Ships;
using Voidwright.Utils;

namespace Voidwright.Screens.Components.Tree;

/// <summary>Counts the components installed on a ship, entry by entry; the counts are taken on first use after a reset.</summary>
public sealed class ShipQuantityProvider : IComponentQuantityProvider
{
    private readonly IShip _ship;
    private readonly GameItemCollection<ComponentInfo> _components = new();
    private bool _notInitialized;

    public ShipQuantityProvider(IShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
        Reset();
    }

    /// <summary>The installed entries with their counts, in the order first installed.</summary>
    public IReadOnlyGameItemCollection<ComponentInfo> Components
    {
        get
        {
            if (_notInitialized)
            {
                foreach (var component in _ship.Components)
                    _components.Add(component.Info, 1);
                _notInitialized = false;
            }

            return _components;
        }
    }

    public int GetQuantity(ComponentInfo item) => Components.GetQuantity(item);

    /// <summary>Forgets the counts; the next read takes them from the ship again.</summary>
    public void Reset()
    {
        _components.Clear();
        _notInitialized = true;
    }
}
