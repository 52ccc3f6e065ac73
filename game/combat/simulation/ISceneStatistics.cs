using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation;

/// <summary>Counts of the battle's units per class; readable from any thread.</summary>
public interface ISceneStatistics
{
    /// <summary>0 for a class with no unit.</summary>
    int GetUnitCount(UnitClass unitClass);
}
