/*
 * Adds no state to QuestRequirement; the type itself is the information, and Create conveys it by
 * choosing the matching factory overload.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>A quest is under way.</summary>
public sealed class Requirement_QuestActive : QuestRequirement
{
    public Requirement_QuestActive(RequirementSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
