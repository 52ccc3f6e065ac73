using System.Numerics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Bullets;

public static class BulletExtensions
{
    /// <summary>Where the unit hits: the last contact point while it touches something, else its body's world position.</summary>
    public static Vector2 GetHitPoint(this IUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        return unit.Collider is { ActiveCollision: not null } collider ? collider.LastContactPoint : unit.Body.WorldPosition();
    }
}
