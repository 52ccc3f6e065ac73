using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Simulation.Pilots;

/// <summary>
/// The pilot of one ship: once per AI pass it decides throttle, course and which systems are on, and writes that into
/// the ship's controls. Made on the main thread by its factory; everything else runs on the AI thread.
/// </summary>
public interface IController
{
    /// <summary>One AI step covering <see cref="FrameData.ElapsedTime"/> of game time.</summary>
    void Update(FrameData frameData);

    /// <summary>False once the controller has nothing more to do; it is then never updated again and is dropped.</summary>
    bool IsAlive { get; }

    /// <summary>The ship it steers, which the manager names when the controller fails.</summary>
    AiShip Ship { get; }
}
