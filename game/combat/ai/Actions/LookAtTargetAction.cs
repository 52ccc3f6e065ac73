using System.Numerics;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Faces the enemy and brakes a drift: while the ship drifts faster than 0.5 more than 60 degrees off the enemy's
/// direction it thrusts by how far it faces the enemy (-1 to 1), otherwise the thrust is 0.
/// </summary>
public sealed class LookAtTargetAction : IAction
{
    private const float DriftSpeed = 0.5f;
    private const float DriftAlignment = 0.5f;

    public void Perform(Context context, ref ShipControls controls)
    {
        var body = context.Ship.Body;
        var towardsEnemy = (context.Enemy.Body.Position - body.Position).Normalized();
        controls.Course = RotationHelpers.Angle(towardsEnemy);
        var velocity = body.Velocity;
        controls.Thrust = velocity.Length() > DriftSpeed && Vector2.Dot(velocity.Normalized(), towardsEnemy) < DriftAlignment
            ? Vector2.Dot(RotationHelpers.Direction(body.Rotation), towardsEnemy)
            : 0f;
    }

    public override string ToString() => Descriptions.Of(this);
}
