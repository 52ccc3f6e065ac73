namespace Voidwright.Combat.Simulation.Controller;

/// <summary>
/// Moves or turns one unit by its own rule. The unit calls it at the start of each of its physics steps, before its
/// body moves, and disposes it with itself. Main thread only.
/// </summary>
public interface IController : IDisposable
{
    void UpdatePhysics(float elapsedTime);
}
