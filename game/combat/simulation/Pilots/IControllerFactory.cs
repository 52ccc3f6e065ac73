using Voidwright.Combat.Simulation.Ship;

namespace Voidwright.Combat.Simulation.Pilots;

/// <summary>Makes the controller of a ship that has just been added to the scene. Main thread.</summary>
public interface IControllerFactory
{
    IController Create(IShip ship);
}
