/*
 * Stores no origin itself, so an evaluator that visits it has to know the quest's starting place
 * from elsewhere.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>The player is back at the quest's origin.</summary>
public sealed class Requirement_ComeToOrigin : Requirement
{
    public Requirement_ComeToOrigin(RequirementSerializable item, Database.Loader loader)
        : base(item)
    {
    }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
