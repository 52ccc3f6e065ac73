/*
 * Serves as a unit by itself and as the base of more specific fakes. Each callback works in the
 * same order: it updates its count or list, writes to the journal if there is one, and runs the
 * test's hook last. A hook therefore sees the current call already recorded, and the record
 * survives a hook that throws.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Physics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>
/// A unit over a <see cref="FakeBody"/> that counts its updates and disposals, records the impacts it receives and
/// runs optional hooks in its updates (to turn inactive, add units, throw).
/// </summary>
internal class FakeUnit : IUnit
{
    public FakeUnit(UnitClass unitClass = UnitClass.SpaceObject, UnitSide side = UnitSide.Undefined, Vector2 position = default, string name = "unit")
    {
        Type = new UnitType(unitClass, side, null);
        // Only the position is passed on, so the body starts with rotation 0, scale 1 and no
        // parent.
        FakeBody = new FakeBody(position);
        Name = name;
    }

    public string Name { get; }

    public UnitType Type { get; }

    public FakeBody FakeBody { get; }

    /// <summary>
    /// The same object as FakeBody, which gives tests the recorded forces and accelerations without
    /// a cast.
    /// </summary>
    public IBody Body => FakeBody;

    public IView? View { get; set; }

    public ICollider? Collider { get; set; }

    public ICollisionBehaviour? CollisionBehaviour { get; set; }

    public float DefenseMultiplier { get; set; } = 1f;

    public PhysicsManager? Physics { get; set; }

    public UnitState State { get; set; }

    public int PhysicsUpdates { get; private set; }

    public int ViewUpdates { get; private set; }

    public int Disposals { get; private set; }

    /// <summary>
    /// Derived from the count, which goes on rising, so a unit disposed twice shows 2 in Disposals.
    /// </summary>
    public bool IsDisposed => Disposals > 0;

    public List<(Impact Impact, IUnit? Target)> Impacts { get; } = [];

    /// <summary>Shared by several units to record the order of calls.</summary>
    public List<string>? Journal { get; set; }

    public Action<FakeUnit>? OnPhysics { get; set; }

    public Action<FakeUnit>? OnView { get; set; }

    public Action<FakeUnit>? OnDispose { get; set; }

    public Action<FakeUnit, Impact>? OnImpact { get; set; }

    public void OnCollision(Impact impact, IUnit? target, CollisionData collisionData)
    {
        // The collision data is not kept; only the impact and the other unit are.
        Impacts.Add((impact, target));
        Journal?.Add($"{Name}.OnCollision");
        OnImpact?.Invoke(this, impact);
    }

    public void UpdatePhysics(float elapsedTime)
    {
        PhysicsUpdates++;
        // The name in the entry tells units apart when they share a journal, as in
        // "unit.UpdatePhysics".
        Journal?.Add($"{Name}.UpdatePhysics");
        OnPhysics?.Invoke(this);
    }

    public void UpdateView(float elapsedTime)
    {
        ViewUpdates++;
        Journal?.Add($"{Name}.UpdateView");
        OnView?.Invoke(this);
    }

    /// <summary>
    /// Changes the state only; disposal remains a separate call and is not counted here.
    /// </summary>
    public void Vanish() => State = UnitState.Inactive;

    public void Dispose()
    {
        Disposals++;
        Journal?.Add($"{Name}.Dispose");
        OnDispose?.Invoke(this);
    }

    public override string ToString() => Name;
}
