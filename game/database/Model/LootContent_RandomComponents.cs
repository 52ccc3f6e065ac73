using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Gives components drawn from the listed factions.</summary>
public sealed class LootContent_RandomComponents : LootContent
{
    internal LootContent_RandomComponents(LootContentSerializable item, Database.Loader loader)
        : base(item)
    {
        MinAmount = ClampAmount(item.MinAmount);
        MaxAmount = ClampAmount(item.MaxAmount);
        ValueRatio = ClampValueRatio(item.ValueRatio);
        Factions = RequiredFactions.Create(item.Factions, loader);
    }

    /// <summary>The least amount given.</summary>
    public int MinAmount { get; }

    /// <summary>The greatest amount given; not checked against the least.</summary>
    public int MaxAmount { get; }

    /// <summary>Factor on the value given.</summary>
    public float ValueRatio { get; }

    /// <summary>The factions the components are drawn from.</summary>
    public RequiredFactions Factions { get; }

    public override T Create<T>(ILootContentFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
