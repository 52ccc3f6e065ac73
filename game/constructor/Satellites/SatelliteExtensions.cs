using Voidwright.Content;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Constructor.Satellites;

/// <summary>Copies of satellites and their saved form.</summary>
public static class SatelliteExtensions
{
    /// <summary>An unchanged satellite of the same record holding the same component objects; null for null.</summary>
    public static ISatellite? CreateCopy(this ISatellite? satellite) =>
        satellite == null ? null : new CommonSatellite(satellite.Information, satellite.Components);

    /// <summary>The saved satellite; null when its id names no satellite (0 for an empty slot).</summary>
    public static ISatellite? FromSatelliteData(IDatabase database, SatelliteData data)
    {
        ArgumentNullException.ThrowIfNull(database);
        var satellite = database.GetSatellite(new ItemId<DataModel.Satellite>(data.Id));
        return satellite == null
            ? null
            : new CommonSatellite(satellite, ComponentExtensions.FromShipComponentsData(data.Components, database));
    }

    /// <summary>The saved form; id 0 and no components for no satellite.</summary>
    public static SatelliteData ToSatelliteData(this ISatellite? satellite) => satellite == null
        ? new SatelliteData { Id = 0 }
        : new SatelliteData
        {
            Id = satellite.Information.Id.Value,
            Components = ComponentExtensions.ToShipComponentsData(satellite.Components),
        };
}
