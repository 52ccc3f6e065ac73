namespace Voidwright.Combat.Simulation.Systems;

/// <summary>A ship's systems: weapons, devices, drone bays, with the weapon platforms they fire from. Main thread only.</summary>
public interface IShipSystems : IDisposable
{
    /// <summary>The systems in the order added; a system's index is its id in the ship's controls and for the AI.</summary>
    IReadOnlyList<ISystem> All { get; }

    /// <summary>The vetoes over activation that the ship's systems and effects registered.</summary>
    SystemsModifications Modifications { get; }

    /// <summary>Steps the platforms, then decides and steps every system.</summary>
    void UpdatePhysics(float elapsedTime);

    void UpdateView(float elapsedTime);

    /// <summary>Tells every system, in order.</summary>
    void OnEvent(SystemEventType eventType);
}
