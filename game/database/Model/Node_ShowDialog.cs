using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A dialog with buttons; its buttons name the nodes that follow.</summary>
public sealed class Node_ShowDialog : Node
{
    public Node_ShowDialog(NodeSerializable item, Database.Loader loader)
        : base(item)
    {
        RequiredView = item.RequiredView;
        Message = item.Message;
        Enemy = loader.GetFleet(new ItemId<Fleet>(item.Enemy), false);
        Loot = loader.GetLoot(new ItemId<LootModel>(item.Loot), false);
        Character = loader.GetCharacter(new ItemId<Character>(item.Character), false);
        Actions = new ImmutableCollection<NodeAction>(item.Actions.Select(a => NodeAction.Create(a, loader)));
    }

    /// <summary>The view the dialog needs.</summary>
    public RequiredViewMode RequiredView { get; }

    public string? Message { get; }

    /// <summary>Null when the content names no existing fleet.</summary>
    public Fleet? Enemy { get; }

    /// <summary>Null when the content names no existing loot model.</summary>
    public LootModel? Loot { get; }

    /// <summary>Null when the content names no existing character.</summary>
    public Character? Character { get; }

    /// <summary>The buttons, in content order.</summary>
    public ImmutableCollection<NodeAction> Actions { get; }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
