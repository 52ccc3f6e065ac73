/*
 * Leaves its construction to RangeRequirement; passing this from Create binds to the factory
 * overload for this type, so the caller needs no type test.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>A range over the player's position.</summary>
public sealed class Requirement_PlayerPosition : RangeRequirement
{
    public Requirement_PlayerPosition(RequirementSerializable item, Database.Loader loader)
        : base(item, loader)
    {
    }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
