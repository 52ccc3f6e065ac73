using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>A requirement on a distance between two bounds.</summary>
public abstract class RangeRequirement : Requirement
{
    private protected RangeRequirement(RequirementSerializable item, Database.Loader loader)
        : base(item)
    {
        MinValue = Math.Clamp(item.MinValue, 0, 10000);
        MaxValue = Math.Clamp(item.MaxValue, 0, 10000);
    }

    public int MinValue { get; }

    /// <summary>Not checked against <see cref="MinValue"/>.</summary>
    public int MaxValue { get; }
}
