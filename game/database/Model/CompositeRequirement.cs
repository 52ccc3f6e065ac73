using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A requirement over child requirements.</summary>
public abstract class CompositeRequirement : Requirement
{
    private protected CompositeRequirement(RequirementSerializable item, Database.Loader loader)
        : base(item)
    {
        Requirements = CreateAll(item.Requirements, loader);
    }

    /// <summary>The child requirements, in content order.</summary>
    public ImmutableCollection<Requirement> Requirements { get; }
}
