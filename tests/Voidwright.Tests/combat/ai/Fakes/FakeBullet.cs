/*
 * Gives guidance code a missile that is active from the start and flies at a set velocity, with no
 * lifetime behind it.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Combat.Ai.Fakes;

/// <summary>A bullet of plain values, for a guided weapon's bullet in flight.</summary>
internal sealed class FakeBullet : FakeUnit, IBullet
{
    public FakeBullet(Vector2 position, Vector2 velocity)
        : base(UnitClass.Missile, UnitSide.Undefined, position, "bullet")
    {
        FakeBody.Velocity = velocity;
        State = UnitState.Active;
    }

    /// <summary>
    /// Throws instead of returning null, so code that starts to need a lifetime fails with a clear
    /// message.
    /// </summary>
    public ILifetime Lifetime => throw new NotSupportedException("FakeBullet: no lifetime");

    public bool CanBeDisarmed => false;

    public void Detonate() => State = UnitState.Destroyed;
}
