using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A node that acts on a loot model, then goes on.</summary>
public abstract class LootNode : Node
{
    private protected LootNode(NodeSerializable item, Database.Loader loader)
        : base(item)
    {
        Transition = ClampTransition(item.DefaultTransition);
        Loot = loader.GetLoot(new ItemId<LootModel>(item.Loot), false);
    }

    /// <summary>The node that follows.</summary>
    public int Transition { get; }

    /// <summary>Null when the content names no existing loot model.</summary>
    public LootModel? Loot { get; }
}
