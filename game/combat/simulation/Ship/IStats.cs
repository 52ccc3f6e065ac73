using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Unit.HitPoints;

namespace Voidwright.Combat.Simulation.Ship;

/// <summary>The battle state of a ship's durability and power: its three pools, readable from the AI thread.</summary>
public interface IStats
{
    IResourcePoints Armor { get; }

    IResourcePoints Shield { get; }

    /// <summary>What weapons, devices and the engine run on; a ship without energy neither steers nor thrusts.</summary>
    IResourcePoints Energy { get; }

    /// <summary>The shares of each kind of damage the ship resists.</summary>
    Resistance Resistance { get; }

    /// <summary>Seconds since the ship last took damage.</summary>
    float TimeFromLastHit { get; }
}
