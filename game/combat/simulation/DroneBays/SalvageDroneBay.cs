using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Simulation.DroneBays;

/// <summary>
/// Launches support drones that collect the battle's loot, while there is loot its locator has found. A drone that
/// flies back to the ship goes back into stock; a lost one is rebuilt: the half-second bookkeeping that finds the bay
/// below capacity starts the build timer, which runs down with the steps and, when it expires, puts one drone back in
/// stock and stops. When its ship is destroyed its drones destroy themselves. Main thread only.
/// </summary>
public sealed class SalvageDroneBay : SystemBase, IDroneBay, IUnitAction
{
    private const float RefreshInterval = 0.5f;

    private readonly int _capacity;
    private readonly List<CombatShip> _drones = [];
    private readonly IWeaponPlatform _platform;
    private readonly IShipSpecification _shipSpec;
    private readonly IControllerFactory _controllerFactory;
    private readonly IShipFactory _shipFactory;
    private readonly CombatShip _mothership;
    private readonly LootLocator _lootLocator;
    private int _dronesLeft;
    private float _refreshCooldown;
    private CooldownTimer _cooldown;

    /// <param name="platform">The ship's drone platform.</param>
    /// <param name="mothership">The ship that carries the bay; its multipliers make the drones' bonuses.</param>
    /// <param name="droneBuild">The support drones' build.</param>
    /// <param name="shipFactory">Builds the drones.</param>
    /// <param name="settings">The ship settings the drones are built with.</param>
    /// <param name="capacity">Drones in flight and in stock together.</param>
    /// <param name="scene">Where the locator looks for loot.</param>
    /// <param name="droneBuildTime">Seconds to rebuild a lost drone.</param>
    /// <param name="pilots">The support-drone pilots that follow a locator.</param>
    public SalvageDroneBay(
        IWeaponPlatform platform,
        CombatShip mothership,
        ShipBuild droneBuild,
        IShipFactory shipFactory,
        ShipSettings settings,
        int capacity,
        IScene scene,
        float droneBuildTime,
        Func<ILootLocator, IControllerFactory> pilots)
        : base(-1, SpriteId.Empty)
    {
        ArgumentNullException.ThrowIfNull(platform);
        ArgumentNullException.ThrowIfNull(mothership);
        ArgumentNullException.ThrowIfNull(droneBuild);
        ArgumentNullException.ThrowIfNull(shipFactory);
        ArgumentNullException.ThrowIfNull(pilots);
        _platform = platform;
        _mothership = mothership;
        _shipFactory = shipFactory;
        _dronesLeft = _capacity = capacity;

        var builder = new ShipBuilder(droneBuild);
        var defense = StatMultiplier.FromValue(mothership.Stats.HitPointsMultiplier);
        builder.Bonuses.ArmorPointsMultiplier = defense;
        builder.Bonuses.ShieldPointsMultiplier = defense;
        builder.Bonuses.DamageMultiplier = StatMultiplier.FromValue(mothership.Stats.WeaponDamageMultiplier);
        _shipSpec = builder.Build(settings);
        _lootLocator = new LootLocator(scene);
        _controllerFactory = pilots(_lootLocator);
        _cooldown = new CooldownTimer(droneBuildTime);
    }

    public override bool CanBeActivated => _dronesLeft > 0 && _lootLocator.IsLootDetected && _platform.IsReady;

    public override float Cooldown
    {
        get
        {
            if (_dronesLeft > 0)
                return _platform.Cooldown;
            return _drones.Count >= _capacity ? 1f : _cooldown.Cooldown;
        }
    }

    public float Range => 0f;

    public LootLocator LootLocator => _lootLocator;

    public int DronesLeft => _dronesLeft;

    /// <summary>Runs on the ship's triggers, so the bay hears its ship's destruction.</summary>
    public override IUnitAction UnitAction => this;

    ConditionType IUnitAction.TriggerCondition => ConditionType.OnDestroy;

    public bool TryRestoreDrone() => false;

    /// <summary>
    /// The drones' pilots destroy them when their carrier leaves the battle; nothing of theirs sees it destroyed, so the
    /// bay ends them the same way then, or they would fly on for the rest of the battle.
    /// </summary>
    bool IUnitAction.TryInvokeAction(ConditionType condition)
    {
        _drones.EndDronesOf(_mothership, static drone => drone.Affect(new Impact { Effects = CollisionEffect.Destroy }, null));
        return false;
    }

    bool IUnitAction.TryUpdateAction(float elapsedTime) => false;

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        _lootLocator.Update(elapsedTime);
        if (Active && CanBeActivated)
        {
            _platform.OnShot();
            CreateDrone();
            InvokeTriggers(ConditionType.OnActivate);
        }

        _refreshCooldown -= elapsedTime;
        if (_refreshCooldown < 0f)
        {
            _refreshCooldown = RefreshInterval;
            KeepBooks();
        }

        if (_cooldown.Update(elapsedTime) && _drones.Count + _dronesLeft < _capacity)
            _dronesLeft++;
    }

    private void CreateDrone()
    {
        var body = _platform.Body;
        _drones.Add(_shipFactory.CreateSupportDrone(_shipSpec, _mothership, body.WorldPosition(), body.WorldRotation(), _controllerFactory));
        _dronesLeft--;
    }

    /// <summary>Drones that came home return to stock, lost ones leave the count, and a gap starts a rebuild.</summary>
    private void KeepBooks()
    {
        foreach (var drone in _drones)
        {
            if (drone.State == UnitState.Inactive)
                _dronesLeft++;
        }

        _drones.RemoveAll(drone => drone.State != UnitState.Active);
        if (_drones.Count + _dronesLeft < _capacity)
            _cooldown.Start();
    }

    /// <summary>
    /// A count-down of a fixed time: stopped when its remaining time is below 0. It starts stopped, so that every
    /// rebuild takes the whole time from the pass that noticed the loss.
    /// </summary>
    private struct CooldownTimer
    {
        private const float Stopped = -1f;

        private readonly float _time;
        private float _cooldown;

        public CooldownTimer(float time) => (_time, _cooldown) = (time, Stopped);

        /// <summary>The share of the time still to run; 1 when it has run out.</summary>
        public readonly float Cooldown => _cooldown > 0f ? _cooldown / _time : 1f;

        public void Start()
        {
            if (_cooldown < 0f)
                _cooldown = _time;
        }

        /// <summary>Runs the time down; true in the step it expires.</summary>
        public bool Update(float elapsedTime)
        {
            if (_cooldown < 0f)
                return false;
            _cooldown -= elapsedTime;
            return _cooldown < 0f;
        }
    }
}
