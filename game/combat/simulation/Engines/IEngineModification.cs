using Voidwright.Combat.Simulation.Systems;

namespace Voidwright.Combat.Simulation.Engines;

/// <summary>A temporary change to a ship's engine data.</summary>
public interface IEngineModification : IModification<EngineData>
{
}
