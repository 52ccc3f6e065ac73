using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one satellite hull.</summary>
public class SatelliteSerializable : SerializableItem
{
    /// <summary>Localisation key of the satellite's name.</summary>
    public string? Name;

    /// <summary>Sprite name of the satellite's model (a satellite sprite).</summary>
    public string? ModelImage;

    /// <summary>Size of the model in world units, 0.1–100; a ship carries satellites of at most half its own.</summary>
    public float ModelScale;

    /// <summary>Size class of the satellite: 0 frigate to 4 titan, −1 undefined.</summary>
    public SizeClass SizeClass;

    /// <summary>The satellite's cells, row by row in a square grid (see the hull's layout).</summary>
    public string? Layout;

    /// <summary>Weapon mounts, one per group of touching weapon cells ('4') of the layout, in the order of each group's first cell.</summary>
    public BarrelSerializable[] Barrels = [];
}
