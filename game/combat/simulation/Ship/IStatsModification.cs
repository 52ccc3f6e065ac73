using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Systems;

namespace Voidwright.Combat.Simulation.Ship;

/// <summary>A temporary change to a ship's resistances.</summary>
public interface IStatsModification : IModification<Resistance>
{
}
