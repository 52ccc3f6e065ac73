namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: a character met in quests.</summary>
public class CharacterSerializable : SerializableItem
{
    public string? Name;
    public string? AvatarIcon;
    public int Faction;
    public int Inventory;
    public int Fleet;
    public int Relations;
    public bool IsUnique;
}
