namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: a weighted entry of a composite loot content. Loaded and linked only: nothing in play reads it.</summary>
public class LootItemSerializable
{
    /// <summary>Weight of the entry among its siblings; any float, not forced positive.</summary>
    public float Weight;

    /// <summary>The content the entry gives.</summary>
    public LootContentSerializable Loot = new();
}
