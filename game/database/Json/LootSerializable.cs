namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: a reward or set of goods as a tree of loot contents. Loaded and linked only: nothing in play reads it.</summary>
public class LootSerializable : SerializableItem
{
    /// <summary>The content of the reward, a tree of loot contents.</summary>
    public LootContentSerializable Loot = new();
}
