using System.Numerics;
using Orrery;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions.Actions;
using Voidwright.Combat.Simulation.Collisions.Behaviours;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Views;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell.Pooling;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Combat.Assembly;

/// <summary>
/// One pooled scene object of a damage area, with the area unit that rides on it: handed out again, the object brings
/// its unit back, started as new on the same body, view and collider, and the blast behaviour it had while the blast's
/// figures stay the same. Main thread only.
/// </summary>
internal sealed class PooledArea
{
    private readonly IBodyComponent _body;
    private readonly ICollider? _collider;
    private ShortLivedObject? _unit;
    private UnitType? _type;
    private UnitSide _typeSide;
    private BulletCollisionBehaviour? _blast;
    private (DamageType Type, float Damage, float Radius, float Impulse) _blastFigures;

    public PooledArea(GameObject sceneObject, IObjectPool objectPool)
    {
        Holder = new CombatObjectHolder(sceneObject, objectPool);
        _body = Holder.GetComponent<IBodyComponent>()
            ?? throw new InvalidOperationException($"SpaceObjectFactory: '{sceneObject.Name}' has no body");
        _collider = Holder.GetComponent<ICollider>();
    }

    public CombatObjectHolder Holder { get; }

    /// <summary>
    /// The object's area of <paramref name="side"/>, owned by <paramref name="owner"/>, unparented at
    /// <paramref name="position"/>, its holder its last resource.
    /// </summary>
    public ShortLivedObject Start(Vector2 position, Vector2 velocity, float scale, float lifetime, UnitSide side, CombatShip? owner)
    {
        var type = Type(side, owner);
        _body.Initialize(null, position, 0f, scale, velocity, 0f, 1f);
        if (_unit is null)
            _unit = new ShortLivedObject(_body, new EmptyView(), _collider, lifetime, type);
        else
            _unit.Restart(lifetime, type);
        _unit.AddResource(Holder);
        return _unit;
    }

    /// <summary>The area's unit type again, owned by <paramref name="owner"/>, while its side stays the same.</summary>
    private UnitType Type(UnitSide side, CombatShip? owner)
    {
        if (_type is null || _typeSide != side)
        {
            (_type, _typeSide) = (new UnitType(UnitClass.AreaOfEffect, side, owner), side);
            return _type;
        }

        _type.Owner = owner;
        return _type;
    }

    /// <summary>The behaviour of a blast: damage and a push of <paramref name="impulse"/> falling off over <paramref name="radius"/>.</summary>
    public BulletCollisionBehaviour Blast(DamageType damageType, float damage, float radius, float impulse)
    {
        var figures = (damageType, damage, radius, impulse);
        if (_blast is not null && _blastFigures == figures)
            return _blast;
        _blast = new BulletCollisionBehaviour();
        _blast.AddAction(new ApplyExplosionDamageAction(damageType, damage, radius, impulse));
        _blastFigures = figures;
        return _blast;
    }
}
