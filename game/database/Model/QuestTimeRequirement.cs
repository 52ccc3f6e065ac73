/*
 * Holds a time span as two separately clamped counts, with no carry between them: 90 minutes stays
 * 90 and leaves Hours unchanged.
 */
using Voidwright.GameDatabase.Json;

namespace Voidwright.GameDatabase.Model;

/// <summary>A requirement on the time since a quest event.</summary>
public abstract class QuestTimeRequirement : Requirement
{
    private protected QuestTimeRequirement(RequirementSerializable item, Database.Loader loader)
        : base(item)
    {
        // The general range fields are reused here: MinValue carries minutes and MaxValue hours,
        // not two bounds.
        Minutes = Math.Clamp(item.MinValue, 0, 999999);
        Hours = Math.Clamp(item.MaxValue, 0, 999999);
    }

    public int Minutes { get; }

    public int Hours { get; }
}
