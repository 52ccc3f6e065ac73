using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one satellite hull.</summary>
public class SatelliteSerializable : SerializableItem
{
    public string? Name;
    public string? ModelImage;
    public float ModelScale;
    public SizeClass SizeClass;
    public string? Layout;
    public BarrelSerializable[] Barrels = [];
}
