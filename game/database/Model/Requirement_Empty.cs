/*
 * Stands for the absence of a condition as an object, so a visitor handles it through an overload,
 * not a null check.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>No requirement.</summary>
public sealed class Requirement_Empty : Requirement
{
    public Requirement_Empty(RequirementSerializable item, Database.Loader loader)
        : base(item)
    {
    }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
