/*
 * Its children come from CompositeRequirement; the class evaluates nothing, and a factory gives it
 * the meaning of a logical and.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Holds when all of its children do.</summary>
public sealed class Requirement_All : CompositeRequirement
{
    public Requirement_All(RequirementSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
