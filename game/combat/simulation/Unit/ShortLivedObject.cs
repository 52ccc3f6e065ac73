using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Simulation.Unit;

/// <summary>
/// An explosion, damage area, web, cloud or gravity field: it lives for its lifetime, or while its parent (when it has
/// one) is active, and does to others what its collision behaviour says. Main thread only.
/// </summary>
public sealed class ShortLivedObject : UnitBase
{
    private ICollisionBehaviour? _collisionBehaviour;
    private float _elapsedTime;
    private float _lifetime;

    public ShortLivedObject(IBody body, IView? view, ICollider? collider, float lifetime, UnitType type)
        : base(type, body, view, collider, null) => _lifetime = lifetime;

    /// <summary>The unit it belongs to; it ends as soon as that unit is no longer active.</summary>
    public IUnit? Parent { get; set; }

    public override ICollisionBehaviour? CollisionBehaviour => _collisionBehaviour;

    public override UnitState State =>
        _elapsedTime >= _lifetime || Parent is { State: not UnitState.Active } ? UnitState.Destroyed : UnitState.Active;

    /// <summary>
    /// Starts the object again on its parts once it has been disposed, as new: of the type, for the lifetime, with no
    /// parent and no collision behaviour yet. For areas kept with the pooled scene objects they ride on.
    /// </summary>
    /// <exception cref="InvalidOperationException">The object has not been disposed.</exception>
    public void Restart(float lifetime, UnitType type)
    {
        Renew(type);
        (_elapsedTime, _lifetime) = (0f, lifetime);
        Parent = null;
        _collisionBehaviour = null;
    }

    /// <summary>What the object does on contact; disposed with it.</summary>
    public void SetCollisionBehaviour(ICollisionBehaviour? behaviour) => _collisionBehaviour = behaviour;

    public override void OnCollision(Impact impact, IUnit? target, CollisionData collisionData)
    {
        if (!impact.Effects.Contains(CollisionEffect.Destroy) || State != UnitState.Active)
            return;
        InvokeTriggers(ConditionType.OnDestroy);
        _elapsedTime = _lifetime;
    }

    public override void Vanish() => _elapsedTime = _lifetime;

    protected override void OnUpdatePhysics(float elapsedTime) => _elapsedTime += elapsedTime;

    protected override void OnUpdateView(float elapsedTime) => View?.Life = MathEx.Clamp01(1f - (_elapsedTime / _lifetime));

    protected override void OnDispose() => _collisionBehaviour?.Dispose();
}
