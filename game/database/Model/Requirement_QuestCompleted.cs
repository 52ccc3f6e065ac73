/*
 * Shares its construction with the other quest requirements through QuestRequirement and differs
 * in the factory overload that Create reaches, after rejecting a null factory.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>A quest has been completed.</summary>
public sealed class Requirement_QuestCompleted : QuestRequirement
{
    public Requirement_QuestCompleted(RequirementSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
