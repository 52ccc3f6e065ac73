/*
 * Gives a test a collider that detects nothing itself: the contact stays as assigned, through
 * physics steps too, until the test changes it.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Colliders;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>A collider whose contact the test sets.</summary>
internal sealed class StubCollider : ICollider
{
    public bool Enabled { get; set; } = true;

    public IUnit? Unit { get; set; }

    public float MaxRange { get; set; }

    public IUnit? ActiveCollision { get; set; }

    /// <summary>
    /// Mirrors the collision, so one assignment sets both and they cannot differ.
    /// </summary>
    public IUnit? ActiveTrigger => ActiveCollision;

    public Vector2 LastContactPoint { get; set; }

    public void UpdatePhysics(float elapsedTime)
    {
    }

    public void Dispose()
    {
    }
}
