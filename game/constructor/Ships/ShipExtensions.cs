using Voidwright.Constructor;
using Voidwright.Constructor.Satellites;
using Voidwright.Constructor.Ships.Modification;
using Voidwright.Content;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;

namespace Voidwright.Ships;

/// <summary>Shipyard prices, satellite fit, copies of ships and the bridge to their saved record.</summary>
public static class ShipExtensions
{
    private const int SpecialHullId = 97;
    private const int SpecialHullPrice = 1000000;
    private const int FreeCells = 5;

    /// <summary>The hull's price in credits; hulls of at most five cells are free.</summary>
    public static Price Price(this DataModel.Ship ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        if (ship.Id.Value == SpecialHullId)
            return new Price(SpecialHullPrice, Currency.Credits);
        return new Price(GetShipPrice(ship.Layout.CellCount), Currency.Credits);
    }

    /// <summary>The price in credits of the ship's current cells, the added ones included.</summary>
    public static Price Price(this IShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        return new Price(GetShipPrice(ship.Model.Layout.CellCount), Currency.Credits);
    }

    /// <summary>The hull's price in stars.</summary>
    public static Price PremiumPrice(this DataModel.Ship ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        return new Price(GetShipPriceInStars(ship.Layout.CellCount), Currency.Stars);
    }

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

    public static ShipData ToShipData(this IShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        return new ShipData
        {
            Id = ship.Id.Value,
            Name = ship.Name,
            ColorScheme = ship.ColorScheme.Value,
            Experience = ship.Experience,
            Components = ComponentExtensions.ToShipComponentsData(ship.Components),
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
        var ship = factory.Create(model, ComponentExtensions.FromShipComponentsData(shipData.Components, database),
            SatelliteExtensions.FromSatelliteData(database, shipData.Satellite1),
            SatelliteExtensions.FromSatelliteData(database, shipData.Satellite2), shipData.Name, shipData.Experience);
        ship.ColorScheme.Value = shipData.ColorScheme;
        ship.DataChanged = false;
        return ship;
    }

    // Negative below five cells in the cube: a tiny hull is free, not a payment to the buyer.
    private static int GetShipPrice(int cellCount)
    {
        var extra = Math.Max(0, cellCount - FreeCells);
        return extra * extra * extra / 8;
    }

    private static int GetShipPriceInStars(int cellCount) => (cellCount + FreeCells) * (cellCount + FreeCells) / 75;
}
