/*
 * Passes record and loader on to QuestTimeRequirement and adds only the double dispatch in Create,
 * by which a factory recognises which quest time is meant.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Time passed since the quest started.</summary>
public sealed class Requirement_TimeSinceQuestStart : QuestTimeRequirement
{
    public Requirement_TimeSinceQuestStart(RequirementSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
