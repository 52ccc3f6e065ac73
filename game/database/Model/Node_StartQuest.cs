using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>Starts another quest.</summary>
public sealed class Node_StartQuest : Node
{
    public Node_StartQuest(NodeSerializable item, Database.Loader loader)
        : base(item)
    {
        Transition = ClampTransition(item.DefaultTransition);
        Quest = loader.GetQuest(new ItemId<QuestModel>(item.Quest), false);
    }

    /// <summary>The node that follows.</summary>
    public int Transition { get; }

    /// <summary>Null when the content names no existing quest.</summary>
    public QuestModel? Quest { get; }

    public override T Create<T>(INodeFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
