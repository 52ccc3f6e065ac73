namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one faction.</summary>
public class FactionSerializable : SerializableItem
{
    /// <summary>Localisation key of the faction's name (loaded only; no screen shows it).</summary>
    public string? Name;

    /// <summary>Colour of the faction, as #RRGGBB or #AARRGGBB text; anything else reads as white (loaded only; nothing draws it).</summary>
    public string? Color;

    /// <summary>Star distance (level) from which the faction is present, 0–1000.</summary>
    public int HomeStarDistance;

    /// <summary>Star distance (level) from which the faction's ships also appear away from home, 0–1000.</summary>
    public int WanderingShipsDistance;

    /// <summary>Left out of the visible factions; its ships and components are left out of the faction queries.</summary>
    public bool Hidden;

    /// <summary>Marks a hostile faction (loaded only; nothing acts on it).</summary>
    public bool Hostile;
}
