using Voidwright.Combat.Simulation.Pilots;

namespace Voidwright.Combat.Ai;

/// <summary>Runs the controllers of one battle scene.</summary>
public interface IAiManager
{
    /// <summary>
    /// Hands a controller to the AI; it is first updated in the first pass over a frame published after this call.
    /// Any thread.
    /// </summary>
    void Add(IController item);
}
