using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>The player holds quest items.</summary>
public sealed class Requirement_HaveQuestItem : Requirement
{
    public Requirement_HaveQuestItem(RequirementSerializable item, Database.Loader loader)
        : base(item)
    {
        QuestItem = loader.GetQuestItem(new ItemId<QuestItem>(item.ItemId), false);
        Amount = Math.Clamp(item.MinValue, 1, 1000000);
    }

    /// <summary>Null when the content names no existing quest item.</summary>
    public QuestItem? QuestItem { get; }

    /// <summary>How many are needed, at least one.</summary>
    public int Amount { get; }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
