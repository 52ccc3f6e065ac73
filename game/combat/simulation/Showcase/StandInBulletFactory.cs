using Orrery;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions.Actions;
using Voidwright.Combat.Simulation.Collisions.Behaviours;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Foundation.Maths;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Pooling;

namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>
/// Stand-in for the bullet factory of the combat assembly: it fires plain bolts of its statistics from a pooled template
/// (a rigid body, a common collider and a sprite view, a trail optional) that deal their damage to the first thing
/// they hit and break on it. Each pooled object keeps the collision behaviour it was first given, so that firing
/// allocates nothing once the pools are warm. Main thread only.
/// </summary>
public sealed class StandInBulletFactory : IBulletFactory
{
    private readonly GameObject _template;
    private readonly StandInBulletStats _stats;
    private readonly IObjectPool _objectPool;
    private readonly BulletPool _bulletPool;
    private readonly IScene _scene;
    private readonly UnitType _unitType;
    private readonly Dictionary<GameObject, Parts> _parts = [];

    /// <param name="template">A template with an <see cref="IBodyComponent"/>, an <see cref="IView"/> and an <see cref="ICollider"/>.</param>
    /// <param name="stats">The bullets' numbers.</param>
    /// <param name="owner">The firing ship; its side is the bullets'.</param>
    /// <param name="objectPool">Where the bullets' objects come from.</param>
    /// <param name="bulletPool">Where the bullets come from.</param>
    /// <param name="scene">Where the bullets fly.</param>
    public StandInBulletFactory(GameObject template, StandInBulletStats stats, Ship.IShip owner, IObjectPool objectPool, BulletPool bulletPool, IScene scene)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(stats);
        ArgumentNullException.ThrowIfNull(objectPool);
        ArgumentNullException.ThrowIfNull(bulletPool);
        ArgumentNullException.ThrowIfNull(scene);
        _template = template;
        _stats = stats;
        _objectPool = objectPool;
        _bulletPool = bulletPool;
        _scene = scene;
        _unitType = new UnitType(UnitClass.EnergyBolt, UnitSide.Undefined, owner);
    }

    public IBulletStats Stats => _stats;

    public IBullet? Create(IWeaponPlatform parent, float spread, float rotation, float offset)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var sceneObject = _objectPool.GetObject(_template, injectDependencies: true);
        sceneObject.SetActive(true);
        var parts = PartsOf(sceneObject);
        var source = parent.Body;
        var angle = source.WorldRotation() + ((_scene.Random.Next(0f, 1f) - 0.5f) * spread) + rotation;
        var direction = RotationHelpers.Direction(angle);
        var velocity = (direction * _stats.BulletSpeed) + source.WorldVelocity();
        parts.Body.Initialize(null, source.WorldPosition() + (direction * offset), angle, _stats.Size, velocity, 0f, _stats.Weight);
        parts.View.Life = 0f;
        parts.View.Color = _stats.Color;
        parts.View.UpdateView(0f);
        parts.Trail?.Initialize(_stats.Color, ColorMode.UseMyOwn);
        var bullet = _bulletPool.Create(parts.Body, parts.View, _stats.Lifetime, _unitType);
        bullet.Collider = parts.Collider;
        bullet.CollisionBehaviour = parts.Behaviour;
        _scene.AddUnit(bullet);
        bullet.UpdateView(0f);
        bullet.AddResource(parts);
        return bullet;
    }

    private Parts PartsOf(GameObject sceneObject)
    {
        if (_parts.TryGetValue(sceneObject, out var parts))
            return parts;
        var behaviour = new BulletCollisionBehaviour();
        behaviour.AddAction(new DealDamageAction(_stats.DamageType, _stats.Damage, BulletImpactType.HitFirstTarget, ignoreDefenseBonus: false));
        behaviour.AddAction(new DetonateAtTargetAction());
        parts = new Parts(sceneObject, behaviour, _objectPool);
        _parts.Add(sceneObject, parts);
        return parts;
    }

    /// <summary>What a pooled object carries; disposing it gives the trail and the object back.</summary>
    private sealed class Parts : IDisposable
    {
        private readonly GameObject _sceneObject;
        private readonly IObjectPool _objectPool;

        public Parts(GameObject sceneObject, BulletCollisionBehaviour behaviour, IObjectPool objectPool)
        {
            _sceneObject = sceneObject;
            _objectPool = objectPool;
            Behaviour = behaviour;
            Body = sceneObject.GetComponent<IBodyComponent>() ?? throw Missing(nameof(IBodyComponent));
            View = sceneObject.GetComponent<IView>() ?? throw Missing(nameof(IView));
            Collider = sceneObject.GetComponent<ICollider>() ?? throw Missing(nameof(ICollider));
            Trail = sceneObject.GetComponentInChildren<StandInTrailView>();
        }

        public IBodyComponent Body { get; }

        public IView View { get; }

        public ICollider Collider { get; }

        public BulletCollisionBehaviour Behaviour { get; }

        public StandInTrailView? Trail { get; }

        public void Dispose()
        {
            Trail?.Release();
            _objectPool.ReleaseObject(_sceneObject);
        }

        private InvalidOperationException Missing(string part) =>
            new($"StandInBulletFactory: the bullet template '{_sceneObject.Name}' has no {part}");
    }
}
