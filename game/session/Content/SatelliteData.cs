namespace Voidwright.Content;

/// <summary>The saved form of one satellite slot: the satellite's content id (0 for none) and its components.</summary>
public struct SatelliteData
{
    public int Id { get; set; }

    public ShipComponentsData Components { get; set; }
}
