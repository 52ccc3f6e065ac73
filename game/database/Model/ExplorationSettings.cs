/*
 * Resolves the ids in the exploration settings to ships, a faction and a build once, at
 * construction, so readers get objects and need no loader. It has no id and does not register
 * itself.
 */
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>The hulls, faction and build named for exploration encounters; one per database.</summary>
public sealed class ExplorationSettings
{
    private ExplorationSettings(ExplorationSettingsSerializable item, Database.Loader loader)
    {
        // Passing false makes the reference optional: an id that names no ship leaves the property
        // null, so readers must check it.
        OutpostShip = loader.GetShip(new ItemId<DataModel.Ship>(item.OutpostShip), false);
        TurretShip = loader.GetShip(new ItemId<DataModel.Ship>(item.TurretShip), false);
        InfectedPlanetFaction = loader.GetFaction(new ItemId<Faction>(item.InfectedPlanetFaction), false);
        HiveShipBuild = loader.GetShipBuild(new ItemId<ShipBuild>(item.HiveShipBuild), false);
    }

    public DataModel.Ship? OutpostShip { get; }

    public DataModel.Ship? TurretShip { get; }

    /// <summary>
    /// Faction.Undefined when the id resolves to nothing, so compare with that instead of null.
    /// </summary>
    public Faction InfectedPlanetFaction { get; }

    public ShipBuild? HiveShipBuild { get; }

    public static ExplorationSettings Create(ExplorationSettingsSerializable item, Database.Loader loader)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(loader);
        return new ExplorationSettings(item, loader);
    }
}
