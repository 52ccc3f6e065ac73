using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai;

/// <summary>An action that works systems of its ship by id, checked against the ship when its policy is built.</summary>
internal interface ISystemAction
{
    /// <exception cref="ArgumentException">An id names no system of <paramref name="ship"/> of the kind the action works.</exception>
    void CheckSystems(AiShip ship);
}
