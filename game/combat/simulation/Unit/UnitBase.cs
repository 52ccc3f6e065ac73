using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Simulation.Unit;

/// <summary>
/// Base of every unit but bullets. It owns its parts and runs them in a fixed order while the unit is active: each
/// physics step the unit's own hook, the body, the collider and the trigger actions; each frame the unit's own hook,
/// the body, the view and the trigger effects. Disposing disposes the body, view, physics manager, triggers and every
/// resource added later, in order, then the unit's own hook, then the collider. Each derived unit keeps its own state.
/// </summary>
public abstract class UnitBase : IUnit
{
    private readonly List<IDisposable> _resources = [];
    private UnitType _type;
    private readonly IBody _body;
    private readonly IView? _view;
    private readonly ICollider? _collider;
    private readonly PhysicsManager? _physics;
    private readonly UnitTriggers _triggers = new();

    protected UnitBase(UnitType type, IBody body, IView? view, ICollider? collider, PhysicsManager? physics)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(body);
        _type = type;
        _body = body;
        _view = view;
        _collider = collider;
        _physics = physics;
        Attach();
    }

    public UnitType Type => _type;

    public IBody Body => _body;

    public IView? View => _view;

    public ICollider? Collider => _collider;

    public abstract ICollisionBehaviour? CollisionBehaviour { get; }

    /// <summary>The owner ship's, so that a drone or a shield matches its carrier's armour bonus; 1 for an independent unit.</summary>
    public virtual float DefenseMultiplier => _type.Owner?.DefenseMultiplier ?? 1f;

    public PhysicsManager? Physics => _physics;

    public abstract UnitState State { get; }

    public abstract void OnCollision(Impact impact, IUnit? target, CollisionData collisionData);

    public void UpdatePhysics(float elapsedTime)
    {
        if (State != UnitState.Active)
            return;
        OnUpdatePhysics(elapsedTime);
        _body.UpdatePhysics(elapsedTime);
        _collider?.UpdatePhysics(elapsedTime);
        _triggers.UpdatePhysics(elapsedTime);
    }

    public void UpdateView(float elapsedTime)
    {
        if (State != UnitState.Active)
            return;
        OnUpdateView(elapsedTime);
        _body.UpdateView(elapsedTime);
        _view?.UpdateView(elapsedTime);
        _triggers.UpdateView(elapsedTime);
    }

    public abstract void Vanish();

    public void Dispose()
    {
        foreach (var resource in _resources)
            resource.Dispose();
        _resources.Clear();
        OnDispose();
        _collider?.Dispose();
    }

    /// <summary>
    /// For a pooled unit handed out again on the parts it was made with, once it has been disposed: takes the new type
    /// and attaches its parts as the constructor did.
    /// </summary>
    /// <exception cref="InvalidOperationException">The unit has not been disposed.</exception>
    protected void Renew(UnitType type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (_resources.Count > 0)
            throw new InvalidOperationException($"{GetType().Name}: renewed before it was disposed");
        _type = type;
        Attach();
    }

    /// <summary>Registers something to dispose with the unit, after what is registered already; null is ignored.</summary>
    public void AddResource(IDisposable? resource)
    {
        if (resource is not null)
            _resources.Add(resource);
    }

    public void AddTrigger(IUnitEffect effect) => _triggers.Add(effect);

    public void AddTrigger(IUnitAction action) => _triggers.Add(action);

    protected void InvokeTriggers(ConditionType condition) => _triggers.Invoke(condition);

    /// <summary>The collider learns its unit first; it is not a resource and goes last.</summary>
    private void Attach()
    {
        _collider?.Unit = this;
        AddResource(_body);
        AddResource(_view);
        AddResource(_physics);
        AddResource(_triggers);
    }

    /// <summary>The unit's own part of a physics step, before its body moves.</summary>
    protected virtual void OnUpdatePhysics(float elapsedTime)
    {
    }

    protected virtual void OnUpdateView(float elapsedTime)
    {
    }

    /// <summary>After the resources, before the collider.</summary>
    protected virtual void OnDispose()
    {
    }
}
