using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>A range for a random star system.</summary>
public sealed class Requirement_RandomStarSystem : Requirement
{
    public Requirement_RandomStarSystem(RequirementSerializable item, Database.Loader loader)
        : base(item)
    {
        MinValue = Math.Clamp(item.MinValue, 0, 10000);
        MaxValue = Math.Clamp(item.MaxValue, 0, 10000);
    }

    public int MinValue { get; }

    /// <summary>Not checked against <see cref="MinValue"/>.</summary>
    public int MaxValue { get; }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
