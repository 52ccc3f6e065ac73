/*
 * Assembles a ship from recording or settable parts around one real piece, the ShipSystems that
 * holds its platforms and systems. Features, stats, engine and controls are each exposed under
 * their concrete type for the test and through the interface for the code under test. Impacts and
 * damage are only listed, so a ship's condition changes when the test changes it. Effects and the
 * specification throw when touched.
 */
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.HitPoints;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Constructor;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>
/// A ship that carries its features (target priority), an engine that only holds its throttle, its pools, controls and
/// real ship systems, and records the impacts it is affected by; the parts the tests here never use are not faked.
/// </summary>
internal sealed class FakeShip : FakeUnit, IShip
{
    private readonly ShipSystems _systems;

    public FakeShip(
        UnitClass unitClass = UnitClass.Ship,
        UnitSide side = UnitSide.Enemy,
        Vector2 position = default,
        TargetPriority priority = TargetPriority.Normal,
        string name = "ship")
        : base(unitClass, side, position, name)
    {
        // The priority lives in the features, not in the ship, so a test can change it later
        // through FakeFeatures.
        FakeFeatures = new FakeFeatures { TargetPriority = priority };
        // Receives a ship still under construction: the base constructor, the property
        // initializers and the features are done, but Controls is still null until the next line.
        _systems = new ShipSystems(this);
        Controls = FakeControls;
    }

    public FakeFeatures FakeFeatures { get; }

    public FakeEngine FakeEngine { get; } = new();

    public FakeStats FakeStats { get; } = new();

    /// <summary>Every impact <see cref="Affect"/> received, with its source.</summary>
    public List<(Impact Impact, IUnit? Source)> Affected { get; } = [];

    /// <summary>
    /// Typed as the interface, while FakeFeatures exposes the same object with its setters.
    /// </summary>
    public IFeatures Features => FakeFeatures;

    public IStats Stats => FakeStats;

    public IEngine Engine => FakeEngine;

    public CommonControls FakeControls { get; } = new();

    /// <summary>The fake controls unless a test puts others in their place.</summary>
    public IControls Controls { get; set; }

    public IShipSystems Systems => _systems;

    public IShipEffects Effects => throw NotFaked();

    public IShipSpecification Specification => throw NotFaked();

    /// <summary>
    /// Nothing is passed on to Stats, so an impact received here appears in Affected but not in
    /// FakeStats.Applied.
    /// </summary>
    public void Affect(Impact impact, IUnit? source) => Affected.Add((impact, source));

    /// <summary>
    /// Platforms and systems go into the same ShipSystems instance, which Systems returns.
    /// </summary>
    public void AddPlatform(IWeaponPlatform platform) => _systems.Add(platform);

    public void AddSystem(ISystem system) => _systems.Add(system);

    public void AddEffect(IShipEffect effect) => throw NotFaked();

    private static NotSupportedException NotFaked() => new("FakeShip: not faked");
}

/// <summary>
/// Holds the engine values a test or the code under test writes, and counts updates without
/// computing any motion.
/// </summary>
internal sealed class FakeEngine : IEngine
{
    public float MaxVelocity { get; set; }

    public float MaxAngularVelocity => 0f;

    public float Propulsion { get; set; }

    public float TurnRate => 0f;

    public float? Course { get; set; }

    public float Throttle { get; set; }

    /// <summary>
    /// Modifications can be added, but nothing here applies them: MaxVelocity and Propulsion stay
    /// as they were set.
    /// </summary>
    public Modifications<EngineData> Modifications { get; } = new();

    public int Updates { get; private set; }

    /// <summary>
    /// The body is left untouched, so throttle and course never turn into velocity.
    /// </summary>
    public void Update(float elapsedTime, IBody body) => Updates++;
}

/// <summary>Pools and numbers a test sets; damage and credits are recorded, not applied.</summary>
internal sealed class FakeStats : IStats
{
    /// <summary>
    /// Follows the armour pool alone: armour of 1 means alive, 0 means dead, whatever the shield
    /// and energy hold.
    /// </summary>
    public bool IsAlive => Armor.Value > 0f;

    public IResourcePoints Armor { get; set; } = new EmptyResources();

    public IResourcePoints Shield { get; set; } = new EmptyResources();

    public IResourcePoints Energy { get; set; } = new EmptyResources();

    public float WeaponDamageMultiplier { get; set; } = 1f;

    public float RammingDamageMultiplier { get; set; } = 1f;

    public float HitPointsMultiplier { get; set; } = 1f;

    public Resistance Resistance { get; set; }

    public Modifications<Resistance> Modifications { get; } = new();

    public float TimeFromLastHit { get; set; }

    /// <summary>
    /// Summed anew on each read: credits of 5 and 2.5 give 7.5, and an empty list gives 0.
    /// </summary>
    public float TotalDamageDealt => Credits.Sum();

    /// <summary>Every amount credited to the ship, as given.</summary>
    public List<float> Credits { get; } = [];

    public List<(Impact Damage, IUnit? Source)> Applied { get; } = [];

    /// <summary>
    /// Armor and Shield keep their values, so recorded damage cannot kill the ship; a test lowers
    /// the armour pool itself.
    /// </summary>
    public void ApplyDamage(Impact damage, IUnit? source) => Applied.Add((damage, source));

    public void OnDealDamage(float amount) => Credits.Add(amount);

    public void UpdatePhysics(float elapsedTime)
    {
    }

    public void Dispose()
    {
    }
}

/// <summary>
/// Stores the target priority and colour a test sets; both updates do nothing, so neither the
/// collider nor the view is touched.
/// </summary>
internal sealed class FakeFeatures : IFeatures
{
    public TargetPriority TargetPriority { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Opacity => 1f;

    public void UpdatePhysics(float elapsedTime, ICollider? collider)
    {
    }

    public void UpdateView(float elapsedTime, IView? view)
    {
    }

    /// <summary>
    /// Entries added here do not alter TargetPriority, Color or Opacity.
    /// </summary>
    public Modifications<FeaturesData> Modifications { get; } = new();

    public void Dispose()
    {
    }
}
