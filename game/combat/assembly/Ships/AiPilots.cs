/*
 * Passes one shared AI frame to each controller factory it makes, so pilots of different kinds
 * work over the same frame; each call returns a new factory and keeps nothing.
 */
using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Ai.Drones;
using Voidwright.Combat.Simulation.DroneBays;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Constructor;

namespace Voidwright.Combat.Assembly.Ships;

/// <summary>The combat AI's pilots over the battle scene's AI frame.</summary>
public sealed class AiPilots : IPilotFactories
{
    private readonly AiFrame _frame;

    public AiPilots(AiFrame frame)
    {
        // Rejects a null frame at construction, before a factory can be handed it.
        ArgumentNullException.ThrowIfNull(frame);
        _frame = frame;
    }

    /// <summary>
    /// After new, the name is looked up as a type, so this method does not hide the class it shares
    /// its name with.
    /// </summary>
    public IControllerFactory Computer(int level, bool autopilot) => new Computer.Factory(_frame, level, autopilot);

    public IControllerFactory Clone() => new Clone.Factory(_frame);

    public IControllerFactory Drone(float range, DroneBehaviour behaviour, bool improvedAi) => new Drone.Factory(_frame, range, behaviour, improvedAi);

    public IControllerFactory Starbase(bool combatMode) => new Starbase.Factory(_frame, combatMode);

    public IControllerFactory TargetDummy(Vector2 center, float range, bool clockwise) => new TargetDummy.Factory(_frame, center, range, clockwise);

    /// <summary>
    /// The locator goes into this factory alone, so calls may bring different ones.
    /// </summary>
    public IControllerFactory SupportDrone(ILootLocator lootLocator) => new SupportDrone.Factory(_frame, lootLocator);
}
