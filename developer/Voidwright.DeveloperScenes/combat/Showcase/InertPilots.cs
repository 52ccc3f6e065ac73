using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation.DroneBays;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Constructor;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Showcase;

/// <summary>
/// The AI of a showcase that <see cref="StandInPilots"/> fly: every pilot the ship factory asks for leaves its ship
/// alone and is done at once, and the manager lets it go. Main thread.
/// </summary>
public sealed class InertPilots : IPilotFactories, IAiManager, IControllerFactory
{
    public IControllerFactory Computer(int level, bool autopilot) => this;

    public IControllerFactory Clone() => this;

    public IControllerFactory Drone(float range, DroneBehaviour behaviour, bool improvedAi) => this;

    public IControllerFactory Starbase(bool combatMode) => this;

    public IControllerFactory TargetDummy(Vector2 center, float range, bool clockwise) => this;

    public IControllerFactory SupportDrone(ILootLocator lootLocator) => this;

    public IController Create(CombatShip ship) => Inert.Instance;

    public void Add(IController item)
    {
    }

    private sealed class Inert : IController
    {
        public static readonly Inert Instance = new();

        public bool IsAlive => false;

        public AiShip Ship => AiShip.None;

        public void Update(FrameData frameData)
        {
        }
    }
}
