using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>The player holds the goods of a loot model.</summary>
public sealed class Requirement_HaveItemById : Requirement
{
    public Requirement_HaveItemById(RequirementSerializable item, Database.Loader loader)
        : base(item)
    {
        Loot = loader.GetLoot(new ItemId<LootModel>(item.ItemId), false);
    }

    /// <summary>Null when the content names no existing loot model.</summary>
    public LootModel? Loot { get; }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
