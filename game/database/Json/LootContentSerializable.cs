using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one loot content; every kind reads only the fields it needs. Loaded and linked only: nothing in play reads it.</summary>
public class LootContentSerializable
{
    /// <summary>Kind of content, which chooses the keys read (a <c>LootItemType</c>: 3 money, 10 random components, 20 random items, 35 component, ...).</summary>
    public LootItemType Type;

    /// <summary>Id of the quest item, ship build, hull or component given; it must exist.</summary>
    public int ItemId;

    /// <summary>Least amount given, 0–999999999.</summary>
    public int MinAmount;

    /// <summary>Greatest amount given, 0–999999999; not checked against <see cref="MinAmount"/>.</summary>
    public int MaxAmount;

    /// <summary>Value factor of money or random components, 0.001–1000.</summary>
    public float ValueRatio;

    /// <summary>Factions random components are drawn from.</summary>
    public FactionFilterSerializable Factions = new();

    /// <summary>Weighted nested contents of the composite kinds (random items, all items, items with chance).</summary>
    public LootItemSerializable[] Items = [];
}
