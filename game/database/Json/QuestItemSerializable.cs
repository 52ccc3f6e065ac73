namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: an item that exists only for quests.</summary>
public class QuestItemSerializable : SerializableItem
{
    public string? Name;
    public string? Description;
    public string? Icon;
    public string? Color;
    public int Price;
}
