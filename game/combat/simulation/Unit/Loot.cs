using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Simulation.Unit;

/// <summary>
/// A floating container of one product. It fades out over its lifetime and blows up at its end; the player's ship
/// pulls it in once it is near, and a ship that may collect loot picks it up on contact. Main thread only.
/// </summary>
public sealed class Loot : UnitBase
{
    private float _elapsedTime;
    private readonly float _lifetime;
    private readonly IScene _scene;
    private readonly float _magnetRadius;

    public Loot(IBody body, IView? view, ICollider? collider, float lifetime, IScene scene, float magnetRadius)
        : base(new UnitType(UnitClass.Loot, UnitSide.Neutral, null), body, view, collider, null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        (_lifetime, _scene, _magnetRadius) = (lifetime, scene, magnetRadius);
    }

    public override ICollisionBehaviour? CollisionBehaviour => null;

    public override UnitState State => _elapsedTime < _lifetime ? UnitState.Active : UnitState.Destroyed;

    public override void OnCollision(Impact impact, IUnit? target, CollisionData collisionData)
    {
        if (State != UnitState.Active)
            return;
        if (impact.Effects.Contains(CollisionEffect.Activate))
        {
            InvokeTriggers(ConditionType.OnActivate);
            _elapsedTime = _lifetime;
            return;
        }

        impact.ApplyImpulse(Body);
        if (impact.Effects.Contains(CollisionEffect.Destroy))
            Expire();
    }

    public override void Vanish() => _elapsedTime = _lifetime;

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        _elapsedTime += elapsedTime;
        if (_elapsedTime >= _lifetime)
        {
            Expire();
            return;
        }

        Attract(elapsedTime);
    }

    protected override void OnUpdateView(float elapsedTime) => View?.Life = MathEx.Clamp01(1f - (_elapsedTime / _lifetime));

    /// <summary>
    /// Only the player's ship pulls. Loot exactly on the ship's position has no direction to be pulled in, so that step
    /// pulls nothing rather than giving the body a NaN velocity.
    /// </summary>
    private void Attract(float elapsedTime)
    {
        if (_scene.PlayerShip is not { State: UnitState.Active } ship)
            return;
        var offset = ship.Body.Position - Body.Position;
        var distance = offset.Length();
        if (distance >= _magnetRadius + (0.5f * ship.Body.Scale) + (0.5f * Body.Scale) || distance <= 0f)
            return;
        var wanted = (offset / distance * 10f) + ship.Body.Velocity;
        Body.ApplyAcceleration((wanted - Body.Velocity) * elapsedTime * 10f);
    }

    private void Expire()
    {
        _elapsedTime = _lifetime;
        InvokeTriggers(ConditionType.OnDestroy);
    }
}
