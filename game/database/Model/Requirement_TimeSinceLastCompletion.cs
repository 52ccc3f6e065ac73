/*
 * Relies on QuestTimeRequirement for its construction; Create then sends it to the factory
 * overload for this type, which sets it apart from other quest times.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Time passed since the quest was last completed.</summary>
public sealed class Requirement_TimeSinceLastCompletion : QuestTimeRequirement
{
    public Requirement_TimeSinceLastCompletion(RequirementSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
