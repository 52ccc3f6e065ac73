/*
 * Stands in for the ship factory where a test needs clones only: CreateClone builds a combat ship,
 * records it with the request and returns that same instance. The scene and both drone methods
 * throw NotSupportedException, so a test that strays into them stops at once with a clear message.
 */
using System.Numerics;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Constructor;
using Voidwright.Tests.Combat.Simulation.Fakes;
using ShipUnit = Voidwright.Combat.Simulation.Ship.Ship;

namespace Voidwright.Tests.Combat.Assembly;

/// <summary>Makes each clone a real combat ship over a fake body, on the mother's side, and keeps it with where it was asked for.</summary>
internal sealed class RecordingShipFactory : IShipFactory
{
    /// <summary>
    /// Entries are in the order the clones were requested.
    /// </summary>
    public List<(ShipUnit Clone, Vector2 Position, float Rotation, IShip Mother)> Clones { get; } = [];

    public IScene Scene => throw new NotSupportedException("RecordingShipFactory has no scene");

    public ShipUnit CreateClone(IShipSpecification specification, Vector2 position, float rotation, IShip motherShip)
    {
        // The side comes from the mother ship, but the statistics are computed anew from the
        // specification, so the clone does not share the mother's. The null engine and fake body
        // keep it free of real physics.
        var clone = new ShipUnit(specification, motherShip.Type.Side, new FakeBody(position, rotation), null, new ShipStats(specification), null, null, false)
        {
            Engine = new NullEngine(),
            Controls = new CommonControls(),
        };
        Clones.Add((clone, position, rotation, motherShip));
        return clone;
    }

    public IShip CreateDrone(
        IShipSpecification specification, IShip motherShip, float range, Vector2 position, float rotation, DroneBehaviour behaviour, bool improvedAi) =>
        throw new NotSupportedException("RecordingShipFactory makes no drones");

    public IShip CreateSupportDrone(IShipSpecification specification, IShip motherShip, Vector2 position, float rotation, IControllerFactory controllerFactory) =>
        throw new NotSupportedException("RecordingShipFactory makes no drones");
}
