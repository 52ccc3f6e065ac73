using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Time passed since the quest was last completed.</summary>
public sealed class Requirement_TimeSinceLastCompletion : Requirement
{
    public Requirement_TimeSinceLastCompletion(RequirementSerializable item, Database.Loader loader)
        : base(item)
    {
        Minutes = Math.Clamp(item.MinValue, 0, 999999);
        Hours = Math.Clamp(item.MaxValue, 0, 999999);
    }

    public int Minutes { get; }

    public int Hours { get; }

    public override T Create<T>(IRequirementFactory<T> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory.Create(this);
    }
}
