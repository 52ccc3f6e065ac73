/*
 * Needs nothing from the record beyond what Requirement reads, so the loader goes unused and the
 * type alone tells the factory what is meant.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>The star's base has been captured.</summary>
public sealed class Requirement_StarbaseCaptured : Requirement
{
    public Requirement_StarbaseCaptured(RequirementSerializable item, Database.Loader loader)
        : base(item)
    {
    }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
