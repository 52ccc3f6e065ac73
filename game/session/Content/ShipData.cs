namespace Voidwright.Content;

/// <summary>The saved form of one ship: its hull id, name, paint, experience, components, modifications and satellites.</summary>
public struct ShipData
{
    public int Id { get; set; }

    public string? Name { get; set; }

    /// <summary>The colour scheme's 64-bit form.</summary>
    public long ColorScheme { get; set; }

    public long Experience { get; set; }

    public ShipComponentsData Components { get; set; }

    public ShipModificationsData Modifications { get; set; }

    public SatelliteData Satellite1 { get; set; }

    public SatelliteData Satellite2 { get; set; }
}
