using Orrery;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Bullets.Actions;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Controller;
using Voidwright.Combat.Simulation.DamageHandlers;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Simulation.Bullets;

/// <summary>
/// A bullet unit. While active, each physics step runs its controller, its body, its life and its collider, and it
/// expires once its life is over; each frame, active or not, its view shows the life left. Its actions run on its
/// events in the order added: a hit (then a disarm or a detonation when the hit asks for one), a detonation (then its
/// destruction), an expiry (then a detonation when the expiry actions ask for exactly that, else its destruction) and a
/// disarm (then an expiry). It leaves <see cref="UnitState.Active"/> once, and its collider goes off with it, so that
/// what it touched hears the contact end while the bullet can still be told apart. The bullet owns every part it is
/// given and disposes them all, its collider last, before it goes back to its pool. Main thread only.
/// </summary>
public sealed class Bullet : IBullet
{
    private readonly BulletPool _pool;
    private readonly Lifetime _lifetime = new(0f);
    private readonly List<IAction> _actions = [];
    private readonly List<IDisposable> _resources = [];
    private UnitType _unitType = null!;
    private IBody _body = null!;
    private IView? _view;
    private ICollider? _collider;
    private bool _disposed = true;

    internal Bullet(BulletPool pool) => _pool = pool;

    public IController? Controller { get; set; }

    public IDamageHandler? DamageHandler { get; set; }

    /// <summary>Setting it gives the collider this bullet as its unit.</summary>
    public ICollider? Collider
    {
        get => _collider;
        set
        {
            _collider = value;
            value?.Unit = this;
        }
    }

    public PhysicsManager? Physics { get; set; }

    public ICollisionBehaviour? CollisionBehaviour { get; set; }

    public bool CanBeDisarmed { get; set; } = true;

    public UnitState State { get; private set; }

    public UnitType Type => _unitType;

    public IBody Body => _body;

    public IView? View => _view;

    public ILifetime Lifetime => _lifetime;

    /// <summary>The owner ship's, so that damage scaled by the target's defence treats a bullet like its ship; 1 without one.</summary>
    public float DefenseMultiplier => _unitType.Owner?.DefenseMultiplier ?? 1f;

    /// <summary>Bumped each time the bullet goes back to its pool.</summary>
    internal int Generation { get; private set; }

    /// <summary>An action with a condition waits for it; one without runs once now and its result is ignored. Either way the bullet disposes it.</summary>
    public void AddAction(IAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (action.Condition != ConditionType.None)
            _actions.Add(action);
        _resources.Add(action);
        if (action.Condition == ConditionType.None)
            action.Invoke();
    }

    /// <summary>Something to dispose with the bullet, after what is registered already.</summary>
    public void AddResource(IDisposable resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        _resources.Add(resource);
    }

    public void OnCollision(Impact impact, IUnit? target, CollisionData collisionData)
    {
        if (State != UnitState.Active)
            return;
        var effects = impact.Effects;
        if (DamageHandler is { } handler && target is not null)
            effects |= handler.ApplyDamage(impact, target);
        effects |= InvokeActions(ConditionType.OnCollide);
        if (effects.Contains(CollisionEffect.Disarm) && CanBeDisarmed)
            Disarm();
        else if (effects.Contains(CollisionEffect.Destroy))
            Detonate();
    }

    public void Detonate()
    {
        if (State != UnitState.Active)
            return;
        InvokeActions(ConditionType.OnDetonate);
        InvokeActions(ConditionType.OnDestroy);
        if (State == UnitState.Active)
            Leave(UnitState.Destroyed);
    }

    public void UpdatePhysics(float elapsedTime)
    {
        if (State != UnitState.Active)
            return;
        Controller?.UpdatePhysics(elapsedTime);
        _body.UpdatePhysics(elapsedTime);
        _lifetime.Update(elapsedTime);
        _collider?.UpdatePhysics(elapsedTime);
        if (_lifetime.IsExpired)
            Expire();
    }

    public void UpdateView(float elapsedTime)
    {
        _body.UpdateView(elapsedTime);
        if (_view is null)
            return;
        _view.Life = _lifetime.Value;
        _view.UpdateView(elapsedTime);
    }

    public void Vanish()
    {
        if (State == UnitState.Active)
            Leave(UnitState.Inactive);
    }

    /// <summary>
    /// Disposes the body, the view, the collision behaviour, the controller, the damage handler, the physics manager and
    /// the resources in the order added, then the collider, and returns the bullet to its pool. A part that throws is
    /// logged and the rest are still disposed, so the collider and the pooled scene object are never kept. Again,
    /// nothing.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        DisposePart(_body);
        DisposePart(_view);
        DisposePart(CollisionBehaviour);
        DisposePart(Controller);
        DisposePart(DamageHandler);
        DisposePart(Physics);
        foreach (var resource in _resources)
            DisposePart(resource);
        DisposePart(_collider);
        Clear();
        Generation++;
        _pool.Return(this);
    }

    internal void Start(IBody body, IView? view, float lifetime, UnitType unitType)
    {
        _body = body;
        _view = view;
        _unitType = unitType;
        _lifetime.Reset(lifetime);
        State = UnitState.Active;
        CanBeDisarmed = true;
        _disposed = false;
    }

    /// <summary>The actions are counted once: those an action adds meanwhile wait for the next event.</summary>
    private CollisionEffect InvokeActions(ConditionType condition)
    {
        var result = CollisionEffect.None;
        var count = _actions.Count;
        for (var i = 0; i < count; i++)
        {
            var action = _actions[i];
            if (action.Condition.Contains(condition))
                result |= action.Invoke();
        }

        return result;
    }

    /// <summary>Disarming does not ask whether the bullet is still active.</summary>
    private void Disarm()
    {
        InvokeActions(ConditionType.OnDisarm);
        Expire();
    }

    /// <summary>Only exactly <see cref="CollisionEffect.Destroy"/> from the expiry actions sets the bullet off.</summary>
    private void Expire()
    {
        if (InvokeActions(ConditionType.OnExpire) == CollisionEffect.Destroy)
        {
            Detonate();
            return;
        }

        InvokeActions(ConditionType.OnDestroy);
        if (State == UnitState.Active)
            Leave(UnitState.Destroyed);
    }

    private void Leave(UnitState state)
    {
        State = state;
        _collider?.Enabled = false;
    }

    /// <summary>The body, view and type stay until the next shot, for whoever still holds the spent bullet.</summary>
    private void Clear()
    {
        _actions.Clear();
        _resources.Clear();
        _collider = null;
        Controller = null;
        DamageHandler = null;
        Physics = null;
        CollisionBehaviour = null;
    }

    private static void DisposePart(IDisposable? part)
    {
        if (part is null)
            return;
        try
        {
            part.Dispose();
        }
        catch (Exception exception)
        {
            // What follows (the pooled scene object, the collider) must still be released.
            Log.Exception(exception);
        }
    }
}
