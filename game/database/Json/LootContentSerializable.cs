using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one loot content; every kind reads only the fields it needs.</summary>
public class LootContentSerializable
{
    public LootItemType Type;
    public int ItemId;
    public int MinAmount;
    public int MaxAmount;
    public float ValueRatio;
    public FactionFilterSerializable Factions = new();
    public LootItemSerializable[] Items = [];
}
