using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>Holds when none of its children does.</summary>
public sealed class Requirement_None : Requirement
{
    public Requirement_None(RequirementSerializable item, Database.Loader loader)
        : base(item)
    {
        Requirements = CreateAll(item.Requirements, loader);
    }

    /// <summary>The child requirements, in content order.</summary>
    public ImmutableCollection<Requirement> Requirements { get; }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
