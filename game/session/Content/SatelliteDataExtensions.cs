using Voidwright.Constructor.Satellites;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Content;

/// <summary>The bridge between a satellite and its saved form.</summary>
public static class SatelliteDataExtensions
{
    /// <summary>The saved satellite; null when its id names no satellite (0 for an empty slot).</summary>
    public static ISatellite? FromSatelliteData(IDatabase database, SatelliteData data)
    {
        ArgumentNullException.ThrowIfNull(database);
        var satellite = database.GetSatellite(new ItemId<DataModel.Satellite>(data.Id));
        return satellite == null
            ? null
            : new CommonSatellite(satellite, ComponentDataExtensions.FromShipComponentsData(data.Components, database));
    }

    /// <summary>The saved form; id 0 and no components for no satellite.</summary>
    public static SatelliteData ToSatelliteData(this ISatellite? satellite) => satellite == null
        ? new SatelliteData { Id = 0 }
        : new SatelliteData
        {
            Id = satellite.Information.Id.Value,
            Components = ComponentDataExtensions.ToShipComponentsData(satellite.Components),
        };
}
