using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>The collision course of the ramming actions: the ship as a bullet at its top speed.</summary>
internal static class Interception
{
    /// <summary>
    /// The heading to where the ship meets the enemy, both flying straight on, and the time to it; false when they
    /// never meet or there is no enemy.
    /// </summary>
    public static bool TryGet(AiShip ship, AiShip enemy, out float heading, out float time)
    {
        heading = 0f;
        time = 0f;
        if (!enemy.Exists)
            return false;
        var shipBody = ship.Body;
        var enemyBody = enemy.Body;
        var found = Geometry.GetTargetPosition(enemyBody.Position, enemyBody.Velocity, shipBody.Position, ship.MaxVelocity, out var point, out time);
        if (found)
            heading = RotationHelpers.Angle(point - shipBody.Position);
        return found;
    }
}
