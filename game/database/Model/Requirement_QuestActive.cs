using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A quest is under way.</summary>
public sealed class Requirement_QuestActive : Requirement
{
    public Requirement_QuestActive(RequirementSerializable item, Database.Loader loader)
        : base(item)
    {
        Quest = loader.GetQuest(new ItemId<QuestModel>(item.ItemId), false);
    }

    /// <summary>Null when the content names no existing quest.</summary>
    public QuestModel? Quest { get; }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
