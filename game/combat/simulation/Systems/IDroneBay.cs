namespace Voidwright.Combat.Simulation.Systems;

/// <summary>A ship system that launches drones. Main thread only.</summary>
public interface IDroneBay : ISystem
{
    /// <summary>Takes one drone back into stock; false when the bay had no room or nothing to restore.</summary>
    bool TryRestoreDrone();

    /// <summary>How far from the carrier its drones operate, in world units.</summary>
    float Range { get; }
}
