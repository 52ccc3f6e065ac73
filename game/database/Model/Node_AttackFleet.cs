using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A battle against a fleet.</summary>
public sealed class Node_AttackFleet : Node
{
    public Node_AttackFleet(NodeSerializable item, Database.Loader loader)
        : base(item)
    {
        VictoryTransition = Math.Clamp(item.DefaultTransition, 1, 999999);
        FailureTransition = Math.Clamp(item.FailureTransition, 1, 999999);
        Enemy = loader.GetFleet(new ItemId<Fleet>(item.Enemy), false);
        Loot = loader.GetLoot(new ItemId<LootModel>(item.Loot), false);
    }

    /// <summary>The node after a won battle.</summary>
    public int VictoryTransition { get; }

    /// <summary>The node after a lost battle.</summary>
    public int FailureTransition { get; }

    /// <summary>Null when the content names no existing fleet.</summary>
    public Fleet? Enemy { get; }

    /// <summary>Null when the content names no existing loot model.</summary>
    public LootModel? Loot { get; }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
