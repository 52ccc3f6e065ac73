/*
 * Lets a test check the order of calls: each unit assignment, physics step and disposal appends a
 * fixed string to the list passed in, which other fakes can share.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>A collider without physics that journals when it learns its unit, steps and is disposed.</summary>
internal sealed class FakeCollider : ICollider
{
    private readonly List<string> _journal;
    private IUnit? _unit;

    public FakeCollider(List<string> journal) => _journal = journal;

    public bool Enabled { get; set; } = true;

    public IUnit? Unit
    {
        get => _unit;
        set
        {
            // Stored before the entry is written; assigning null or the same unit again is
            // journaled as well.
            _unit = value;
            _journal.Add("collider.Unit");
        }
    }

    public float MaxRange { get; set; }

    /// <summary>
    /// Contact is never reported, whatever the unit or range.
    /// </summary>
    public IUnit? ActiveCollision => null;

    public IUnit? ActiveTrigger => null;

    public Vector2 LastContactPoint => Vector2.Zero;

    public void UpdatePhysics(float elapsedTime) => _journal.Add("collider.UpdatePhysics");

    public void Dispose() => _journal.Add("collider.Dispose");
}
