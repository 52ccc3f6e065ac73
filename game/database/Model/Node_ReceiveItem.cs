using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>Gives the player loot.</summary>
public sealed class Node_ReceiveItem : Node
{
    public Node_ReceiveItem(NodeSerializable item, Database.Loader loader)
        : base(item)
    {
        Transition = ClampTransition(item.DefaultTransition);
        Loot = loader.GetLoot(new ItemId<LootModel>(item.Loot), false);
    }

    /// <summary>The node that follows.</summary>
    public int Transition { get; }

    /// <summary>Null when the content names no existing loot model.</summary>
    public LootModel? Loot { get; }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
