namespace Voidwright.Constructor.Satellites;

/// <summary>Copies of satellites.</summary>
public static class SatelliteExtensions
{
    /// <summary>An unchanged satellite of the same record holding the same component objects; null for null.</summary>
    public static ISatellite? CreateCopy(this ISatellite? satellite) =>
        satellite == null ? null : new CommonSatellite(satellite.Information, satellite.Components);
}
