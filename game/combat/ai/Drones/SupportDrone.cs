using Voidwright.Combat.Ai.Actions;
using Voidwright.Combat.Ai.Condition;
using Voidwright.Combat.Ai.Targets;
using Voidwright.Combat.Simulation.DroneBays;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Ship;

namespace Voidwright.Combat.Ai.Drones;

/// <summary>
/// The pilot of a salvage drone: it flies to the loot its bay's locator reserved for it, returns to and docks with its
/// carrier when there is none, and destroys itself when the carrier has left the battle. A ceasefire does not concern
/// it. The live drone is handed to the locator as the key of its reservation; the AI reads the drone and the loot
/// from the pinned frame only.
/// </summary>
public sealed class SupportDrone : IController
{
    private readonly List<Policy> _strategy = [];
    private readonly IShip _drone;
    private readonly AiShip _ship;
    private readonly AiFrame _scene;
    private readonly ILootLocator _lootLocator;
    private readonly LootTargets _targets = new();
    private readonly Context.FloatReference _unusedEnergy = new();
    private float _currentTime;

    public SupportDrone(AiFrame scene, IShip drone, ILootLocator lootLocator)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(drone);
        ArgumentNullException.ThrowIfNull(lootLocator);
        _scene = scene;
        _drone = drone;
        _ship = scene.HandleOf(drone);
        _lootLocator = lootLocator;
        _strategy.Add(new Policy(new LootDetectedCondition(), new CollectLootAction(), new DroneReturnToBaseAction()));
        _strategy.Add(new Policy(new MothershipRetreatedCondition(), new SelfDestructAction(), null));
    }

    public AiShip Ship => _ship;

    public bool IsAlive => _ship.IsActive;

    public void Update(FrameData frameData)
    {
        _currentTime += frameData.ElapsedTime;
        _targets.NearestLoot = _lootLocator.GetTargetList(_drone).NearestLoot is { } loot ? _scene.Find(loot) : AiUnit.None;
        Policies.Apply(_strategy, new Context(_ship, AiShip.None, _targets, null, _currentTime, _unusedEnergy), ceasefire: false, this);
    }

    /// <summary>The policies, one a line, as <see cref="StrategyBase.Describe"/> lists them.</summary>
    public string Describe() => string.Join('\n', _strategy);

    /// <summary>Makes the pilots of one salvage bay's drones, over its loot locator. Main thread.</summary>
    public sealed class Factory : IControllerFactory
    {
        private readonly ILootLocator _lootLocator;
        private readonly AiFrame _scene;

        public Factory(AiFrame scene, ILootLocator lootLocator)
        {
            ArgumentNullException.ThrowIfNull(scene);
            ArgumentNullException.ThrowIfNull(lootLocator);
            _scene = scene;
            _lootLocator = lootLocator;
        }

        public IController Create(IShip ship) => new SupportDrone(_scene, ship, _lootLocator);
    }

    /// <summary>The drone's own view of the locator's pick: no enemies, no allies.</summary>
    private sealed class LootTargets : ITargetList
    {
        public IReadOnlyList<AiShip> Enemies => [];

        public IReadOnlyList<AiShip> Allies => [];

        public AiUnit NearestLoot { get; set; }
    }
}
