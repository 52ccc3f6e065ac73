namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: a weighted entry of a composite loot content.</summary>
public class LootItemSerializable
{
    public float Weight;
    public LootContentSerializable Loot = new();
}
