using System.Numerics;
using Orrery;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Controls;
using Voidwright.Combat.Simulation.Engines;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.HitPoints;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Combat.Simulation.Weapons;

namespace Voidwright.Benchmarks.Combat;

/// <summary>A unit of plain values: what the snapshot reads of a bullet.</summary>
internal class BenchUnit : IUnit
{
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

    public UnitState State => UnitState.Active;

    public void OnCollision(Impact impact, IUnit target, CollisionData collisionData)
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

/// <summary>A ship with ten systems: four weapons on their own mounts, a drone bay and five devices.</summary>
internal sealed class BenchShip : BenchUnit, IShip, IShipSystems, IStats, IEngine
{
    private readonly List<ISystem> _systems = [];

    public BenchShip(UnitSide side, Vector2 position)
        : base(UnitClass.Ship, side, position)
    {
        for (var i = 0; i < 4; i++)
            _systems.Add(new BenchWeapon(new BenchPlatform(new BenchBody(new Vector2(0.5f, i * 0.1f), Body), i * 10f)));
        _systems.Add(new BenchDroneBay());
        for (var i = 0; i < 5; i++)
            _systems.Add(new BenchSystem());
    }

    public IControls Controls { get; } = new CommonControls();

    public IStats Stats => this;

    public IEngine Engine => this;

    public IFeatures Features { get; } = new Features(TargetPriority.Normal, Color.White);

    public IShipSystems Systems => this;

    public IReadOnlyList<ISystem> All => _systems;

    public IResourcePoints Armor { get; } = new HitPoints(100f);

    public IResourcePoints Shield { get; } = new EmptyResources();

    public IResourcePoints Energy { get; } = new Energy(50f, 5f, 0f);

    public Resistance Resistance => default;

    public float TimeFromLastHit => 3f;

    public float MaxVelocity => 5f;

    public float MaxAngularVelocity => 90f;

    public float Propulsion => 5f;

    public float TurnRate => 90f;

    public float? Course { get; set; }

    public float Throttle { get; set; }

    public Modifications<EngineData> Modifications { get; } = new();

    public void Affect(Impact impact, IUnit? source)
    {
    }

    public void AddSystem(ISystem system) => _systems.Add(system);

    public void AddEffect(IShipEffect effect)
    {
    }

    public void Update(float elapsedTime, IBody body)
    {
    }
}

internal class BenchSystem : ISystem
{
    public int KeyBinding => -1;

    public bool Active => false;

    public bool CanBeActivated => true;

    public float Cooldown => 0f;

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

internal sealed class BenchWeapon : BenchSystem, IWeapon
{
    public BenchWeapon(IWeaponPlatform platform) => Platform = platform;

    public WeaponInfo Info { get; } = new() { Range = 20f, BulletSpeed = 15f, EnergyCost = 2f };

    public IWeaponPlatform Platform { get; }

    public IBullet? ActiveBullet => null;
}

internal sealed class BenchDroneBay : BenchSystem, IDroneBay
{
    public float Range => 10f;
}

internal sealed class BenchPlatform : IWeaponPlatform
{
    public BenchPlatform(IBody body, float rotation)
    {
        Body = body;
        FixedRotation = rotation;
    }

    public UnitType Type { get; } = new(UnitClass.Platform, UnitSide.Undefined, null);

    public IBody Body { get; }

    public IResourcePoints EnergyPoints { get; } = new UnlimitedEnergy();

    public bool IsTemporary => false;

    public float FixedRotation { get; }

    public bool IsReady => true;

    public float Cooldown => 0f;

    public float AutoAimingAngle => 0f;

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

    public Vector2 Position { get; private set; }

    public float Rotation { get; private set; }

    public float Offset => 0f;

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
