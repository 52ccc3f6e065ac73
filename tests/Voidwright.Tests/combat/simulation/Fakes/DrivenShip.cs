/*
 * Lets engine and feature tests run a ship through the normal unit steps without building a full
 * combat ship. The body, engine and features are handed in by the test. The base class calls the
 * two update overrides, which pass the work to extension methods shared with other ships. Parts of
 * the ship interface that such a test has no use for either do nothing or throw.
 */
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
/// A ship unit whose steps drive its engine and features as a combat ship's do, with controls of its own and
/// unlimited energy until a test takes it away; it has no systems and ignores contacts.
/// </summary>
internal sealed class DrivenShip : UnitBase, IShip
{
    public DrivenShip(IBody body, IEngine engine, IFeatures features, IView? view = null, ICollider? collider = null, UnitSide side = UnitSide.Player)
        : base(new UnitType(UnitClass.Ship, side, null), body, view, collider, null)
    {
        Engine = engine;
        Features = features;
    }

    /// <summary>
    /// Exposed as the concrete type so a test can set inputs directly; code that sees only IShip
    /// gets the same object through the explicit property below.
    /// </summary>
    public CommonControls Controls { get; } = new();

    /// <summary>
    /// Unlimited energy keeps engines and features from stalling for lack of it. A test that needs
    /// a shortage replaces Energy here.
    /// </summary>
    public FakeStats FakeStats { get; } = new() { Energy = new UnlimitedEnergy() };

    public IEngine Engine { get; }

    public IFeatures Features { get; }

    IControls IShip.Controls => Controls;

    /// <summary>
    /// Throws instead of returning null, so code that starts to depend on systems fails at once
    /// with a clear reason.
    /// </summary>
    public IShipSystems Systems => throw new NotSupportedException("DrivenShip has no systems");

    public IShipEffects Effects => throw new NotSupportedException("DrivenShip has no effects");

    public IShipSpecification Specification => throw new NotSupportedException("DrivenShip has no specification");

    public IStats Stats => FakeStats;

    public override ICollisionBehaviour? CollisionBehaviour => null;

    /// <summary>
    /// Constant, and Vanish is empty, so the ship stays active whatever happens to it.
    /// </summary>
    public override UnitState State => UnitState.Active;

    public override void OnCollision(Impact impact, IUnit? target, CollisionData collisionData)
    {
    }

    public override void Vanish()
    {
    }

    /// <summary>
    /// Impacts are dropped, so damage sent here leaves FakeStats as it was.
    /// </summary>
    public void Affect(Impact impact, IUnit? source)
    {
    }

    public void AddPlatform(IWeaponPlatform platform) => throw new NotSupportedException("DrivenShip has no platforms");

    public void AddSystem(ISystem system) => throw new NotSupportedException("DrivenShip has no systems");

    public void AddEffect(IShipEffect effect) => throw new NotSupportedException("DrivenShip has no effects");

    /// <summary>
    /// Physics steps drive both engine and features, while view steps touch only the features.
    /// </summary>
    protected override void OnUpdatePhysics(float elapsedTime) => this.UpdateEngineAndFeatures(elapsedTime);

    protected override void OnUpdateView(float elapsedTime) => this.UpdateFeaturesView(elapsedTime);
}
