using System.Numerics;
using Voidwright.Combat.Simulation.DroneBays;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Constructor;

namespace Voidwright.Combat.Assembly.Ships;

/// <summary>The AI's controller factories for each kind of ship the ship factory builds. Main thread.</summary>
public interface IPilotFactories
{
    /// <summary>A computer pilot of <paramref name="level"/>, or with <paramref name="autopilot"/> a player ship's autopilot.</summary>
    IControllerFactory Computer(int level, bool autopilot);

    IControllerFactory Clone();

    IControllerFactory Drone(float range, DroneBehaviour behaviour, bool improvedAi);

    /// <summary>Starbases and turrets; in <paramref name="combatMode"/> they fight.</summary>
    IControllerFactory Starbase(bool combatMode);

    /// <summary>A ship that keeps near <paramref name="center"/> within <paramref name="range"/>, circling, and never fights.</summary>
    IControllerFactory TargetDummy(Vector2 center, float range, bool clockwise);

    /// <summary>Support drones that collect the loot <paramref name="lootLocator"/> gives them.</summary>
    IControllerFactory SupportDrone(ILootLocator lootLocator);
}
