/*
 * Stands in for the units of a battle with stored values and empty update methods, so that a
 * benchmark measures the code reading them and not a simulation. A plain unit serves as a bullet
 * and is the base of the ship, which is also its own statistics and engine. The ship's constructor
 * gives it real cannons, each on a platform whose body has the ship's body as parent, next to stub
 * devices. Nothing here moves by itself: a pose changes only when a body is told to move, turn or
 * resize.
 */
using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.HitPoints;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Benchmarks.Combat;

/// <summary>A unit of plain values: what the snapshot reads of a bullet.</summary>
internal class BenchUnit : IUnit
{
    /// <summary>
    /// The unit has no owner, and its body no parent, so the position is used as given.
    /// </summary>
    public BenchUnit(UnitClass unitClass, UnitSide side, Vector2 position)
    {
        Type = new UnitType(unitClass, side, null);
        Body = new BenchBody(position, null);
    }

    public UnitType Type { get; }

    public IBody Body { get; }

    public IView? View => null;

    public ICollider? Collider => null;

    public ICollisionBehaviour? CollisionBehaviour => null;

    public float DefenseMultiplier => 1f;

    public PhysicsManager? Physics => null;

    /// <summary>
    /// Stays active even after Vanish, which is empty, so a unit does not drop out through its
    /// state.
    /// </summary>
    public UnitState State => UnitState.Active;

    public void OnCollision(Impact impact, IUnit? target, CollisionData collisionData)
    {
    }

    public void UpdatePhysics(float elapsedTime)
    {
    }

    public void UpdateView(float elapsedTime)
    {
    }

    public void Vanish()
    {
    }

    public void Dispose()
    {
    }
}

/// <summary>A ship with ten systems: four cannons on their own mounts, a drone bay and five devices.</summary>
internal sealed class BenchShip : BenchUnit, IShip, IStats, IEngine
{
    private readonly ShipSystems _systems;

    public BenchShip(UnitSide side, Vector2 position)
        : base(UnitClass.Ship, side, position)
    {
        // Handed a ship still under construction: its type, body, controls and pools are already
        // set, because initialisers and the base constructor run first, but Systems is null until
        // this assignment.
        _systems = new ShipSystems(this);
        for (var i = 0; i < 4; i++)
        {
            // The body must name the ship's as parent to count as a mount. Cannon 2 gets position
            // (0.5, 0.2) and resting direction 20.
            var platform = new BenchPlatform(new BenchBody(new Vector2(0.5f, i * 0.1f), Body), i * 10f);
            // Each cannon has its own bullet factory, so power or random factor set on one leaves
            // the others alone.
            _systems.Add(new CommonCannon(platform, default, new BenchBullets(), -1));
        }

        _systems.Add(new BenchDroneBay());
        // Four cannons, one bay and these five make ten systems a ship, or 400 for a scene of 40
        // ships.
        for (var i = 0; i < 5; i++)
            _systems.Add(new BenchSystem());
    }

    public IControls Controls { get; } = new CommonControls();

    /// <summary>
    /// Statistics and engine lead back to this same object, so a change to a member here can alter
    /// what more than one interface reports.
    /// </summary>
    public IStats Stats => this;

    public IEngine Engine => this;

    public IFeatures Features { get; } = new Features(TargetPriority.Normal, Color.White);

    public IShipSystems Systems => _systems;

    /// <summary>
    /// Throws instead of returning null, so a reader that starts to need effects stops at once with
    /// a clear message.
    /// </summary>
    public IShipEffects Effects => throw new NotSupportedException("BenchShip has no effects");

    public IShipSpecification Specification => throw new NotSupportedException("BenchShip has no specification");

    public bool IsAlive => true;

    public IResourcePoints Armor { get; } = new HitPoints(100f);

    public IResourcePoints Shield { get; } = new EmptyResources();

    public IResourcePoints Energy { get; } = new Energy(50f, 5f, 0f);

    public float WeaponDamageMultiplier => 1f;

    public float RammingDamageMultiplier => 1f;

    public float HitPointsMultiplier => 1f;

    public Resistance Resistance => default;

    /// <summary>
    /// Explicit because IEngine also wants a member called Modifications, of another type; the
    /// public one below serves the engine.
    /// </summary>
    Modifications<Resistance> IStats.Modifications { get; } = new();

    public float TimeFromLastHit => 3f;

    public float TotalDamageDealt => 0f;

    public float MaxVelocity => 5f;

    public float MaxAngularVelocity => 90f;

    public float Propulsion => 5f;

    public float TurnRate => 90f;

    /// <summary>
    /// Course and throttle are kept when set but steer nothing, since Update is empty.
    /// </summary>
    public float? Course { get; set; }

    public float Throttle { get; set; }

    public Modifications<EngineData> Modifications { get; } = new();

    public void Affect(Impact impact, IUnit? source)
    {
    }

    /// <summary>
    /// The constructor does not come through here: its platforms are reached only through the
    /// weapons that hold them.
    /// </summary>
    public void AddPlatform(IWeaponPlatform platform) => _systems.Add(platform);

    public void AddSystem(ISystem system) => _systems.Add(system);

    public void AddEffect(IShipEffect effect)
    {
    }

