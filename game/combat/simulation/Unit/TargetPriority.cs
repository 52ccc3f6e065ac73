namespace Voidwright.Combat.Simulation.Unit;

/// <summary>How eagerly enemies pick a unit; <see cref="None"/> is never picked.</summary>
public enum TargetPriority
{
    None = 0,
    Low = 1,
    Normal = 2,
    High = 3,
}
