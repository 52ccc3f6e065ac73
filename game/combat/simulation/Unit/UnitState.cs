namespace Voidwright.Combat.Simulation.Unit;

/// <summary>Only <see cref="Active"/> units are updated; the scene drops a unit in any other state.</summary>
public enum UnitState
{
    Active = 0,
    Inactive = 1,
    Destroyed = 2,
}
