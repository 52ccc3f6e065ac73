using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Simulation.Unit;

/// <summary>
/// A launched target that draws enemy fire: it slows down and fades over its lifetime and blows up when its lifetime
/// ends or when its hit points fall below 0. Main thread only.
/// </summary>
public sealed class Decoy : ShipLikeUnit
{
    private float _elapsedTime;
    private float _hitPoints;
    private float _lifetime;

    public Decoy(Ship.IShip parent, IBody body, IView? view, ICollider? collider, float hitPoints, float lifetime)
        : base(new UnitType(UnitClass.Decoy, (parent ?? throw new ArgumentNullException(nameof(parent))).Type.Side, parent), body, view, collider, null)
    {
        (_hitPoints, _lifetime) = (hitPoints, lifetime);
        AddResource(OwnFeatures);
    }

    /// <summary>
    /// Launches the decoy again on its parts once it has been disposed, as new: of <paramref name="parent"/>, with the
    /// hit points and the lifetime, and no triggers yet. For decoys kept with the pooled scene objects they ride on.
    /// </summary>
    /// <exception cref="InvalidOperationException">The decoy has not been disposed.</exception>
    public void Restart(Ship.IShip parent, float hitPoints, float lifetime)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Renew(Type);
        // The side follows the owner, so the type needs only its new owner.
        Type.Owner = parent;
        AddResource(OwnFeatures);
        (_elapsedTime, _hitPoints, _lifetime) = (0f, hitPoints, lifetime);
    }

    public override UnitState State => _elapsedTime < _lifetime ? UnitState.Active : UnitState.Destroyed;

    /// <summary>A decoy left with exactly 0 hit points survives.</summary>
    public override void Affect(Impact impact, IUnit? source)
    {
        if (State != UnitState.Active)
            return;
        impact.ApplyImpulse(Body);
        _hitPoints -= impact.GetTotalDamage(Resistance.Empty);
        if (_hitPoints < 0f || impact.Effects.Contains(CollisionEffect.Destroy))
            Explode();
    }

    public override void Vanish() => _elapsedTime = _lifetime;

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        _elapsedTime += elapsedTime;
        if (_elapsedTime >= _lifetime)
        {
            Explode();
            return;
        }

        Body.ApplyAcceleration(-Body.Velocity * elapsedTime);
        Body.ApplyAngularAcceleration(-0.1f * Body.AngularVelocity * elapsedTime);
    }

    protected override void OnUpdateView(float elapsedTime) => View?.Life = MathEx.Clamp01(1f - (_elapsedTime / _lifetime));

    private void Explode()
    {
        _elapsedTime = _lifetime;
        InvokeTriggers(ConditionType.OnDestroy);
    }
}
