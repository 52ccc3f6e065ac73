using Voidwright.Constructor.Ships.Modification;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Values;
using Voidwright.Ships;

namespace Voidwright.Content;

/// <summary>The bridge between a ship and its saved record.</summary>
public static class ShipDataExtensions
{
    public static ShipData ToShipData(this IShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        return new ShipData
        {
            Id = ship.Id.Value,
            Name = ship.Name,
            ColorScheme = ship.ColorScheme.Value,
            Experience = ship.Experience,
            Components = ComponentDataExtensions.ToShipComponentsData(ship.Components),
            Modifications = new ShipModificationsData
            {
                Layout = ship.Model.LayoutModifications.Serialize(),
                Modifications = ship.Model.Modifications.Select(ShipModificationExtensions.Serialize),
            },
            Satellite1 = ship.FirstSatellite.ToSatelliteData(),
            Satellite2 = ship.SecondSatellite.ToSatelliteData(),
        };
    }

    /// <summary>
    /// The saved ship as the factory's variant, unchanged; null when its hull is not in the content. Components that
    /// no longer fit stay: the owner removes them.
    /// </summary>
    /// <exception cref="System.ComponentModel.InvalidEnumArgumentException">A saved hull modification type is unknown.</exception>
    public static IShip? FromShipData(IDatabase database, ShipData shipData, IFleetShipFactory factory)
    {
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(factory);
        var hull = database.GetShip(new ItemId<DataModel.Ship>(shipData.Id));
        if (hull == null)
            return null;
        var modifications = new ModificationFactory(database);
        var model = new ShipModel(hull);
        model.Modifications.Assign(shipData.Modifications.Modifications.Select(m => ShipModificationExtensions.Deserialize(m, modifications)));
        model.LayoutModifications.Deserialize(shipData.Modifications.Layout);
        var ship = factory.Create(model, ComponentDataExtensions.FromShipComponentsData(shipData.Components, database),
            SatelliteDataExtensions.FromSatelliteData(database, shipData.Satellite1),
            SatelliteDataExtensions.FromSatelliteData(database, shipData.Satellite2), shipData.Name, shipData.Experience);
        ship.ColorScheme.Value = shipData.ColorScheme;
        ship.DataChanged = false;
        return ship;
    }
}
