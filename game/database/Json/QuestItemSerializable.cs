namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: an item that exists only for quests. Loaded and linked only: nothing in play reads it.</summary>
public class QuestItemSerializable : SerializableItem
{
    /// <summary>Localisation key of the item's name.</summary>
    public string? Name;

    /// <summary>Localisation key of the item's description.</summary>
    public string? Description;

    /// <summary>Resource path of the item's icon sprite.</summary>
    public string? Icon;

    /// <summary>Tint of the icon, as #RRGGBB or #AARRGGBB text; anything else reads as white.</summary>
    public string? Color;

    /// <summary>Price of the item, 0–999999999.</summary>
    public int Price;
}
