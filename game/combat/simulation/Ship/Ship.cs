using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Collisions.Behaviours;
using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Constructor;
using UnitFeatures = Voidwright.Combat.Simulation.Features.Features;

namespace Voidwright.Combat.Simulation.Ship;

/// <summary>
/// The unit of every ship in a battle: the player's and enemy ships, starbases, turrets and drones. Each physics step it
/// drives its engine from its controls (not without energy), rebuilds its features, then, while alive, recharges its
/// statistics and steps its systems and effects; when its armour is found empty it fires its destruction triggers and
/// turns <see cref="UnitState.Destroyed"/> in that step. Contacts become damage through its statistics. It owns, in
/// disposal order, its body, view, physics, triggers, systems (with their platforms), effects, collision behaviour,
/// features and statistics, then what its factory adds. The factory sets <see cref="Engine"/> and <see cref="Controls"/>
/// before the first step and the engine before any system is added. Main thread only; the AI writes the controls.
/// </summary>
// Named as the battle knows its ship; inside the simulation it reads Ship.Ship, elsewhere the alias ShipUnit; CombatShip is its interface.
public sealed class Ship : UnitBase, IShip
{
    private const float VelocityLimit = 50f;

    private readonly ShipCollisionBehaviour _collisionBehaviour;
    private readonly ShipSystems _systems;
    private readonly ShipEffects _effects;
    private UnitState _state;
    private IEngine? _engine;
    private IControls? _controls;

    /// <summary>A drone of <paramref name="owner"/>, fighting on its owner's side.</summary>
    public Ship(IShipSpecification specification, IShip owner, IBody body, IView? view, IStats stats, ICollider? collider, PhysicsManager? physics, bool canCollectLoot)
        : this(specification, new UnitType(UnitClass.Drone, UnitSide.Undefined, owner ?? throw new ArgumentNullException(nameof(owner))), body, view, stats, collider, physics, canCollectLoot)
    {
    }

    /// <summary>An independent ship of <paramref name="side"/>.</summary>
    public Ship(IShipSpecification specification, UnitSide side, IBody body, IView? view, IStats stats, ICollider? collider, PhysicsManager? physics, bool canCollectLoot)
        : this(specification, new UnitType(UnitClass.Ship, side, null), body, view, stats, collider, physics, canCollectLoot)
    {
    }

    public Ship(IShipSpecification specification, UnitType type, IBody body, IView? view, IStats stats, ICollider? collider, PhysicsManager? physics, bool canCollectLoot)
        : base(type, body, view, collider, physics)
    {
        ArgumentNullException.ThrowIfNull(specification);
        ArgumentNullException.ThrowIfNull(stats);
        body.SetVelocityLimit(VelocityLimit);
        _systems = new ShipSystems(this);
        AddResource(_systems);
        _effects = new ShipEffects(this);
        AddResource(_effects);
        _collisionBehaviour = new ShipCollisionBehaviour(specification.Stats.RammingDamageMultiplier, canCollectLoot);
        AddResource(_collisionBehaviour);
        Features = new UnitFeatures(type.Class == UnitClass.Drone ? TargetPriority.Low : TargetPriority.Normal, specification.Stats.ShipColor.Color);
        AddResource(Features);
        Stats = stats;
        AddResource(stats);
        Specification = specification;
        _state = UnitState.Active;
    }

    /// <exception cref="InvalidOperationException">Read before the factory set it.</exception>
    public IControls Controls
    {
        get => _controls ?? throw Missing(nameof(Controls));
        set => _controls = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IStats Stats { get; }

    /// <exception cref="InvalidOperationException">Read before the factory set it.</exception>
    public IEngine Engine
    {
        get => _engine ?? throw Missing(nameof(Engine));
        set => _engine = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IFeatures Features { get; }

    public IShipSystems Systems => _systems;

    public IShipEffects Effects => _effects;

    public IShipSpecification Specification { get; }

    public override ICollisionBehaviour CollisionBehaviour => _collisionBehaviour;

    public override float DefenseMultiplier => Stats.HitPointsMultiplier;

    public override UnitState State => _state;

    public override void OnCollision(Impact impact, IUnit? target, CollisionData collisionData)
    {
        Affect(impact, target);
        InvokeTriggers(ConditionType.OnHit);
    }

    public void Affect(Impact impact, IUnit? source)
    {
        impact.ApplyImpulse(Body);
        Stats.ApplyDamage(impact, source);
        _systems.OnEvent(SystemEventType.DamageTaken);
    }

    public override void Vanish() => _state = UnitState.Inactive;

    public void AddPlatform(IWeaponPlatform platform) => _systems.Add(platform);

    public void AddSystem(ISystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        _systems.Add(system);
        Register(system.EngineModification, system.FeaturesModification, system.SystemsModification, system.StatsModification, system.UnitAction);
    }

    public void AddEffect(IShipEffect effect)
    {
        if (!_effects.TryAdd(effect))
            return;
        Register(effect.EngineModification, effect.FeaturesModification, effect.SystemsModification, effect.StatsModification, effect.UnitAction);
    }

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        this.UpdateEngineAndFeatures(elapsedTime);
        if (_state != UnitState.Active)
            return;
        Stats.UpdatePhysics(elapsedTime);
        if (Stats.IsAlive)
        {
            _systems.UpdatePhysics(elapsedTime);
            _effects.UpdatePhysics(elapsedTime);
            return;
        }

        // The body, collider and triggers (now with the destruction actions running) still step this time.
        InvokeTriggers(ConditionType.OnDestroy);
        _state = UnitState.Destroyed;
    }

    protected override void OnUpdateView(float elapsedTime)
    {
        this.UpdateFeaturesView(elapsedTime);
        _systems.UpdateView(elapsedTime);
        _effects.UpdateView(elapsedTime);
    }

    private void Register(
        IEngineModification? engine, IFeaturesModification? features, ISystemsModification? systems, IStatsModification? stats, IUnitAction? action)
    {
        if (engine is not null)
            Engine.Modifications.Add(engine);
        if (features is not null)
            Features.Modifications.Add(features);
        if (systems is not null)
            _systems.Modifications.Add(systems);
        if (stats is not null)
            Stats.Modifications.Add(stats);
        if (action is not null)
            AddTrigger(action);
    }

    private InvalidOperationException Missing(string part) =>
        new($"Ship: {Specification.Type.Id} has no {part.ToLowerInvariant()} yet; its factory sets it before the first step");
}
