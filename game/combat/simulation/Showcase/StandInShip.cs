using Orrery;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Collisions.Behaviours;
using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Views;
using UnitFeatures = Voidwright.Combat.Simulation.Features.Features;

namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>
/// Stand-in for the combat ship unit, or a drone (whose carrier is set as its owner): a rigid body driven by its engine
/// under its controls, features for its target priority and tint, armour that takes the resisted damage of every
/// impact (the ship is destroyed when it runs out) and weapon platforms stepped before the systems that fire from
/// them. It rams and collects nothing else. Disposing destroys its scene object.
/// </summary>
public sealed class StandInShip : UnitBase, IShip, IShipSystems
{
    private readonly List<IWeaponPlatform> _platforms = [];
    private readonly List<ISystem> _systems = [];
    private readonly ShipCollisionBehaviour _collisionBehaviour = new(1f, canCollectLoot: false);
    private readonly StandInStats _stats;
    private readonly GameObject _sceneObject;
    private readonly List<StandInTrailView> _trails = [];
    private UnitState _state = UnitState.Active;

    public StandInShip(UnitSide side, RigidBodyAdapter body, IView view, ICollider collider, IEngine engine, StandInStats stats, UnitClass unitClass = UnitClass.Ship)
        : base(new UnitType(unitClass, side, null), body, view, collider, null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(stats);
        _sceneObject = body.GameObject;
        _sceneObject.GetComponentsInChildren(_trails);
        Engine = engine;
        _stats = stats;
        Features = new UnitFeatures(TargetPriority.Normal, Color.White);
        AddResource(_collisionBehaviour);
    }

    public IControls Controls { get; } = new CommonControls();

    public IStats Stats => _stats;

    public IEngine Engine { get; }

    public Features.IFeatures Features { get; }

    public IShipSystems Systems => this;

    IReadOnlyList<ISystem> IShipSystems.All => _systems;

    /// <summary>The resisted damage of every impact so far, and how many carried any.</summary>
    public float DamageTaken { get; private set; }

    public int Hits { get; private set; }

    /// <summary>Every impact the ship was affected by, with or without damage, also after it left the battle.</summary>
    public int Impacts { get; private set; }

    public override ICollisionBehaviour CollisionBehaviour => _collisionBehaviour;

    public override UnitState State => _state;

    /// <summary>The resistances are none: every kind of damage counts in full.</summary>
    public Resistance Resistance => Resistance.Empty;

    public override void OnCollision(Impact impact, IUnit target, CollisionData collisionData) => Affect(impact, target);

    public void Affect(Impact impact, IUnit? source)
    {
        Impacts++;
        if (_state != UnitState.Active)
            return;
        impact.ApplyImpulse(Body);
        var damage = impact.GetDamage(Resistance);
        var total = damage.KineticDamage + damage.EnergyDamage + damage.HeatDamage + damage.DirectDamage;
        if (total > 0f)
        {
            DamageTaken += total;
            Hits++;
            _stats.OnHit();
        }

        _stats.Armor.Get(total - impact.Repair);
        if (_stats.Armor.Value <= 0f || impact.Effects.Contains(CollisionEffect.Destroy))
            _state = UnitState.Destroyed;
    }

    /// <summary>A platform the ship steps before its systems.</summary>
    public void AddPlatform(IWeaponPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(platform);
        _platforms.Add(platform);
    }

    public void AddSystem(ISystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        _systems.Add(system);
    }

    public void AddEffect(IShipEffect effect) => throw new NotSupportedException("StandInShip: ship effects come with the combat ship");

    public override void Vanish() => _state = UnitState.Inactive;

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        _stats.Update(elapsedTime);
        this.UpdateEngineAndFeatures(elapsedTime);
        foreach (var platform in _platforms)
            platform.UpdatePhysics(elapsedTime);
        foreach (var system in _systems)
            system.UpdatePhysics(elapsedTime);
    }

    protected override void OnUpdateView(float elapsedTime)
    {
        this.UpdateFeaturesView(elapsedTime);
        foreach (var platform in _platforms)
            platform.UpdateView(elapsedTime);
        foreach (var system in _systems)
            system.UpdateView(elapsedTime);
    }

    /// <summary>The systems, then the platforms, then the scene object with its trails given back first.</summary>
    protected override void OnDispose()
    {
        foreach (var system in _systems)
            system.Dispose();
        foreach (var platform in _platforms)
            platform.Dispose();
        Features.Dispose();
        if (!EngineObject.IsAlive(_sceneObject))
            return;
        foreach (var trail in _trails)
            trail.Release();
        EngineObject.Destroy(_sceneObject);
    }
}
