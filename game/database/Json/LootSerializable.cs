namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: a reward or set of goods as a tree of loot contents.</summary>
public class LootSerializable : SerializableItem
{
    public LootContentSerializable Loot = new();
}
