namespace Voidwright.Combat.Simulation.Systems;

/// <summary>Rebuilds the drones a ship's bays have lost. Main thread only.</summary>
public interface IDroneReplicator
{
    /// <summary>Starts rebuilding, unless it is busy already.</summary>
    void Start();
}
