using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bodies;

namespace Voidwright.Combat.Simulation.Unit;

public static class UnitExtensions
{
    private const float JumpDistance = 50f;

    /// <summary>The unit exists and is <see cref="UnitState.Active"/>.</summary>
    public static bool IsActive([NotNullWhen(true)] this IUnit? unit) => unit is not null && unit.State == UnitState.Active;

    /// <summary>The topmost ship up the owner chain; an ownerless unit is its own when it is a ship, else there is none.</summary>
    public static Ship.IShip? GetOwnerShip(this IUnit? unit)
    {
        if (unit is null)
            return null;
        if (unit.Type.Owner is not { } owner)
            return unit.Type.Class == UnitClass.Ship ? unit as Ship.IShip : null;
        while (owner.Type.Owner is { } next)
            owner = next;
        return owner;
    }

    /// <summary>
    /// Steers the unit's body towards a point and a heading that move with a carrier: a spring towards the point that
    /// also cancels the velocity relative to <paramref name="parentVelocity"/>, and a turn towards the heading; beyond
    /// 50 units the body jumps to the point. Lighter bodies answer faster. A body of weight 0 or less (or too light for
    /// the factor 1 / (√(weight + 1) − 1) to be finite) gets no spring: it only matches the carrier's velocity and stops
    /// spinning.
    /// </summary>
    public static void MoveTowards(
        this IUnit unit,
        Vector2 requiredPosition,
        float requiredRotation,
        Vector2 parentVelocity,
        float velocityFactor,
        float angularVelocityFactor)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var body = unit.Body;
        var direction = requiredPosition - body.WorldPosition();
        // Below 0 the root has no meaning, and for a weight too small for float precision the divisor is 0 as well.
        var divisor = body.Weight > 0f ? MathF.Sqrt(body.Weight + 1f) - 1f : 0f;
        var k = divisor > 0f ? 1f / divisor : 0f;
        if (direction.Length() > JumpDistance)
            body.Move(requiredPosition);
        else
            body.ApplyAcceleration((direction * velocityFactor * k) - (body.WorldVelocity() - parentVelocity));
        var turn = MathEx.DeltaAngle(body.WorldRotation(), requiredRotation);
        body.ApplyAngularAcceleration((k * turn * angularVelocityFactor) - body.AngularVelocity);
    }
}
