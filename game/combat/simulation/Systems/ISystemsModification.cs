namespace Voidwright.Combat.Simulation.Systems;

/// <summary>A veto over the activation of a ship's systems, held by the ship's systems while it is alive.</summary>
public interface ISystemsModification
{
    bool IsAlive { get; }

    /// <summary>False keeps <paramref name="system"/> off even while its control is held.</summary>
    bool CanActivateSystem(ISystem system);

    /// <summary>Told in every step in which <paramref name="system"/> is active.</summary>
    void OnSystemActivated(ISystem system);
}
