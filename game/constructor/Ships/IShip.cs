using Voidwright.Constructor;
using Voidwright.Constructor.Satellites;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Utils;

namespace Voidwright.Ships;

/// <summary>
/// A ship of a fleet as the fleet, the saves, the refit screens and the builder see it: a hull model, installed
/// components, up to two satellites, a name, paint and experience. Main thread only.
/// </summary>
// Named as the fleet, the saves and the refit screens know it (so Voidwright.Ships, not the folder's namespace); not the combat unit. Aliased FleetShip.
public interface IShip
{
    ItemId<DataModel.Ship> Id { get; }

    /// <exception cref="InvalidOperationException">Set on a variant without a name of its own.</exception>
    string Name { get; set; }

    /// <summary>Owned by the ship and edited in place.</summary>
    ShipColorScheme ColorScheme { get; }

    IShipModel Model { get; }

    /// <summary>The installed components in installation order, edited in place (read-only on enemy ships).</summary>
    IItemCollection<IntegratedComponent> Components { get; }

    ISatellite? FirstSatellite { get; set; }

    ISatellite? SecondSatellite { get; set; }

    DifficultyClass ExtraThreatLevel { get; }

    Experience Experience { get; set; }

    /// <summary>A new builder carrying this ship's bonuses and satellites.</summary>
    ShipBuilder CreateBuilder();

    /// <summary>
    /// True after any change of the ship or its parts; setting false clears the parts' flags too, setting true
    /// touches only the ship's own.
    /// </summary>
    bool DataChanged { get; set; }

    /// <summary>
    /// Takes out every component that the current grid cannot hold, later ones first losing to earlier ones, puts
    /// each into the inventory and returns how many were taken.
    /// </summary>
    int RemoveInvalidComponents(IGameItemCollection<ComponentInfo> inventory);
}
