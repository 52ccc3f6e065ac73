using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A requirement on the state of one quest.</summary>
public abstract class QuestRequirement : Requirement
{
    private protected QuestRequirement(RequirementSerializable item, Database.Loader loader)
        : base(item)
    {
        Quest = loader.GetQuest(new ItemId<QuestModel>(item.ItemId), false);
    }

    /// <summary>Null when the content names no existing quest.</summary>
    public QuestModel? Quest { get; }
}
