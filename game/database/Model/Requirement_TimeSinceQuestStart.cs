using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>Time passed since the quest started.</summary>
public sealed class Requirement_TimeSinceQuestStart : Requirement
{
    public Requirement_TimeSinceQuestStart(RequirementSerializable item, Database.Loader loader)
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
