using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai;

/// <summary>A pilot that leaves its ship's controls alone, for as long as the ship is active.</summary>
public sealed class EmptyController : IController
{
    public EmptyController(AiShip ship) => Ship = ship;

    public AiShip Ship { get; }

    public bool IsAlive => Ship.IsActive;

    public void Update(FrameData frameData)
    {
    }
}
