namespace Voidwright.Combat.Simulation.Systems;

/// <summary>A ship device: an engine booster, a shield, a cloak, a repair bay. Main thread only.</summary>
public interface IDevice : ISystem
{
    /// <summary>Switches a running device off from outside.</summary>
    void Deactivate();
}