    public void ApplyDamage(Impact damage, IUnit? source)
    {
    }

    public void OnDealDamage(float amount)
    {
    }

    /// <summary>
    /// Explicit, so a call through IStats lands here and one on the unit goes to the inherited
    /// method; both do nothing.
    /// </summary>
    void IStats.UpdatePhysics(float elapsedTime)
    {
    }

    public void Update(float elapsedTime, IBody body)
    {
    }
}

/// <summary>A device that is always ready and never on.</summary>
internal class BenchSystem : SystemBase
{
    public BenchSystem()
        : base(-1, SpriteId.Empty)
    {
    }

    protected override void OnUpdatePhysics(float elapsedTime)
    {
    }
}

/// <summary>
/// Adds a drone bay's interface to the idle device; restoring always reports false, so no drone
/// joins the scene.
/// </summary>
internal sealed class BenchDroneBay : BenchSystem, IDroneBay
{
    public float Range => 10f;

    public bool TryRestoreDrone() => false;
}

/// <summary>Bullets that reach 20 at 15 per second for 2 energy; none is ever made.</summary>
internal sealed class BenchBullets : IBulletFactory, IBulletStats
{
    public IBulletStats Stats => this;

    public BulletType Type => BulletType.Projectile;

    public BulletEffectType EffectType => BulletEffectType.Common;

    public float FlashSize => 0f;

    public Color FlashColor => Color.White;

    public float FlashTime => 0f;

    public float EnergyCost => 2f;

    public float BulletSpeed => 15f;

    public float BulletHitRange => 20f;

    public float Recoil => 0f;

    public bool IgnoresShipSpeed => false;

    /// <summary>
    /// Kept but not used by the figures above: speed stays 15 at any power. Setting it does not
    /// move Version, so a reader that waits for a new version would not look again.
    /// </summary>
    public float PowerLevel { get; set; }

    public float RandomFactor { get; set; }

    public float HitPointsMultiplier { get; set; } = 1f;

    /// <summary>The benchmark never sets a value after it starts.</summary>
    public int Version => 0;

    /// <summary>
    /// Null means a shot adds no bullet, so the scene keeps the number it was built with.
    /// </summary>
    public IBullet? Create(IWeaponPlatform parent, float spread, float rotation, float offset) => null;
}

internal sealed class BenchPlatform : IWeaponPlatform
{
    public BenchPlatform(IBody body, float rotation)
    {
        Body = body;
        FixedRotation = rotation;
    }

    /// <summary>
    /// The platform reports no side and no owner of its own; the link to its ship is the body's
    /// parent.
    /// </summary>
    public UnitType Type { get; } = new(UnitClass.Platform, UnitSide.Undefined, null);

    public IBody Body { get; }

    /// <summary>
    /// A pool of the platform's own, separate from the ship's Energy of 50.
    /// </summary>
    public IResourcePoints EnergyPoints { get; } = new UnlimitedEnergy();

    public bool IsTemporary => false;

    /// <summary>
    /// The resting direction is held apart from the body's rotation, which starts at 0: cannon 3
    /// rests at 30 while its body reads 0.
    /// </summary>
    public float FixedRotation { get; }

    public bool IsReady => true;

    public float Cooldown => 0f;

    public float AutoAimingAngle => 0f;

    /// <summary>
    /// Aiming leaves the body's rotation as it is, so the mounts keep their pose from step to step.
    /// </summary>
    public void Aim(float bulletVelocity, float weaponRange, bool relative)
    {
    }

    public void OnShot()
    {
    }

    public void SetView(IView view, Color color)
    {
    }

    public void UpdatePhysics(float elapsedTime)
    {
    }

    public void UpdateView(float elapsedTime)
    {
    }

    public void Dispose()
    {
    }
}

internal sealed class BenchBody : IBody
{
    public BenchBody(Vector2 position, IBody? parent)
    {
        Position = position;
        Parent = parent;
    }

    public IBody? Parent { get; }

    /// <summary>
    /// Stored exactly as given and not combined with the parent's, so a reader that wants a mount's
    /// world position has to work it out through Parent.
    /// </summary>
    public Vector2 Position { get; private set; }

    public float Rotation { get; private set; }

    public float Offset => 0f;

    /// <summary>
    /// A constant for readers only: UpdatePhysics does not add it to Position, so the crowd stays
    /// in place however many steps run.
    /// </summary>
    public Vector2 Velocity => new(1f, 0f);

    public float AngularVelocity => 0f;

    public float Weight => 1f;

    public float Scale { get; private set; } = 1f;

    public void Move(Vector2 position) => Position = position;

    public void Turn(float rotation) => Rotation = rotation;

    public void SetSize(float size) => Scale = size;

    public void ApplyAcceleration(Vector2 acceleration)
    {
    }

    public void ApplyAngularAcceleration(float acceleration)
    {
    }

    public void ApplyForce(Vector2 position, Vector2 force)
    {
    }

    public void SetVelocityLimit(float value)
    {
    }

    public void UpdatePhysics(float elapsedTime)
    {
    }

    public void UpdateView(float elapsedTime)
    {
    }

    public void AddChild(Transform child)
    {
    }

    public void Dispose()
    {
    }
}
