namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: a character met in quests. Loaded and linked only: nothing in play reads it.</summary>
public class CharacterSerializable : SerializableItem
{
    /// <summary>Name of the character, kept as written.</summary>
    public string? Name;

    /// <summary>Resource path of the character's portrait sprite.</summary>
    public string? AvatarIcon;

    /// <summary>Id of the faction the character belongs to; an unknown id gives the undefined faction.</summary>
    public int Faction;

    /// <summary>Id of the loot record the character trades from; none when absent.</summary>
    public int Inventory;

    /// <summary>Id of the fleet the character commands; none when absent.</summary>
    public int Fleet;

    /// <summary>Starting relation with the player, −100 to 100.</summary>
    public int Relations;

    /// <summary>Only one such character is to exist.</summary>
    public bool IsUnique;
}
