using System.Numerics;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Weapons;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai;

/// <summary>
/// Whether an enemy can be seen at all and, for one weapon of the ship, where to aim and whether the shot reaches: a
/// lead for projectiles, a straight line for every other bullet. Every failed aim sets the target to (0, 0).
/// </summary>
public static class AttackHelpers
{
    private const float HiddenSightRange = 5f;

    /// <summary>
    /// True without an enemy, and for an enemy of priority none (cloaked) whose outline is farther than its own
    /// diameter plus 5.
    /// </summary>
    public static bool CantDetectTarget(AiShip ship, AiShip enemy)
    {
        if (!enemy.Exists)
            return true;
        if (enemy.TargetPriority != TargetPriority.None)
            return false;
        return Helpers.Distance(ship, enemy) > enemy.Body.Scale + HiddenSightRange;
    }

    /// <summary>The aim point by the weapon's own bullet type.</summary>
    public static bool TryGetTarget(AiSystem weapon, AiShip ship, AiShip enemy, out Vector2 target) =>
        TryGetTarget(weapon, ship, enemy, weapon.Info.BulletType, out target);

    /// <summary>The aim point as if the weapon fired bullets of <paramref name="type"/>: a lead for projectiles, else a straight line.</summary>
    public static bool TryGetTarget(AiSystem weapon, AiShip ship, AiShip enemy, BulletType type, out Vector2 target) =>
        type == BulletType.Projectile
            ? TryGetProjectileTarget(weapon, ship, enemy, out target)
            : TryGetDirectTarget(weapon, ship, enemy, out target);

    /// <summary>
    /// Where a bullet from the muzzle meets the enemy moving straight on (relative to the ship when the bullets take its
    /// velocity); true when the flight there is within the range plus a tenth of the two diameters. The point stays set
    /// when it is out of reach.
    /// </summary>
    public static bool TryGetProjectileTarget(AiSystem weapon, AiShip ship, AiShip enemy, out Vector2 target)
    {
        target = Vector2.Zero;
        return !CantDetectTarget(ship, enemy) && TryGetLead(weapon, ship, enemy, out target);
    }

    /// <summary>The lead of <see cref="TryGetProjectileTarget"/> without the detection test, for a present enemy.</summary>
    internal static bool TryGetLead(AiSystem weapon, AiShip ship, AiShip enemy, out Vector2 target)
    {
        var info = weapon.Info;
        var muzzle = weapon.Platform.Body.WorldPosition;
        var enemyBody = enemy.Body;
        var shipBody = ship.Body;
        var velocity = info.IsRelativeVelocity ? enemyBody.Velocity - shipBody.Velocity : enemyBody.Velocity;
        if (!Geometry.GetTargetPosition(enemyBody.Position, velocity, muzzle, info.BulletSpeed, out target, out var time))
            return false;
        return info.Range + (0.1f * (shipBody.Scale + enemyBody.Scale)) >= time * info.BulletSpeed;
    }

    /// <summary>The enemy's position; true when the weapon reaches 40 % of the enemy's diameter inside its centre.</summary>
    public static bool TryGetDirectTarget(AiSystem weapon, AiShip ship, AiShip enemy, out Vector2 target)
    {
        target = Vector2.Zero;
        if (CantDetectTarget(ship, enemy))
            return false;
        var enemyBody = enemy.Body;
        target = enemyBody.Position;
        var muzzle = weapon.Platform.Body.WorldPosition;
        return Vector2.Distance(muzzle, target) - (0.4f * enemyBody.Scale) <= weapon.Info.Range;
    }
}
