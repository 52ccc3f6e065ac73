/*
 * Structurally the same as Requirement_All; only the overload picked in Create tells a factory to
 * accept a single fulfilled child.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Holds when any of its children does.</summary>
public sealed class Requirement_Any : CompositeRequirement
{
    public Requirement_Any(RequirementSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
