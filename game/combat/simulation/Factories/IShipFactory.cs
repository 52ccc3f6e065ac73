using System.Numerics;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Constructor;

namespace Voidwright.Combat.Simulation.Factories;

/// <summary>
/// What units and systems ask of the battle's ship factory: the scene it builds into, and clones, drones and support
/// drones of a mother ship. Each new ship is added to the scene before it is returned. Main thread only.
/// </summary>
public interface IShipFactory
{
    IScene Scene { get; }

    /// <summary>
    /// A clone of <paramref name="specification"/> at <paramref name="position"/> (world point) facing
    /// <paramref name="rotation"/> degrees, on the mother ship's side (the player's turned into an ally), flown by the
    /// clone pilot.
    /// </summary>
    Ship.Ship CreateClone(IShipSpecification specification, Vector2 position, float rotation, Ship.IShip motherShip);

    /// <summary>A drone of <paramref name="motherShip"/>, on its side (the player's turned into an ally), flown by the drone pilot within <paramref name="range"/>.</summary>
    Ship.IShip CreateDrone(
        IShipSpecification specification, Ship.IShip motherShip, float range, Vector2 position, float rotation, DroneBehaviour behaviour, bool improvedAi);

    /// <summary>An allied drone of <paramref name="motherShip"/> that collects loot, flown by the controller <paramref name="controllerFactory"/> makes for it.</summary>
    Ship.IShip CreateSupportDrone(IShipSpecification specification, Ship.IShip motherShip, Vector2 position, float rotation, IControllerFactory controllerFactory);
}
