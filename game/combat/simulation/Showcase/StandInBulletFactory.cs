using System.Numerics;
using Orrery;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Views;
using Voidwright.Foundation.Maths;
using Voidwright.Shell.Pooling;

namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>
/// Stand-in for the bullet factory of the combat assembly: it fires plain bolts of its statistics from a pooled template
/// (a rigid body, a common collider and a view), or beams that ride on their barrel (a body, a ray-cast collider and a beam view) that deal their damage to the first thing
/// they hit and break on it. The pooled objects' parts are shared by all the showcase's factories, so that firing
/// allocates nothing once the pools are warm. Main thread only.
/// </summary>
public sealed class StandInBulletFactory : IBulletFactory
{
    private readonly GameObject _template;
    private readonly StandInBulletStats _stats;
    private readonly IObjectPool _objectPool;
    private readonly StandInBoltParts _parts;
    private readonly BulletPool _bulletPool;
    private readonly IScene _scene;
    private readonly UnitType _unitType;

    /// <param name="template">A template with an <see cref="IBodyComponent"/>, an <see cref="IView"/> and an <see cref="ICollider"/>.</param>
    /// <param name="stats">The bullets' numbers.</param>
    /// <param name="owner">The firing ship; its side is the bullets'.</param>
    /// <param name="objectPool">Where the bullets' objects come from.</param>
    /// <param name="parts">What the objects carry.</param>
    /// <param name="bulletPool">Where the bullets come from.</param>
    /// <param name="scene">Where the bullets fly.</param>
    public StandInBulletFactory(
        GameObject template, StandInBulletStats stats, Ship.IShip owner, IObjectPool objectPool, StandInBoltParts parts, BulletPool bulletPool, IScene scene)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(stats);
        ArgumentNullException.ThrowIfNull(objectPool);
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(bulletPool);
        ArgumentNullException.ThrowIfNull(scene);
        _template = template;
        _stats = stats;
        _objectPool = objectPool;
        _parts = parts;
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
        var parts = _parts.Of(sceneObject);
        parts.Hit.Damage = _stats.Damage;
        parts.Hit.DamageType = _stats.DamageType;
        var source = parent.Body;
        if (parts.Collider is RayCastCollider beam)
        {
            // A beam rides on its barrel, as long as its reach until something cuts it.
            parts.Body.Initialize(source, Vector2.Zero, rotation, 1f, Vector2.Zero, 0f, _stats.Weight);
            beam.MaxRange = _stats.BulletHitRange;
        }
        else
        {
            var angle = source.WorldRotation() + ((_scene.Random.Next(0f, 1f) - 0.5f) * spread) + rotation;
            var direction = RotationHelpers.Direction(angle);
            var velocity = (direction * _stats.BulletSpeed) + source.WorldVelocity();
            parts.Body.Initialize(null, source.WorldPosition() + (direction * offset), angle, _stats.Size, velocity, 0f, _stats.Weight);
        }

        parts.View.Life = 0f;
        parts.View.Color = _stats.Color;
        parts.View.UpdateView(0f);
        var bullet = _bulletPool.Create(parts.Body, parts.View, _stats.Lifetime, _unitType);
        bullet.Collider = parts.Collider;
        bullet.CollisionBehaviour = parts.Behaviour;
        _scene.AddUnit(bullet);
        bullet.UpdateView(0f);
        bullet.AddResource(parts);
        return bullet;
    }
}
