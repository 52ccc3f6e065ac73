/*
 * Leaves its construction to CompositeRequirement and adds only the Create override, where its
 * static type selects the factory overload for this kind.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Holds when none of its children does.</summary>
public sealed class Requirement_None : CompositeRequirement
{
    public Requirement_None(RequirementSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
