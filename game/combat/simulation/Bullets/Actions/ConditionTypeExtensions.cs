namespace Voidwright.Combat.Simulation.Bullets.Actions;

public static class ConditionTypeExtensions
{
    /// <summary>Every bit of <paramref name="flags"/> is set in <paramref name="value"/>, so every value contains <see cref="ConditionType.None"/>.</summary>
    public static bool Contains(this ConditionType value, ConditionType flags) => (value & flags) == flags;

    public static ConditionType Remove(this ConditionType value, ConditionType flags) => value & ~flags;
}
