/*
 * Needs no parameters beyond the type, so the other content fields are ignored here; the check
 * itself belongs to the visiting factory.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>The star's occupants are aggressive.</summary>
public sealed class Requirement_AggressiveOccupants : Requirement
{
    public Requirement_AggressiveOccupants(RequirementSerializable item, Database.Loader loader)
        : base(item)
    {
    }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
