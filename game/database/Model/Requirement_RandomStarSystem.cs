/*
 * Takes its construction from RangeRequirement and declares no members for data, so a factory
 * tells it from other ranges by the overload Create calls.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>A range for a random star system.</summary>
public sealed class Requirement_RandomStarSystem : RangeRequirement
{
    public Requirement_RandomStarSystem(RequirementSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
