namespace Voidwright.Combat.Simulation.Triggers;

public static class ConditionTypeExtensions
{
    /// <summary>Every bit of <paramref name="condition"/> is set in <paramref name="flags"/>; <see cref="ConditionType.None"/> is in no set.</summary>
    public static bool Contains(this ConditionType flags, ConditionType condition) =>
        condition != ConditionType.None && (flags & condition) == condition;

    /// <summary><paramref name="flags"/> without the bits of <paramref name="condition"/>.</summary>
    public static ConditionType Remove(this ConditionType flags, ConditionType condition) => flags & ~condition;
}
