using Voidwright.Constructor.Satellites;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Ships;

/// <summary>Satellite fit and copies of ships.</summary>
public static class ShipExtensions
{
    /// <summary>
    /// Never on a starbase or drone; a satellite without size class by model scale (at most half the ship's),
    /// otherwise by size class.
    /// </summary>
    public static bool IsSuitableSatelliteSize(this IShip ship, DataModel.Satellite satellite)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(satellite);
        var model = ship.Model;
        if (model.Category is ShipCategory.Starbase or ShipCategory.Drone)
            return false;
        if (satellite.SizeClass == SizeClass.Undefined)
            return model.ModelScale >= 2 * satellite.ModelScale;
        return model.SizeClass >= satellite.SizeClass;
    }

    /// <summary>
    /// A common ship over the same model and component objects, with copied satellites and the same name; its
    /// experience and paint are the defaults.
    /// </summary>
    public static IShip CreateCopy(this IShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        return new CommonShip(ship.Model, ship.Components)
        {
            FirstSatellite = ship.FirstSatellite.CreateCopy(),
            SecondSatellite = ship.SecondSatellite.CreateCopy(),
            Name = ship.Name,
        };
    }

    /// <summary>
    /// The ship as the factory's variant over an independent model; components and satellite objects are shared, the
    /// paint is copied, and the copy counts as changed.
    /// </summary>
    public static IShip Clone(this IShip ship, IFleetShipFactory factory)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(factory);
        var copy = factory.Create(ship.Model.Clone(), ship.Components, ship.FirstSatellite, ship.SecondSatellite,
            ship.Name, ship.Experience);
        var source = ship.ColorScheme;
        var target = copy.ColorScheme;
        target.Type = source.Type;
        target.Color = source.Color;
        target.Hue = source.Hue;
        target.Saturation = source.Saturation;
        target.IsChanged = true;
        return copy;
    }
}
