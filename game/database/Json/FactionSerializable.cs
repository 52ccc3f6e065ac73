namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one faction.</summary>
public class FactionSerializable : SerializableItem
{
    public string? Name;
    public string? Color;
    public int HomeStarDistance;
    public int WanderingShipsDistance;
    public bool Hidden;
    public bool Hostile;
}
