namespace Voidwright.Combat.Simulation.Systems;

/// <summary>A ship's systems: weapons, devices, drone bays. Main thread only.</summary>
public interface IShipSystems
{
    /// <summary>The systems in order; a system's index is its id in the ship's controls and for the AI.</summary>
    IReadOnlyList<ISystem> All { get; }
}
