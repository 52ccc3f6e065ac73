using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Constructor;

namespace Voidwright.Combat.Simulation.Unit;

/// <summary>
/// A unit that enemies treat as a ship (a decoy, a worm segment) without being one: it has controls and features of
/// high target priority, and takes impacts through <see cref="Affect"/>, but no statistics, engine, systems, effects or
/// specification (those are null), and it ignores platforms, systems and effects added to it. Main thread only.
/// </summary>
public abstract class ShipLikeUnit : UnitBase, Ship.IShip
{
    private readonly Features.Features _features = new(TargetPriority.High, Color.White);

    protected ShipLikeUnit(UnitType type, IBody body, IView? view, ICollider? collider, PhysicsManager? physics)
        : base(type, body, view, collider, physics)
    {
    }

    public IControls Controls { get; set; } = new CommonControls();

    public IStats Stats => null!;

    public IEngine Engine => null!;

    public IFeatures Features => _features;

    public IShipSystems Systems => null!;

    public IShipEffects Effects => null!;

    public IShipSpecification Specification => null!;

    public override ICollisionBehaviour? CollisionBehaviour => null;

    public override void OnCollision(Impact impact, IUnit? target, CollisionData collisionData) => Affect(impact, null);

    public abstract void Affect(Impact impact, IUnit? source);

    public void AddPlatform(IWeaponPlatform platform)
    {
    }

    public void AddSystem(ISystem system)
    {
    }

    public void AddEffect(IShipEffect effect)
    {
    }

    /// <summary>The features are the unit's own; disposed with it.</summary>
    protected IFeatures OwnFeatures => _features;
}
