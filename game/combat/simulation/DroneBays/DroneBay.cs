using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Simulation.DroneBays;

/// <summary>
/// Launches its ship's combat drones from the drone platform, one per step at most and paid from the platform's
/// energy, and keeps count: drones in flight plus drones in stock never exceed the capacity. Every half second it drops
/// the drones that are gone and, below capacity, asks the ship's replicator to build one. When its ship is destroyed
/// its drones vanish with it. Main thread only.
/// </summary>
public sealed class DroneBay : SystemBase, IDroneBay, IUnitAction
{
    private const float RefreshInterval = 0.5f;
    private const float SpeedSpread = 0.4f;

    private readonly bool _improvedAi;
    private readonly float _energyCost;
    private readonly int _capacity;
    private readonly List<CombatShip> _drones = [];
    private readonly IWeaponPlatform _platform;
    private readonly IShipSpecification _shipSpec;
    private readonly IShipFactory _shipFactory;
    private readonly CombatShip _mothership;
    private readonly float _range;
    private readonly DroneBehaviour _behaviour;
    private readonly IDroneReplicator? _replicator;
    private int _dronesLeft;
    private float _refreshCooldown;

    /// <param name="platform">The ship's drone platform, which spaces the launches and pays for them.</param>
    /// <param name="mothership">The ship that carries the bay.</param>
    /// <param name="data">The bay's record, drone build, key binding and behaviour.</param>
    /// <param name="shipFactory">Builds the drones; its scene's random source spreads their speed, once per bay.</param>
    /// <param name="settings">The ship settings the drones are built with.</param>
    /// <param name="replicator">The ship's replicator, or none.</param>
    public DroneBay(IWeaponPlatform platform, CombatShip mothership, IDroneBayData data, IShipFactory shipFactory, ShipSettings settings, IDroneReplicator? replicator)
        : base((data ?? throw new ArgumentNullException(nameof(data))).KeyBinding, data.DroneBay.ControlButtonIcon)
    {
        ArgumentNullException.ThrowIfNull(platform);
        ArgumentNullException.ThrowIfNull(mothership);
        ArgumentNullException.ThrowIfNull(shipFactory);
        var stats = data.DroneBay;
        _dronesLeft = _capacity = stats.Capacity;
        _energyCost = stats.EnergyConsumption;
        _range = stats.Range;
        _improvedAi = stats.ImprovedAi;
        _behaviour = data.Behaviour;
        _platform = platform;
        _mothership = mothership;
        _shipFactory = shipFactory;
        _replicator = replicator;

        var builder = new ShipBuilder(data.Drone);
        var defense = StatMultiplier.FromValue(stats.DefenseMultiplier);
        builder.Bonuses.ArmorPointsMultiplier = defense;
        builder.Bonuses.ShieldPointsMultiplier = defense;
        builder.Bonuses.DamageMultiplier = StatMultiplier.FromValue(stats.DamageMultiplier);
        var spread = (shipFactory.Scene.Random.Next(0f, 1f) - 0.5f) * SpeedSpread;
        builder.Bonuses.VelocityMultiplier = StatMultiplier.FromValue(stats.SpeedMultiplier + spread);
        _shipSpec = builder.Build(settings);
    }

    public override bool CanBeActivated => _dronesLeft > 0 && _platform.IsReady && _platform.EnergyPoints.Value >= _energyCost;

    /// <summary>The platform's while drones are in stock; with none, the replicator's build while it can still fill the bay, else 1.</summary>
    public override float Cooldown
    {
        get
        {
            if (_dronesLeft > 0)
                return _platform.Cooldown;
            return _drones.Count < _capacity && _replicator is ISystem replicator ? replicator.Cooldown : 1f;
        }
    }

    public float Range => _range;

    /// <summary>Runs on the ship's triggers, so the bay hears its ship's destruction.</summary>
    public override IUnitAction UnitAction => this;

    ConditionType IUnitAction.TriggerCondition => ConditionType.OnDestroy;

    public int DronesLeft => _dronesLeft;

    public int DronesInFlight => _drones.Count;

    public bool TryRestoreDrone()
    {
        if (_drones.Count + _dronesLeft >= _capacity)
            return false;
        _dronesLeft++;
        return true;
    }

    /// <summary>
    /// The drones' pilots make them vanish when their carrier leaves the battle; nothing of theirs sees it destroyed, so
    /// the bay ends them the same way then, or they would fly on for the rest of the battle.
    /// </summary>
    bool IUnitAction.TryInvokeAction(ConditionType condition)
    {
        _drones.EndDronesOf(_mothership, static drone => drone.Vanish());
        return false;
    }

    bool IUnitAction.TryUpdateAction(float elapsedTime) => false;

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        if (Active && CanBeActivated && _platform.EnergyPoints.TryGet(_energyCost))
        {
            _platform.OnShot();
            CreateDrone();
            InvokeTriggers(ConditionType.OnActivate);
        }

        _refreshCooldown -= elapsedTime;
        if (_refreshCooldown >= 0f)
            return;
        _refreshCooldown = RefreshInterval;
        _drones.RemoveAll(drone => drone.State != Unit.UnitState.Active);
        if (_drones.Count + _dronesLeft < _capacity)
            _replicator?.Start();
    }

    private void CreateDrone()
    {
        if (_dronesLeft <= 0)
            return;
        _dronesLeft--;
        var body = _platform.Body;
        _drones.Add(_shipFactory.CreateDrone(_shipSpec, _mothership, _range, body.WorldPosition(), body.WorldRotation(), _behaviour, _improvedAi));
    }
}
